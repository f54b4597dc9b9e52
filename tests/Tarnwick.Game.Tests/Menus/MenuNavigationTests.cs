/*
 * Tests how menus behave under a controller: the links between controls, the focus that is
 * restored when lost, the button hints and the settings list that scrolls with the focus. Tests on
 * SettingsTitle drive the real title and settings with keys and pad buttons, while the link tests
 * build small canvases by hand and call NavigationUpdater directly. JoysticAutoChooseUIElement
 * looks for a lost focus at intervals, so those tests step long enough for a check to fall due, or
 * raise the event that asks for one at once.
 */
using System.Numerics;
using Tarnwick.Content.Scenes;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.Settings;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Menus;
using Tarnwick.Scenes;
using Tarnwick.Settings;
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.Menus;

/// <summary>Controller navigation of the menus: the links the updaters write, the focus given back, the hints of the device in use
/// and the list that scrolls to the focus.</summary>
public class MenuNavigationTests
{
    [Fact]
    public void SettingsList_IsOneStopPerRow_TopToBottom_AndTheBackButtonClosesTheRing()
    {
        using var t = new SettingsTitle();
        var s = t.List.GetSelectables();
        var back = t.Window.backButton!;
        Assert.Equal(9, s.Count);
        // Both ends of the list lead to the back button and it leads to both ends, which makes one
        // ring of nine rows and one button.
        Assert.Same(back, s[^1].Navigation.SelectOnDown);
        Assert.Same(back, s[0].Navigation.SelectOnUp);
        Assert.Same(s[^1], back.Navigation.SelectOnUp);
        Assert.Same(s[0], back.Navigation.SelectOnDown);

        // A controller walks every row, reaches back, and comes round to the first again.
        var reached = new List<Selectable>();
        // Runs s.Count + 1 = 10 times, for nine rows and the back button. The focus is noted
        // before each press, so the tenth press is the one that comes round to the first row.
        for (int i = 0; i <= s.Count; i++)
        {
            reached.Add(t.Focused!);
            t.Pad(GamepadButton.DPadDown);
        }
        Assert.Equal(s.Append(back), reached);
        Assert.Same(s[0], t.Focused);
    }

    [Fact]
    public void Links_AreWrittenWhenTheListIsBuilt_NeverPerFrame()
    {
        using var t = new SettingsTitle();
        var navigation = t.Window.navigation!;
        // Taken once the window is open; neither 300 idle frames nor a move of the focus may raise
        // it afterwards.
        int after = navigation.UpdateCount;
        Assert.True(after >= 1);
        t.Game.Step(300);
        t.Pad(GamepadButton.DPadDown);
        Assert.Equal(after, navigation.UpdateCount);
    }

