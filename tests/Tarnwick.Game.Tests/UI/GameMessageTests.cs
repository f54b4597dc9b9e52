/*
 * Checks the message box that pauses the game: its texts, its paging through a sequence, and how
 * closing it hides the box and resumes time. Tests open a box from HudBuilder on a fresh
 * UiFixture, close it through a button, a direct call or the Action input, and then step frames.
 * Stepping matters because a close that resumes takes effect a frame later, while one without
 * resume hides at once. Where RecordPauses was called, f.Hub lists the pause and resume notices in
 * order.
 */
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.UI;

public class GameMessageTests
{
    [Fact]
    public void ShowWithPause_LocalizesBothTexts_PausesAndFocusesTheCloseButton()
    {
        using var f = new UiFixture();
        f.RecordPauses();
        var box = HudBuilder.MessageBox(f.Scene);
        box.ShowWithPause("LevelUp_Title", "Tutorial_Title", resumeAfterClick: true);
        Assert.True(box.IsShowing);
        Assert.Equal("Level up!", box.messageText!.Value);
        Assert.Equal("Welcome to Tarnwick!", box.shortDescriptionText!.Value);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.Equal(new[] { "pause" }, f.Hub);
        Assert.Contains("Pause from gamemessage", f.Game.Log.Lines.Select(l => l.Message));
        // The focused button lets the box be confirmed without a mouse.
        Assert.Same(box.closeButton, f.World.Interface.Events.CurrentSelected);
    }

    [Fact]
    public void MissingKeys_ShowTheKeyAsMessage_AndNoShortLine()
    {
        using var f = new UiFixture();
        var box = HudBuilder.MessageBox(f.Scene);
        box.ShowWithPause("Nope_NotAKey", "Nope_NotAShortKey", resumeAfterClick: false);
        // The two texts treat a missing key differently: the message falls back to the key itself,
        // so something is always readable, while the short line stays empty.
        Assert.Equal("Nope_NotAKey", box.messageText!.Value);
        Assert.Equal("", box.shortDescriptionText!.Value);
    }

    [Fact]
    public void ClosingWithResume_ResumesOneFrameLater_HidesAndTellsListeners()
    {
        using var f = new UiFixture();
        f.RecordPauses();
        var box = HudBuilder.MessageBox(f.Scene);
        int closed = 0;
        // Subscribed before the box opens, so the final count of one covers opening and closing
        // together.
        box.MessageShown += () => closed++;
        box.ShowWithPause("LevelUp_Title", null, resumeAfterClick: true);
        box.closeButton2!.onClick.Invoke();
        // The click alone changes nothing visible yet: the box is still up and time still stopped
        // until the next frame runs.
        Assert.True(box.IsShowing);
        Assert.Equal(0f, f.World.Time.TimeScale);
        f.Step();
        Assert.False(box.IsShowing);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(new[] { "pause", "resume" }, f.Hub);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ClosingWithoutResume_HidesAtOnce_AndTheGameStaysPaused()
    {
        using var f = new UiFixture();
        var box = HudBuilder.MessageBox(f.Scene);
        int closed = 0;
        box.MessageShown += () => closed++;
        box.ShowWithPause("LevelUp_Title", "", resumeAfterClick: false);
        box.InvokeCloseButton();
        Assert.False(box.IsShowing);
        Assert.Equal(1, closed);
        // A delayed resume would arrive in the first of these frames, so three are enough to
        // reveal one.
        f.Step(3);
        Assert.Equal(0f, f.World.Time.TimeScale);
    }

    [Fact]
    public void SequenceOfThree_NeedsThreeClicks_AndOnlyTheThirdResumes()
    {
        using var f = new UiFixture();
        f.RecordPauses();
        var box = HudBuilder.MessageBox(f.Scene);
        var keys = new[] { "Tutorial_Page1", "Tutorial_Page2", "Tutorial_Page3" };
        box.ShowSequenceWithPause(keys, "1/3 not localized", 0);
        // Here the short text is shown exactly as passed, unlike in ShowWithPause, where it is a
        // key to look up.
        Assert.Equal("1/3 not localized", box.shortDescriptionText!.Value);
        Assert.StartsWith("You are a cat.", box.messageText!.Value);

        // The clicks alternate between the direct call and the second button, so both ways of
        // closing must turn the page.
        box.InvokeCloseButton();
        f.Step();
        Assert.StartsWith("Hunt", box.messageText.Value);
        box.closeButton2!.onClick.Invoke();
        f.Step();
        Assert.StartsWith("Press E", box.messageText.Value);
        Assert.True(box.IsShowing);
        Assert.Equal(0f, f.World.Time.TimeScale);

        box.InvokeCloseButton();
        f.Step();
        Assert.False(box.IsShowing);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal("resume", f.Hub[^1]);
        // The last notice being a resume does not rule out earlier ones; the count does, proving
        // that turning pages never resumed the game.
        Assert.Equal(1, f.Hub.Count(h => h == "resume"));
    }

    /// <summary>
    /// Valid starts for three keys are 0 to 2, so these are the nearest values outside on either
    /// side; 3 equals the length.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void SequenceStartingOutsideItsKeys_ShowsNothingAndDoesNotPause(int start)
    {
        using var f = new UiFixture();
        var box = HudBuilder.MessageBox(f.Scene);
        box.ShowSequenceWithPause(new[] { "a", "b", "c" }, null, start);
        Assert.False(box.IsShowing);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Single(f.Game.Log.Warnings);
    }

    [Fact]
    public void ActionInput_ClosesTheBox_ButNotInTheFrameItOpened()
    {
        using var f = new UiFixture();
        var box = HudBuilder.MessageBox(f.Scene);
        f.Input.PressAction("Action");
        f.Step();
        box.ShowWithPause("LevelUp_Title", null, resumeAfterClick: true);
        // The press that opened it is still "down" this frame.
        Assert.True(f.World.Input.GetButtonDown("Action"));
        f.Step();
        Assert.True(box.IsShowing);
        f.Input.PressAction("Action");
        // Two frames are needed: one for the press to reach the box, and one more for the delayed
        // hide and resume.
        f.Step(2);
        Assert.False(box.IsShowing);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Fact]
    public void ChangeShortMessagePosition_MovesOnlyVertically()
    {
        using var f = new UiFixture();
        var box = HudBuilder.MessageBox(f.Scene);
        var rect = box.shortDescriptionText!.RectTransform!;
        // Read before the move, so the check compares with the x the box was built with.
        float x = rect.AnchoredPosition.X;
        box.ChangeShortMessagePosition(-250f);
        Assert.Equal(new System.Numerics.Vector2(x, -250f), rect.AnchoredPosition);
    }
}
