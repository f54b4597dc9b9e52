using Tarnwick.Engine.Cameras;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>When its virtual camera goes live, puts it behind and above the player's animal, looking where the animal looks.</summary>
public sealed class CameraInitialPositionApplier : SceneComponent
{
    public const float BEHIND = 3f;

    /// <summary>The animal's model; the game controller's player model when not set.</summary>
    public Transform? playerModel;

    VirtualCamera? virtualCamera;

    protected override void OnEnable()
    {
        virtualCamera = GetComponent<VirtualCamera>();
        if (virtualCamera != null)
            virtualCamera.BecameLive += Apply;
    }

    protected override void OnDisable()
    {
        if (virtualCamera != null)
            virtualCamera.BecameLive -= Apply;
        virtualCamera = null;
    }

    void Apply(VirtualCamera camera)
    {
        var model = playerModel ?? GameController.instance?.playerInfo?.ModelTransform;
        if (model == null)
            return;
        var forward = model.Forward;
        camera.ForcePosition(model.Position - forward * BEHIND + model.Up, Rotations.LookRotation(forward));
    }
}
