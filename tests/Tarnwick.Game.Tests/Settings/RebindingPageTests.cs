/*
 * Drives the controls page through the title screen's settings window and compares what the player
 * reads with what the bindings hold. Each test opens the page with OpenPage; those about a single
 * binding then put a row into its waiting state, by Enter or by calling Listen, and feed a
 * scripted press or let time run out. Where Listen is called before a press, a frame is stepped in
 * between, so the two do not fall into the same frame.
 */
using Tarnwick.Engine.Input;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Settings;

namespace Tarnwick.Game.Tests.Settings;

/// <summary>The controls page played like a player: open it from the list, choose a row, press the new key or button.</summary>
public class RebindingPageTests
{
    static RebindingPage OpenPage(SettingsTitle t)
    {
        // The click is raised directly, so opening does not depend on where the focus is; the
        // steps give the page time to appear before its rows are read.
        t.List.Entry<SettingControls>()!.openButton!.onClick.Invoke();
        t.Game.Step(2);
        Assert.True(t.List.RebindingOpen);
        return t.List.rebindingPage!;
    }

    [Fact]
    public void ChoosingARow_AndPressingAKey_GivesItToTheAction_ShowsIt_AndSavesIt()
    {
        using var folder = new TempFolder();
        using var t = new SettingsTitle(folder.Path);
        var page = OpenPage(t);
        int jump = page.actions.IndexOf("Jump");
        // Enter below acts on the focused row, so this test needs Jump to be row 0 as well as the
        // row found by name.
        Assert.Same(page.keyButtons[0], t.Focused);
        Assert.Equal("Space", page.keyTexts[jump].Value);

        // Enter chooses the focused row; the Enter itself is not taken as the new key.
        t.Key(Key.Enter);
        Assert.Equal("Jump", page.ListeningAction);
        t.Key(Key.J);
        Assert.False(page.IsListening);
        Assert.Equal("J", page.keyTexts[jump].Value);
        Assert.Equal("Jump: J", page.Message);
        // The title is still running here, so the binding is written when it changes and not at
        // disposal.
        Assert.True(File.Exists(Path.Combine(folder.Path, InputRebinding.FILE_NAME)));
        Assert.Same(page.keyButtons[jump], t.Focused);
    }

    [Fact]
    public void AKeyAnotherActionHas_IsRefusedWithAVisibleMessage()
    {
        using var t = new SettingsTitle();
        var page = OpenPage(t);
        page.Listen(page.actions.IndexOf("Jump"), keyboard: true);
        t.Game.Step();
        t.Key(Key.E);
        // The message uses the holder's display name, and Jump keeps Space: a refused key leaves
        // the old binding alone.
        Assert.Equal("E is already used by Use / talk; choose another.", page.Message);
        Assert.Equal(Key.Space, t.Rebinding.GetKey("Jump"));
    }

    [Fact]
    public void AControllerButton_IsTakenForTheControllerColumn()
    {
        using var t = new SettingsTitle();
        var page = OpenPage(t);
        int sprint = page.actions.IndexOf("Sprint");
        page.Listen(sprint, keyboard: false);
        t.Game.Step();
        t.Pad(GamepadButton.RightBumper);
        // The bindings give the button itself, the row its short label: RightBumper shows as RB.
        Assert.Equal(GamepadButton.RightBumper, t.Rebinding.GetButton("Sprint"));
        Assert.Equal("RB", page.padTexts[sprint].Value);
    }

    [Fact]
    public void Escape_StopsWaiting_WithoutClosingTheSettings_AndBackThenLeavesThePage()
    {
        using var t = new SettingsTitle();
        var page = OpenPage(t);
        page.Listen(0, keyboard: true);
        t.Game.Step();
        // Each Escape closes one level: the first ends the waiting, the second leaves the page,
        // the third closes the settings.
        t.Key(Key.Escape);
        Assert.False(page.IsListening);
        Assert.Equal("Nothing changed.", page.Message);
        Assert.True(t.Menu.SettingsOpen);
        Assert.True(t.List.RebindingOpen);
        // The page has its own back button; the window's waits.
        Assert.False(t.Window.backButton!.SceneObject.ActiveSelf);

        t.Key(Key.Escape);
        Assert.False(t.List.RebindingOpen);
        Assert.True(t.Menu.SettingsOpen);
        Assert.True(t.Window.backButton.SceneObject.ActiveSelf);
        // Focus returns to the button that opened the page, so a controller player carries on from
        // the same row.
        Assert.Same(t.List.Entry<SettingControls>()!.openButton, t.Focused);
        t.Key(Key.Escape);
        Assert.False(t.Menu.SettingsOpen);
    }

    [Fact]
    public void WaitingEndsByItself_AfterFiveSecondsWithoutAPress()
    {
        using var t = new SettingsTitle();
        var page = OpenPage(t);
        page.Listen(0, keyboard: true);
        // The extra 0.2 seconds carry the clock past the limit, so frame rounding cannot end the
        // steps just short of it.
        t.Game.Host.StepSeconds(RebindingPage.LISTEN_SECONDS + 0.2f);
        Assert.False(page.IsListening);
        Assert.Equal(Key.Space, t.Rebinding.GetKey("Jump"));
    }

    [Fact]
    public void ResetButton_BringsTheDefaultsBackOnThePage()
    {
        using var t = new SettingsTitle();
        var page = OpenPage(t);
        // J is free by default, as the first test shows, so this binding is accepted and the reset
        // has something to undo.
        t.Rebinding.TryBindKey("Jump", Key.J);
        page.resetButton!.onClick.Invoke();
        Assert.Equal("Space", page.keyTexts[page.actions.IndexOf("Jump")].Value);
        Assert.Equal("The default controls are back.", page.Message);
    }
}
