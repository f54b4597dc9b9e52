using Tarnwick.Engine.Input;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scheduler;

namespace Tarnwick.Menus;

/// <summary>Shows the button hints of the device in use: the controller's, the keyboard's (also for the mouse) or the on-screen
/// controls'. Checked now and then from the scheduler and at once when the device changes.</summary>
public sealed class JoystickUIHelpers : BaseSchedulerBehaviour
{
    public const int FREQUENCY = 53;
    public const int PHASE = 47;

    public SceneObject[] joystickButtonHelpers = Array.Empty<SceneObject>();
    public SceneObject[] keyboardButtonHelpers = Array.Empty<SceneObject>();
    public SceneObject[] touchButtonHelpers = Array.Empty<SceneObject>();

    /// <summary>The device whose hints are showing, or null before the first check.</summary>
    public InputDeviceKind? helpersEnabled;

    bool subscribed;

    protected override (int Frequency, int Phase) GetFrequencyAndPhase() => (FREQUENCY, PHASE);

    protected override void OnCreate()
    {
        subscribed = true;
        RequiredWorld.Input.LastDeviceKindChanged += OnDeviceChanged;
        CheckDevice();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (subscribed && World != null)
            World.Input.LastDeviceKindChanged -= OnDeviceChanged;
        subscribed = false;
    }

    public override void Run(float timeBudget)
    {
        if (SceneObject.ActiveInHierarchy)
            CheckDevice();
    }

    void OnDeviceChanged(InputDeviceKind kind) => CheckDevice();

    /// <summary>Shows the hints of the device used last (nothing changes when they already show).</summary>
    public void CheckDevice()
    {
        var world = World;
        if (world == null)
            return;
        var kind = world.Input.LastDeviceKind;
        var wanted = kind switch
        {
            InputDeviceKind.GameController => InputDeviceKind.GameController,
            InputDeviceKind.OnScreen => InputDeviceKind.OnScreen,
            _ => InputDeviceKind.Keyboard,
        };
        if (helpersEnabled == wanted)
            return;
        helpersEnabled = wanted;
        SetActive(joystickButtonHelpers, wanted == InputDeviceKind.GameController);
        SetActive(keyboardButtonHelpers, wanted == InputDeviceKind.Keyboard);
        SetActive(touchButtonHelpers, wanted == InputDeviceKind.OnScreen);
    }

    static void SetActive(SceneObject[] objects, bool active)
    {
        for (int i = 0; i < objects.Length; i++)
            objects[i]?.SetActive(active);
    }
}