    [Theory]
    // One level: up and down to the outside references, left to itself, right untouched, the outside buttons untouched, the back
    // button into it. Three: a ring from left to right, and the outside buttons up to the last and down to the first.
    [InlineData(1)]
    [InlineData(3)]
    public void LevelList_IsAHorizontalRing_AndUpAndDownLeaveIt(int count)
    {
        using var game = new GameWorld();
        game.BootToTitle();
        var scene = game.World.Scenes.ActiveScene!;
        var canvas = scene.CreateObject("Canvas");
        UiFactory.MakeCanvas(canvas, 3);
        var chooser = canvas.AddComponent<ChooseLevelUIController>();
        // Set by hand because the test fills the list of levels itself.
        chooser.initialized = true;
        var levels = new List<Button>();
        for (int i = 0; i < count; i++)
        {
            var button = UiFactory.Button(canvas.Transform, "Level" + i, "", UiFactory.Center, new Vector2(i * 300f, 0f));
            chooser.selectables.Add(button.SceneObject.AddComponent<LevelUI>());
            levels.Add(button);
        }
        var up = UiFactory.Button(canvas.Transform, "Up", "", UiFactory.TopCenter, Vector2.Zero);
        var down = UiFactory.Button(canvas.Transform, "Down", "", UiFactory.BottomCenter, Vector2.Zero);
        var back = UiFactory.Button(canvas.Transform, "Back", "", UiFactory.BottomCenter, new Vector2(0f, 200f));
        var outside = UiFactory.Button(canvas.Transform, "Outside", "", UiFactory.TopCenter, new Vector2(0f, -200f));
        var sentinel = UiFactory.Button(canvas.Transform, "Sentinel", "", UiFactory.TopCenter, new Vector2(400f, -200f));
        // The sentinel marks links that may have to survive. A link that the updater leaves alone
        // still points to it afterwards, and one that it writes does not.
        levels[0].Navigation = Navigation.Explicit(null, null, null, sentinel);
        outside.Navigation = Navigation.Explicit(sentinel, sentinel, null, null);
        var behaviour = canvas.AddComponent<ChooseLevelNavigationUpdaterCustomBehaviour>();
        behaviour.SetSettingsUIController(chooser);
        behaviour.upReferenceForSelectables = up;
        behaviour.downReferenceForSelectables = down;
        behaviour.chooseLevelBackButton = back;
        behaviour.allSelectablesToMakeReferences = new Selectable[] { outside };
        var updater = canvas.AddComponent<NavigationUpdater>();
        // The back button is the key of this entry: the updater runs the behaviour when it is
        // called with that control.
        updater.navigationInfo.Add(new NavigationInfo { updateInitializedByThisSelectable = back, navigationUpdaterCustomBehaviour = behaviour });

        // Besides writing the links, this call moves the focus to the control it is given.
        updater.UpdateUINavigation(back);

        Assert.Same(back, game.World.Interface.Events.CurrentSelected);
        Assert.Equal(1, behaviour.UpdateCount);
        Assert.Same(levels[0], back.Navigation.SelectOnUp);
        Assert.Same(levels[0], back.Navigation.SelectOnDown);
        for (int i = 0; i < count; i++)
        {
            Assert.Same(up, levels[i].Navigation.SelectOnUp);
            Assert.Same(down, levels[i].Navigation.SelectOnDown);
            // Adding count keeps the remainder from going negative. With three levels the first
            // gets (0 - 1 + 3) % 3 = 2, the last one; with a single level it gets (0 - 1 + 1) % 1
            // = 0, itself.
            Assert.Same(levels[(i - 1 + count) % count], levels[i].Navigation.SelectOnLeft);
        }
        // A single level has no neighbour to the right, so its right link and the outside button's
        // links keep the sentinel, although its left link was written.
        if (count == 1)
        {
            Assert.Same(sentinel, levels[0].Navigation.SelectOnRight);
            Assert.Same(sentinel, outside.Navigation.SelectOnUp);
        }
        else
        {
            // To the right the ring closes at the end: for the third of three levels (2 + 1) % 3 =
            // 0, the first.
            for (int i = 0; i < count; i++)
                Assert.Same(levels[(i + 1) % count], levels[i].Navigation.SelectOnRight);
            Assert.Same(levels[^1], outside.Navigation.SelectOnUp);
            Assert.Same(levels[0], outside.Navigation.SelectOnDown);
        }
    }

