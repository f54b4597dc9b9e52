/*
 * Checks that a controller alone can reach the usable controls of the title, settings, key
 * binding, food, customization and quest proposal windows. Reach searches outwards from the
 * focused control with real D-pad presses, and AssertReachesEvery compares what it found with the
 * controls under the window. The window must be open and have its focus before Reach runs, because
 * the search starts from the current selection. Reach moves that focus about, so a test sets it
 * again before pressing a button next.
 */
using Tarnwick.Customization;
using Tarnwick.Engine;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Food;
using Tarnwick.Game.Tests.Quests;
using Tarnwick.Game.Tests.Settings;
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Game.Tests.Menus;

/// <summary>Every menu played with a controller alone: from the control a window focuses when it opens, the D-pad reaches each of
/// its controls (every link is followed by a real button press).</summary>
public class ControllerTourTests
{
    static readonly GamepadButton[] Directions = { GamepadButton.DPadDown, GamepadButton.DPadUp, GamepadButton.DPadRight, GamepadButton.DPadLeft };

    /// <summary>The controls reached from the focused one by D-pad presses: each known control is focused again and every direction
    /// pressed from it.</summary>
    static HashSet<Selectable> Reach(World world, ScriptedInputBackend input, Action step)
    {
        var events = world.Interface.Events;
        var start = events.CurrentSelected;
        Assert.NotNull(start);
        var reached = new HashSet<Selectable> { start! };
        var queue = new Queue<Selectable>();
        queue.Enqueue(start!);
        // A breadth-first search: a control joins the queue only when the set did not hold it yet,
        // so menus whose links form a ring still come to an end.
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var direction in Directions)
            {
                // The previous direction may have moved the focus, so it is put back before each
                // press; otherwise the links of another control would be followed.
                events.SetSelected(from);
                input.AttachController();
                input.PressGamepadButton(direction);
                step();
                var now = events.CurrentSelected;
                if (now != null && reached.Add(now))
                    queue.Enqueue(now);
            }
        }
        // The set may also hold controls outside the window, which does no harm, as callers only
        // look for missing ones.
        return reached;
    }

    /// <summary>The controls of a window a player can use: shown, interactable and on the controller's way.</summary>
    static List<Selectable> ControlsOf(SceneObject window)
    {
        var all = window.GetComponentsInChildren<Selectable>();
        return all.FindAll(s => s.IsInteractable() && s.Navigation.Mode != NavigationMode.None);
    }

    static void AssertReachesEvery(SceneObject window, HashSet<Selectable> reached)
    {
        var controls = ControlsOf(window);
        // Without this, a window that is closed or empty would pass, since there would be nothing
        // to miss.
        Assert.True(controls.Count >= 2, window.Name + " shows " + controls.Count + " controls");
        var missing = controls.FindAll(s => !reached.Contains(s));
        Assert.True(missing.Count == 0, window.Name + ": not reached " + string.Join(", ", missing.Select(m => m.SceneObject.Name)));
    }

    [Fact]
    public void TitleAndSettings_AndTheControlsPage_AreReachedWithTheController()
    {
        using var t = new SettingsTitle(open: false);
        // Each test hands Reach its own way to advance the game, so the search works with either
        // fixture.
        void Step() => t.Game.Step(2);
        AssertReachesEvery(t.Menu.mainMenu!, Reach(t.Game.World, t.Input, Step));

        // Into the settings with A on the settings button.
        t.Game.World.Interface.Events.SetSelected(t.Menu.settingsButton);
        t.Pad(GamepadButton.A);
        Assert.True(t.Menu.SettingsOpen);
        AssertReachesEvery(t.Menu.settingsWindow!, Reach(t.Game.World, t.Input, Step));

        t.Game.World.Interface.Events.SetSelected(t.List.Entry<Tarnwick.Settings.SettingControls>()!.openButton);
        t.Pad(GamepadButton.A);
        Assert.True(t.List.RebindingOpen);
        AssertReachesEvery(t.List.rebindingPage!.SceneObject, Reach(t.Game.World, t.Input, Step));
        // B goes back one layer at a time: first out of the binding page, then out of the
        // settings.
        t.Pad(GamepadButton.B);
        Assert.False(t.List.RebindingOpen);
        t.Pad(GamepadButton.B);
        Assert.False(t.Menu.SettingsOpen);
    }

    [Fact]
    public void FoodMenu_Customization_AndTheQuestProposal_AreReachedWithTheController()
    {
        using var folder = new TempFolder();
        using var q = new QuestHome(folder.Path);
        var world = q.Home.Game.World;
        void Step() => q.Home.Game.Step(2);
        // The stock is raised before the menu opens, so that the tour sees the menu with food to
        // use.
        foreach (var food in Data.GameData.Instance!.resourcesData!.foodData.food)
            food.amount = 50;

        var kitchen = FoodController.Instance!;
        kitchen.OpenMenu();
        Step();
        AssertReachesEvery(kitchen.foodMenu!, Reach(world, q.Home.Input, Step));
        q.Press("UICancel");
        Assert.False(kitchen.IsOpen);

        var looks = world.FindObjectOfType<CustomizationSkinController>()!;
        looks.Open();
        Step();
        AssertReachesEvery(looks.customizationMenu!, Reach(world, q.Home.Input, Step));
        // The customization window is closed and the game stepped before the quest giver opens the
        // next window, so the tour of the proposal starts from the proposal's own focus.
        q.Press("UICancel");
        Step();

        q.EnterGiver("Granny");
        Assert.True(q.Gui.ProposalOpen);
        AssertReachesEvery(q.Gui.questProposalWindow!, Reach(world, q.Home.Input, Step));
    }
}
