using Tarnwick.Engine.Input;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scheduler;

namespace Tarnwick.Game;

/// <summary>Turns camera-relative movement on for game controllers (and on-screen controls with the free camera), off for keyboard and mouse.</summary>
public sealed class ChangeMovementDependingOnControllerType : SceneComponent, IScheduleBehaviour
{
    public const int FREQUENCY = 29;
    public const int PHASE = 97;

    public IAnimalLocomotion? animal;
    public CameraController? cameraController;
    public ScheduleBehaviorRecord? behaviorRecord;

    protected override void OnStart()
    {
        animal ??= GetComponent<IAnimalLocomotion>() ?? GetComponentInChildren<IAnimalLocomotion>();
        behaviorRecord = new ScheduleBehaviorRecord(FREQUENCY, PHASE, this);
        MainSchedulerManager.Instance?.AddUpdatableBehavior(behaviorRecord);
        cameraController ??= RequiredWorld.FindObjectOfType<CameraController>();
        Apply();
    }

    protected override void OnDestroy()
    {
        if (behaviorRecord != null && Exists(MainSchedulerManager.Instance))
            MainSchedulerManager.Instance!.RemoveUpdatableBehavior(behaviorRecord);
    }

    public void Run(float timeBudget)
    {
        if (SceneObject.ActiveInHierarchy)
            Apply();
    }

    /// <summary>The rule: keyboard and mouse steer relative to the animal; on-screen controls only with the free camera.</summary>
    public static bool UsesCameraInput(InputDeviceKind device, bool cameraFree) => device switch
    {
        InputDeviceKind.Keyboard or InputDeviceKind.Mouse => false,
        InputDeviceKind.OnScreen => cameraFree,
        _ => true,
    };

    void Apply()
    {
        if (animal == null)
            return;
        bool free = cameraController?.IsCameraFree ?? false;
        animal.UseCameraInput = UsesCameraInput(RequiredWorld.Input.LastDeviceKind, free);
    }
}
