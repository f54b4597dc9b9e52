/*
 * Covers the screen that asks a new player for a name and a sex. One test checks its refusal texts
 * directly; the others play it through a LooksRig with keyboard or controller actions, using the
 * Move and Submit helpers and reading the focus after a move. The screen holds game time at 0
 * while it is shown, and a successful start hides it, clears the firstLaunch flag and lets time
 * run again.
 */
using Tarnwick.Customization;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Customization;

public class FirstLaunchTests
{
    [Theory]
    // The start button's table: the preset name needs only a sex; a one-letter name is too short with or without one.
    [InlineData("Player", true, null)]
    [InlineData("Player", false, "You can keep the name Player or type your own. Also choose boy or girl.")]
    [InlineData("M", true, "A name needs at least 2 letters.")]
    [InlineData("M", false, "A name needs at least 2 letters. Also choose boy or girl.")]
    [InlineData("Мурка", true, null)]
    [InlineData("Мурка", false, "Choose boy or girl first.")]
    [InlineData("Mo", true, null)]
    [InlineData("", true, "A name needs at least 2 letters.")]
    public void StartButton_AcceptsOrSaysWhatIsMissing(string name, bool sexChosen, string? refusal)
    {
        using var rig = new LooksRig(firstLaunch: true);
        // The name is cleaned before it is judged, and a null refusal means the start is accepted.
        Assert.Equal(refusal, rig.NameScreen.Refusal(NameRule.Clean(name), sexChosen));
    }

    [Fact]
    public void NewCat_TypesACyrillicName_AndFinishesWithTheKeyboardsArrowsAndEnter()
    {
        using var rig = new LooksRig(firstLaunch: true);
        // The screen is not expected at once: the world runs a few steps before it is checked.
        rig.F.Step(3);
        var screen = rig.NameScreen;
        Assert.True(screen.IsShown);
        Assert.Equal(0f, rig.F.World.Time.TimeScale);
        Assert.Equal("Player", screen.input!.Text);
        Assert.True(screen.input.IsEditing);
        Assert.Contains("name screen True", rig.Heard);

        // The first letter typed replaces the preset, as a selected text would.
        rig.F.Input.Type("Мурка");
        rig.F.Step();
        Assert.Equal("Мурка", screen.input.Text);
        Assert.Equal("Мурка", rig.Stats.GetPlayerStats()!.Name);

        // Enter before a sex is chosen: refused, still on the screen.
        screen.startGame!.onClick.Invoke();
        Assert.True(screen.IsShown);
        Assert.Equal("Choose boy or girl first.", screen.textMessage!.textUI!.Value);

        // Down from the field lands on male, right goes on to female, and down from there reaches
        // the start button.
        Move(rig, -1f);
        Assert.Same(screen.male, rig.F.World.Interface.Events.CurrentSelected);
        Move(rig, 0f, "UIHorizontal", 1f);
        Assert.Same(screen.female, rig.F.World.Interface.Events.CurrentSelected);
        Submit(rig);
        // Focus alone chooses nothing; the sex counts as chosen after the submit.
        Assert.True(screen.sexChosen);
        Assert.Equal(Gender.Female, rig.Stats.GetPlayerStats()!.gender);
        Move(rig, -1f);
        Assert.Same(screen.startGame, rig.F.World.Interface.Events.CurrentSelected);
        Submit(rig);

        Assert.False(screen.IsShown);
        Assert.False(rig.Data.firstLaunch);
        Assert.Equal(1f, rig.F.World.Time.TimeScale);
        Assert.Equal("Мурка", rig.Stats.GetPlayerStats()!.Name);
        Assert.Contains("name screen False", rig.Heard);
    }

    [Fact]
    public void ControllerPlayer_KeepsThePreset_OrDrawsANameWithTheDice()
    {
        using var rig = new LooksRig(firstLaunch: true);
        rig.F.Step(3);
        var screen = rig.NameScreen;
        // A controller's right leaves the field for the dice.
        screen.input!.DeactivateInputField();
        // The field has to stop editing first, so that right moves the focus and does not stay
        // with the text.
        Move(rig, 0f, "UIHorizontal", 1f);
        Assert.Same(screen.randomName, rig.F.World.Interface.Events.CurrentSelected);
        Submit(rig);
        string drawn = screen.input.Text;
        Assert.NotEqual("Player", drawn);
        Assert.Contains(drawn, RandomNames.List(rig.F.World));
        // A second draw must differ from the name now shown, so the dice may not give the same one
        // twice running.
        Submit(rig);
        Assert.NotEqual(drawn, screen.input.Text);

        // Down from the dice leads to the female button, as the gender at the end shows, and down
        // again to the start button.
        Move(rig, -1f);
        Submit(rig);
        Move(rig, -1f);
        Submit(rig);
        Assert.False(screen.IsShown);
        Assert.Equal(screen.input.Text, rig.Stats.GetPlayerStats()!.Name);
        Assert.Equal(Gender.Female, rig.Stats.GetPlayerStats()!.gender);
    }

    [Fact]
    public void ANamedCat_NeverSeesTheScreen()
    {
        using var rig = new LooksRig(firstLaunch: false);
        // A full second passes, so a screen that appeared late would be caught as well.
        rig.F.StepSeconds(1f);
        Assert.False(rig.NameScreen.IsShown);
        Assert.Equal(1f, rig.F.World.Time.TimeScale);
        Assert.DoesNotContain("name screen True", rig.Heard);
    }

    /// <summary>
    /// Moves the focus by setting an axis action and stepping four times. The vertical argument is
    /// used only for UIVertical; for another action the value argument is sent, so Move(rig, 0f,
    /// "UIHorizontal", 1f) goes right.
    /// </summary>
    static void Move(LooksRig rig, float vertical, string action = "UIVertical", float value = 0f)
    {
        rig.F.Input.SetAction(action, action == "UIVertical" ? vertical : value, 0.05f);
        rig.F.Step(4);
    }

    /// <summary>
    /// Presses submit on whatever has the focus, then steps twice so that the press is handled
    /// before the test looks.
    /// </summary>
    static void Submit(LooksRig rig)
    {
        rig.F.Input.PressAction("UISubmit");
        rig.F.Step(2);
    }
}
