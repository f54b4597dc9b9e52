using Tarnwick.Engine.Input;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Storage;
using Tarnwick.Scheduler;

namespace Tarnwick.Menus;

/// <summary>Gives the focus back when a controller is in use and nothing is focused: now and then from the scheduler, when the
/// hub says nothing is selected, and as soon as the player picks the controller up.</summary>
/// <remarks>The control chosen is the event system's first-selected one when it can take the focus, else the first control that
/// can, on the top-most canvas (so an open window wins over the HUD behind it). While the cat is being played (game mode
/// <see cref="GameMode.Default"/>) nothing is focused: the HUD's buttons are for the pointer, and a focus ring on one would only
/// get in the way.</remarks>
public sealed class JoysticAutoChooseUIElement : BaseSchedulerBehaviour
{
    public const int FREQUENCY = 37;
    public const int PHASE = 73;

    bool subscribed;

    /// <summary>The control focused by the last check, or null.</summary>
    public Selectable? LastChosen { get; private set; }

    protected override (int Frequency, int Phase) GetFrequencyAndPhase() => (FREQUENCY, PHASE);

    protected override void OnCreate()
    {
        subscribed = true;
        EventHandler.OnNothingIsSelected += Check;
        RequiredWorld.Input.LastDeviceKindChanged += OnDeviceChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!subscribed)
            return;
        subscribed = false;
        EventHandler.OnNothingIsSelected -= Check;
        if (World != null)
            World.Input.LastDeviceKindChanged -= OnDeviceChanged;
    }

    public override void Run(float timeBudget) => Check();

    void OnDeviceChanged(InputDeviceKind kind)
    {
        if (kind == InputDeviceKind.GameController)
            Check();
    }

    /// <summary>Focuses a control when the controller is the device in use and nothing (or nothing that can) has the focus.</summary>
    public void Check()
    {
        var world = World;
        if (world == null || IsDestroyed || world.Input.LastDeviceKind != InputDeviceKind.GameController)
            return;
        if (InputCategories.Instance is { } categories && categories.World == world && categories.CurrentGameMode == GameMode.Default)
            return;
        var events = world.Interface.Events;
        var current = events.CurrentSelected;
        if (current != null && events.CanTakeFocus(current))
            return;
        var chosen = Choose(events);
        if (chosen == null)
        {
            Log.Once(LogSeverity.Warning, "autochoose.none", "No selectable was chosen");
            return;
        }
        LastChosen = chosen;
        events.SetSelected(chosen);
        Log.Warning("Autochosen " + chosen.SceneObject.Name);
    }

    static Selectable? Choose(EventSystem events)
    {
        if (events.FirstSelected != null && events.CanTakeFocus(events.FirstSelected))
            return events.FirstSelected;
        Selectable? best = null;
        int bestOrder = int.MinValue;
        var all = events.Selectables;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (s.Navigation.Mode == NavigationMode.None || !events.CanTakeFocus(s))
                continue;
            int order = SortOrderOf(s);
            if (order > bestOrder)
            {
                bestOrder = order;
                best = s;
            }
        }
        return best;
    }

    static int SortOrderOf(Selectable s)
    {
        for (var t = s.Transform; t != null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas != null)
                return canvas.SortOrder;
        }
        return 0;
    }
}
