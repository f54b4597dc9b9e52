using Tarnwick.Engine.Cameras;
using Tarnwick.Engine.Locomotion;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>Tells the animal's locomotion which camera camera-relative movement follows; the camera switch restarts it so a new live camera is picked up.</summary>
public sealed class LocomotionCameraLink : SceneComponent, ILocomotionEventRaiser
{
    public LocomotionController? controller;

    /// <summary>The rendering camera; the first camera brain in the loaded scenes when not set.</summary>
    public Transform? cameraTransform;

    protected override void OnEnable()
    {
        controller ??= GetComponentInParent<LocomotionController>();
        if (cameraTransform == null || cameraTransform.SceneObject.IsDestroyed)
            cameraTransform = World?.FindObjectOfType<CameraBrain>()?.Transform;
        if (controller != null && cameraTransform != null)
            controller.cameraTransform = cameraTransform;
    }
}
