using Tarnwick.Engine.Timing;

namespace Tarnwick.Engine.Cameras;

/// <summary>The world's follow cameras: the enabled virtual cameras, the brains they drive and the live-camera choice.</summary>
public sealed class CameraSystem : IFrameSystem
{
    readonly FrameTime time;
    readonly List<VirtualCamera> cameras = new();
    readonly List<CameraBrain> brains = new();
    long enableCount;

    public CameraSystem(FrameTime time, ICameraCollisionProbe probe)
    {
        this.time = time;
        CollisionProbe = probe;
    }

    /// <summary>How cameras find walls; the world's physics unless replaced.</summary>
    public ICameraCollisionProbe CollisionProbe { get; set; }

    /// <summary>Raised when a brain's live camera changes: the new one (or null), then the previous one (or null).</summary>
    public event Action<VirtualCamera?, VirtualCamera?>? LiveCameraChanged;

    /// <summary>The camera driving the first brain, or null.</summary>
    public VirtualCamera? LiveCamera => brains.Count > 0 ? brains[0].LiveCamera : null;

    /// <summary>The enabled virtual camera with the highest priority (the one enabled last among equals), or null.</summary>
    public VirtualCamera? ChooseLiveCamera()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (best == null || c.priority > best.priority || (c.priority == best.priority && c.EnabledOrder > best.EnabledOrder))
                best = c;
        }
        return best;
    }

    internal void Register(VirtualCamera camera)
    {
        camera.EnabledOrder = ++enableCount;
        if (!cameras.Contains(camera))
            cameras.Add(camera);
    }

    internal void Unregister(VirtualCamera camera) => cameras.Remove(camera);

    internal void Register(CameraBrain brain)
    {
        if (!brains.Contains(brain))
            brains.Add(brain);
    }

    internal void Unregister(CameraBrain brain) => brains.Remove(brain);

    internal void RaiseLiveCameraChanged(VirtualCamera? live, VirtualCamera? old) => LiveCameraChanged?.Invoke(live, old);

    public void RunStage(FrameStage stage)
    {
        if (stage != FrameStage.LateUpdate)
            return;
        for (int i = 0; i < brains.Count; i++)
            brains[i].Tick(this, time.GameDeltaTime);
    }
}