    [Fact]
    public void NavigationInfo_WritesOnlyTheFlaggedLinks_AndAnUnknownControlChangesNothing()
    {
        using var game = new GameWorld();
        game.BootToTitle();
        var canvas = game.World.Scenes.ActiveScene!.CreateObject("Canvas");
        UiFactory.MakeCanvas(canvas, 3);
        var a = UiFactory.Button(canvas.Transform, "A", "", UiFactory.Center, Vector2.Zero);
        var b = UiFactory.Button(canvas.Transform, "B", "", UiFactory.Center, new Vector2(0f, -200f));
        var c = UiFactory.Button(canvas.Transform, "C", "", UiFactory.Center, new Vector2(300f, 0f));
        // All four links start at C, so each one that is written or left alone can be told apart
        // below.
        a.Navigation = Navigation.Explicit(c, c, c, c);
        var updater = canvas.AddComponent<NavigationUpdater>();
        // Down and right are flagged, up and left are not. Right is flagged with a null target,
        // which must clear the link rather than be taken as nothing to do.
        updater.navigationInfo.Add(new NavigationInfo
        {
            updateInitializedByThisSelectable = b,
            navigationEntries = { new NavigationEntry { selectable = a, updateDown = true, down = b, updateRight = true, right = null } },
        });

        // C is not the key of any entry, so this call must leave the links of A as they are.
        updater.UpdateNavigation(c);
        Assert.Same(c, a.Navigation.SelectOnDown);

        updater.UpdateNavigation(b);
        Assert.Same(c, a.Navigation.SelectOnUp);
        Assert.Same(b, a.Navigation.SelectOnDown);
        Assert.Same(c, a.Navigation.SelectOnLeft);
        Assert.Null(a.Navigation.SelectOnRight);
    }

    [Fact]
    public void WithAController_TheFocusComesBack_WhenNothingIsFocused_ButNotForTheKeyboard()
    {
        using var t = new SettingsTitle(open: false);
        var events = t.Game.World.Interface.Events;
        // The key press makes the keyboard the device in use, for which a lost focus is not
        // restored.
        t.Key(Key.Down);
        events.SetSelected(null);
        // One whole interval, the phase and two spare frames, so that a check is sure to have
        // fallen due. With fewer steps the null below could merely mean that none had run yet.
        t.Game.Step(JoysticAutoChooseUIElement.FREQUENCY + JoysticAutoChooseUIElement.PHASE + 2);
        Assert.Null(events.CurrentSelected);

        // Picking the controller up gives the focus back: the title's first button.
        t.Pad(GamepadButton.DPadUp);
        // The focus is cleared after the pad press, so that finding it again is the watchdog's
        // work and not the effect of the press.
        events.SetSelected(null);
        t.Game.Step(JoysticAutoChooseUIElement.FREQUENCY + JoysticAutoChooseUIElement.PHASE + 2);
        Assert.Same(t.Menu.newGameButton, events.CurrentSelected);
        Assert.Contains(t.Game.Log.Warnings, w => w == "Autochosen NewGameButton");

        // The hub's notice does it at once too.
        events.SetSelected(null);
        // No frame is stepped between the event and the check, so the focus has to return within
        // the call.
        EventHandler.CallNothingIsSelected();
        Assert.Same(t.Menu.newGameButton, events.CurrentSelected);
    }

    [Fact]
    public void WithNothingToFocus_TheWatchdogSaysSo_AndFocusesNothing()
    {
        using var t = new SettingsTitle(open: false);
        t.Pad(GamepadButton.DPadUp);
        // Hiding the main menu takes its buttons out of the choice, and clearing FirstSelected
        // removes the other candidate. The controller stays the device in use, so the watchdog
        // does try and has to report that it found nothing.
        t.Menu.mainMenu!.SetActive(false);
        t.Game.World.Interface.Events.FirstSelected = null;
        t.Game.Step();
        EventHandler.CallNothingIsSelected();
        Assert.Null(t.Game.World.Interface.Events.CurrentSelected);
        Assert.Contains(t.Game.Log.Warnings, w => w == "No selectable was chosen");
    }

