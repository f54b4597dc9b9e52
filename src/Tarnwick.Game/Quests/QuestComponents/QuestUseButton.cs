using Tarnwick.Engine.Input;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Quests;

/// <summary>The on-screen use button of a quest step component: labelled from a word id, pressed by a tap or a click, and by
/// the "Action" input (keyboard or controller) while it shows; beside it a hint of the key to press for the device in use.</summary>
/// <remarks>The hub's action event arrives whatever is on screen, so the press is passed on only while the button is active in
/// the hierarchy and interactable. The hint follows the device: <see cref="keyHelper"/> for the keyboard and the mouse,
/// <see cref="xboxHelper"/> for a controller, neither for on-screen controls.</remarks>
public abstract class QuestUseButton : SceneComponent
{
    public string localizationIDForButton = "";
    public Button? button;
    public Text? buttonText;
    public SceneObject? keyHelper;
    public SceneObject? xboxHelper;

    readonly Action onAction;
    readonly Action onClick;
    readonly Action<InputDeviceKind> onDevice;
    Button? bound;
    bool listening;
    bool followingDevice;

    protected QuestUseButton()
    {
        onAction = PressButtonIfShown;
        onClick = Press;
        onDevice = _ => ShowHint();
    }

    /// <summary>What a press does.</summary>
    protected abstract void Press();

    /// <summary>Labels and binds the button and starts listening to the action input.</summary>
    protected void SetUpButton()
    {
        if (buttonText != null && localizationIDForButton.Length > 0)
        {
            buttonText.Value = RequiredWorld.Localization.GetText(localizationIDForButton);
            if (buttonText.GetComponent<LocalizedLabel>() == null)
                UiFactory.Localize(buttonText, localizationIDForButton);
        }
        if (button != null && bound != button)
        {
            bound?.onClick.RemoveListener(onClick);
            button.onClick.AddListener(onClick);
            bound = button;
        }
        if (!listening)
        {
            listening = true;
            EventHandler.OnActionButtonPressed += onAction;
        }
    }

    /// <summary>The action key does what a tap on the button does, while the button shows.</summary>
    public void PressButtonIfShown()
    {
        if (button != null && !button.IsDestroyed && button.SceneObject.ActiveInHierarchy)
            button.Press();
    }

    /// <summary>Shows the hint for the device used last and keeps following it while the button shows.</summary>
    protected void ShowHint()
    {
        var world = World;
        if (world == null)
            return;
        var device = world.Input.LastDeviceKind;
        keyHelper?.SetActive(device is InputDeviceKind.Keyboard or InputDeviceKind.Mouse);
        xboxHelper?.SetActive(device == InputDeviceKind.GameController);
        if (!followingDevice)
        {
            followingDevice = true;
            world.Input.LastDeviceKindChanged += onDevice;
        }
    }

    void StopFollowingDevice()
    {
        if (followingDevice && World != null)
            World.Input.LastDeviceKindChanged -= onDevice;
        followingDevice = false;
    }

    protected override void OnDisable() => StopFollowingDevice();

    protected override void OnDestroy()
    {
        StopFollowingDevice();
        if (listening)
            EventHandler.OnActionButtonPressed -= onAction;
        listening = false;
        bound?.onClick.RemoveListener(onClick);
        bound = null;
    }
}
