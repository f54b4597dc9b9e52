using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Engine.Cameras;

/// <summary>Sits on the object of a real <see cref="Camera"/> and gives it the live virtual camera's pose each frame, blending when the live camera changes.</summary>
/// <remarks>Brains run in the late stage of the frame, after every component has moved (cameras see this frame's targets).</remarks>
public class CameraBrain : SceneComponent
{
    /// <summary>Seconds a change of live camera takes; 0 cuts.</summary>
    public float blendTime = 0.5f;

    public Ease blendEase = Ease.InOutCubic;

    Camera? camera;
    CameraPose lastPose;
    CameraPose blendFrom;
    float blendElapsed = float.PositiveInfinity;
    bool hasPose;

    /// <summary>The virtual camera driving this brain, or null.</summary>
    public VirtualCamera? LiveCamera { get; private set; }

    /// <summary>True while the brain blends from the previous camera to the live one.</summary>
    public bool IsBlending => blendElapsed < blendTime;

    public override bool IsScript => false;

    protected internal override void OnEnable()
    {
        camera = GetComponent<Camera>();
        World?.Cameras.Register(this);
    }

    protected internal override void OnDisable() => World?.Cameras.Unregister(this);

    internal void Tick(CameraSystem system, float deltaTime)
    {
        var live = system.ChooseLiveCamera();
        if (live != LiveCamera)
        {
            var old = LiveCamera;
            if (old != null)
                old.IsLive = false;
            LiveCamera = live;
            if (hasPose && old != null && blendTime > 0f)
            {
                blendFrom = lastPose;
                blendElapsed = 0f;
            }
            else
            {
                blendElapsed = float.PositiveInfinity;
            }
            live?.NotifyLive();
            system.RaiseLiveCameraChanged(live, old);
        }
        if (live == null)
            return;
        var pose = live.UpdatePose(deltaTime, system.CollisionProbe);
        if (blendElapsed < blendTime)
        {
            blendElapsed += deltaTime;
            pose = CameraPose.Blend(blendFrom, pose, Easing.Evaluate(blendEase, MathF.Min(1f, blendElapsed / blendTime)));
        }
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (camera != null)
            camera.fieldOfView = pose.FieldOfView;
        lastPose = pose;
        hasPose = true;
    }
}