    [Fact]
    public void Hints_FollowTheDeviceInUse()
    {
        using var t = new SettingsTitle();
        var hints = t.Window.hints!;
        var keyboard = hints.keyboardButtonHelpers[0];
        var pad = hints.joystickButtonHelpers[0];
        Assert.True(keyboard.ActiveSelf);
        Assert.False(pad.ActiveSelf);

        t.Pad(GamepadButton.DPadDown);
        Assert.False(keyboard.ActiveSelf);
        Assert.True(pad.ActiveSelf);
        Assert.Equal(Engine.Input.InputDeviceKind.GameController, hints.helpersEnabled);

        // On-screen input is a third kind of device, for which neither the keyboard nor the pad
        // hints show. The value is set back to 0 to release the control, so it is not still held
        // when the pad is used next.
        t.Game.World.Input.SetOnScreenValue("UISubmit", 1f);
        t.Game.Step();
        t.Game.World.Input.SetOnScreenValue("UISubmit", 0f);
        t.Game.Step();
        Assert.False(keyboard.ActiveSelf);
        Assert.False(pad.ActiveSelf);

        t.Pad(GamepadButton.DPadDown);
        Assert.True(pad.ActiveSelf);
        // Going back to the keyboard must swap the hints again, so the choice follows the latest
        // device and not the first one seen.
        t.Key(Key.Up);
        Assert.True(keyboard.ActiveSelf);
        Assert.False(pad.ActiveSelf);
    }

