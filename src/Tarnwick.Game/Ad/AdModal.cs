using Tarnwick.Engine;
using Tarnwick.Engine.Interface;
using Tarnwick.Game;

namespace Tarnwick.Ad;

/// <summary>What an advertising window does while it is open: optionally stops game time, moves input to the menu
/// maps, takes the focus for its first control and answers the cancel input (Escape, controller B) alone, so a window
/// below it does not close too; closing puts all of it back as it found it.</summary>
/// <remarks>The focus goes back to the control that had it when that control is still active and interactable; otherwise
/// the hub hears that nothing is selected.</remarks>
public sealed class AdModal
{
    readonly Action cancelled;
    World? world;
    Action? onCancel;
    Selectable? previousFocus;
    GameMode previousMode;
    float previousTimeScale = 1f;
    bool pausing;
    bool modeChanged;

    ModalCancelInput? input;

    public AdModal() => cancelled = () => onCancel?.Invoke();

    public bool IsOpen { get; private set; }

    public void Open(World world, Selectable? focus, Action cancel, bool pause)
    {
        if (IsOpen)
            return;
        IsOpen = true;
        this.world = world;
        pausing = pause;
        if (pause)
        {
            previousTimeScale = world.Time.TimeScale;
            world.Time.TimeScale = 0f;
        }
        var categories = InputCategories.Instance;
        modeChanged = categories != null && categories.CurrentGameMode != GameMode.GameMenu;
        if (modeChanged)
        {
            previousMode = categories!.CurrentGameMode;
            categories.ChangeGameMode(GameMode.GameMenu);
        }
        previousFocus = world.Interface.Events.CurrentSelected;
        focus?.Select();
        onCancel = cancel;
        var events = world.Interface.Events;
        input = new ModalCancelInput(events.Input, cancelled);
        events.Input = input;
    }

    public void Close()
    {
        if (!IsOpen || world == null)
            return;
        IsOpen = false;
        var events = world.Interface.Events;
        if (input != null)
        {
            input.Release();
            if (ReferenceEquals(events.Input, input))
                events.Input = input.Inner;
            input = null;
        }
        onCancel = null;
        if (pausing)
            world.Time.TimeScale = previousTimeScale;
        if (modeChanged && InputCategories.Instance is { } categories)
            categories.ChangeGameMode(previousMode);
        var back = previousFocus;
        previousFocus = null;
        if (back != null && back.SceneObject.ActiveInHierarchy && back.IsInteractable())
            back.Select();
        else
        {
            world.Interface.Events.SetSelected(null);
            EventHandler.CallNothingIsSelected();
        }
        world = null;
    }
}