    [Theory]
    // The second time, after the window was closed and opened again (its scroll view forgot the rows while hidden).
    [InlineData(false)]
    [InlineData(true)]
    public void TheList_ScrollsByWholeRows_ToKeepTheFocusInView(bool reopened)
    {
        using var t = new SettingsTitle();
        if (reopened)
        {
            // Escape closes the window, and the wait after reopening gives it two frames to settle
            // before its rows are measured.
            t.Key(Key.Escape);
            Assert.False(t.Menu.SettingsOpen);
            t.Menu.OpenSettings();
            t.Game.Step(2);
        }
        var s = t.List.GetSelectables();
        var snap = t.List.snapToScrollView!;
        var content = snap.contentRectTransoform!;
        float view = snap.scrollViewRectTransoform!.Height;
        // The distance from the top of one row to the top of the next: the row's height and the
        // gap below it.
        float row = SettingsEntryTemplates.ROW_HEIGHT + MenuSettingsBuilder.ROW_GAP;
        Assert.Equal(0f, content.AnchoredPosition.Y);

        // Down to the last row: its bottom comes to rest on the viewport's bottom (the scroll view keeps the content's end there).
        for (int i = 1; i < s.Count; i++)
        {
            t.Pad(GamepadButton.DPadDown);
            AssertShown(t, snap, s[i]);
            float y = content.AnchoredPosition.Y;
            // Three resting places are allowed: not scrolled at all, the viewport's bottom on a
            // whole number of rows, or the end of the content. The half unit absorbs rounding.
            Assert.True(y == 0f || Math.Abs((y + view) % row) < 0.5f || Math.Abs(y - (content.Height - view)) < 0.5f, "scrolled to " + y);
        }
        Assert.Same(s[^1], t.Focused);
        // The last row with its gap ends at row * s.Count, which can lie beyond the end of the
        // content; Min then gives the furthest offset the scroll view allows.
        Assert.Equal(Math.Min(row * s.Count - view, content.Height - view), content.AnchoredPosition.Y, 2);
        AssertShown(t, snap, s[^1]);

        // Back up until a row is above the viewport: it sits 5 units below the top.
        int index = s.Count - 1;
        // The index follows the focus, one row for each press. The loop ends when the content is
        // back at its top or the first row has the focus.
        while (content.AnchoredPosition.Y > 0f && index > 0)
        {
            t.Pad(GamepadButton.DPadUp);
            index--;
            AssertShown(t, snap, s[index]);
        }
        // The top of a row lies at row * index, and the offset leaves a little room above it. For
        // the first row that would be below zero, so Max holds it at 0.
        Assert.Equal(Math.Max(0f, row * index - snap.smallOffsetWhenMoveUp), content.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Checks that a control lies within the viewport from top to bottom, with one unit of
    /// tolerance at either edge; the horizontal position is not looked at. The layout is brought up
    /// to date first, so that the rectangles reflect the latest scroll.
    /// </summary>
    static void AssertShown(SettingsTitle t, SnapToScrollView snap, Selectable control)
    {
        t.Game.World.Interface.UpdateLayout();
        var view = snap.scrollViewRectTransoform!.ScreenRect;
        var r = control.RectTransform!.ScreenRect;
        Assert.True(r.Y >= view.Y - 1f && r.Bottom <= view.Bottom + 1f, control.SceneObject.Name + " is out of view");
    }

    [Fact]
    public void AnActionsHint_ShowsTheKeyAndButtonItUsesNow()
    {
        using var t = new SettingsTitle(open: false);
        var canvas = t.Game.World.Scenes.ActiveScene!.CreateObject("Canvas");
        UiFactory.MakeCanvas(canvas, 4);
        var helpers = ButtonHintsBuilder.Build(canvas.Transform, "Hints", new[] { ButtonHintsBuilder.ForAction("Action", "Hint_Buy") });
        t.Game.Step();
        var keyCap = helpers.keyboardButtonHelpers[0].GetComponentInChildren<ActionHintLabel>()!;
        // The pad hints are hidden while the keyboard is in use, so the search has to include
        // inactive objects.
        var padCap = helpers.joystickButtonHelpers[0].GetComponentInChildren<ActionHintLabel>(includeInactive: true)!;
        Assert.Equal("E", keyCap.label!.Value);
        t.Pad(GamepadButton.DPadDown);
        Assert.Equal("Y", padCap.label!.Value);
        // The cap's colour belongs to the button as well as its label: Y has a colour of its own,
        // and the Guide button bound below takes the one named PadStick.
        Assert.Equal(ButtonHintsBuilder.PadY, padCap.cap!.Color);

        // Both bindings must be accepted first; a refused one would leave the old label and make
        // the checks below fail for another reason.
        Assert.True(t.Rebinding.TryBindKey("Action", Key.R).IsBound);
        Assert.True(t.Rebinding.TryBindButton("Action", GamepadButton.Guide).IsBound);
        // Each device is used once after the new bindings, so both sets of hints have been shown
        // again before their caps are read.
        t.Key(Key.Down);
        t.Pad(GamepadButton.DPadDown);
        Assert.Equal("Guide", padCap.label.Value);
        Assert.Equal(ButtonHintsBuilder.PadStick, padCap.cap.Color);
        Assert.Equal("R", keyCap.label.Value);
    }

    [Fact]
    public void InPlay_NothingIsForcedOnTheHud_ButAnOpenWindowGetsItsFocusBack()
    {
        using var home = new Tarnwick.Game.Tests.Character.HomeScenario();
        var world = home.Game.World;
        var events = world.Interface.Events;
        home.Input.AttachController();
        home.Input.PressGamepadButton(GamepadButton.A);
        home.Game.Step(2);
        events.SetSelected(null);
        home.Game.Step(JoysticAutoChooseUIElement.FREQUENCY + JoysticAutoChooseUIElement.PHASE + 2);
        // The controller is in use and a check has fallen due, yet in play the focus stays empty,
        // unlike on the title screen.
        Assert.Null(events.CurrentSelected);

        var kitchen = Tarnwick.Food.FoodController.Instance!;
        kitchen.OpenMenu();
        home.Game.Step(2);
        events.SetSelected(null);
        home.Game.Step(JoysticAutoChooseUIElement.FREQUENCY + JoysticAutoChooseUIElement.PHASE + 2);
        Assert.NotNull(events.CurrentSelected);
        // Any control inside the food menu will do; the check is that the focus went to the open
        // window and not to the HUD behind it.
        Assert.True(events.CurrentSelected!.Transform.IsChildOf(kitchen.foodMenu!.Transform), "the focus went to " + events.CurrentSelected.SceneObject.Name);
    }
}
