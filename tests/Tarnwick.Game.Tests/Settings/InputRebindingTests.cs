using Tarnwick.Engine.Input;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Settings;

namespace Tarnwick.Game.Tests.Settings;

/// <summary>The player's own keys and controller buttons: kept in "bindings.json", used by the input at once and in the next run,
/// clashes and the game's own keys refused, reset, and damaged files read as the defaults.</summary>
public class InputRebindingTests
{
    static bool Held(SettingsTitle t, string action, Key key)
    {
        // The play category feeds the gameplay actions; the title has the menu's enabled.
        t.Game.World.Input.EnableCategory("Default");
        t.Input.HoldKey(key);
        t.Game.Step();
        bool held = t.Game.World.Input.GetButton(action);
        t.Input.ReleaseKey(key);
        t.Game.Step();
        return held;
    }

    [Fact]
    public void ANewKeyAndButton_AreUsedAtOnce_SavedBesideTheActionMap_AndUsedInTheNextRun()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, InputRebinding.FILE_NAME);
        using (var t = new SettingsTitle(folder.Path, open: false))
        {
            Assert.True(t.Rebinding.TryBindKey("Jump", Key.J).IsBound);
            Assert.True(t.Rebinding.TryBindButton("Jump", GamepadButton.RightBumper).IsBound);
            t.Rebinding.Apply();
            Assert.True(t.Rebinding.Save());
            Assert.True(Held(t, "Jump", Key.J));
            Assert.False(Held(t, "Jump", Key.Space));
        }
        Assert.Contains("\"Jump\": \"J\"", File.ReadAllText(file), StringComparison.Ordinal);
        using var again = new SettingsTitle(folder.Path, open: false);
        Assert.Equal(Key.J, again.Rebinding.GetKey("Jump"));
        Assert.Equal(GamepadButton.RightBumper, again.Rebinding.GetButton("Jump"));
        Assert.True(Held(again, "Jump", Key.J));
        // Actions nobody touched keep theirs.
        Assert.True(Held(again, "Sprint", Key.LeftShift));
    }

    [Theory]
    // Another action's key in the play category, one in a menu category where the action's own key is replaced too, the game's
    // own keys, and a controller button another action has.
    [InlineData("Jump", "W", RebindOutcome.Conflict, "MoveVertical")]
    [InlineData("Jump", "E", RebindOutcome.Conflict, "Action")]
    [InlineData("OpenCharInfo", "Q", RebindOutcome.Conflict, "PreviousMenuTab")]
    [InlineData("Jump", "Escape", RebindOutcome.Reserved, null)]
    [InlineData("Jump", "F12", RebindOutcome.Reserved, null)]
    [InlineData("Fly", "J", RebindOutcome.UnknownAction, null)]
    [InlineData("Jump", "pad:B", RebindOutcome.Conflict, "Back")]
    [InlineData("Attack", "pad:A", RebindOutcome.Conflict, "Jump")]
    [InlineData("Action", "pad:RightBumper", RebindOutcome.Conflict, "NextMenuTab")]
    public void Clashes_AndTheGamesOwnKeys_AreRefused_AndNothingChanges(string action, string source, RebindOutcome outcome, string? other)
    {
        using var t = new SettingsTitle(open: false);
        var keyBefore = t.Rebinding.GetKey(action);
        var result = source.StartsWith("pad:", StringComparison.Ordinal)
            ? t.Rebinding.TryBindButton(action, Enum.Parse<GamepadButton>(source[4..]))
            : t.Rebinding.TryBindKey(action, Enum.Parse<Key>(source));
        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(other, result.OtherAction);
        Assert.False(t.Rebinding.HasChanges);
        Assert.Equal(keyBefore, t.Rebinding.GetKey(action));
    }

    [Fact]
    public void AKeyGivenUp_CanBeTakenByAnother_AndBindingBackToTheDefaultLeavesNoChange()
    {
        using var t = new SettingsTitle(open: false);
        Assert.True(t.Rebinding.TryBindKey("ChangeCamera", Key.V).IsBound);
        // C is free now.
        Assert.True(t.Rebinding.TryBindKey("OpenCloseMinimap", Key.C).IsBound);
        Assert.Equal(RebindOutcome.Conflict, t.Rebinding.TryBindKey("ChangeCamera", Key.C).Outcome);
        Assert.True(t.Rebinding.TryBindKey("OpenCloseMinimap", Key.M).IsBound);
        Assert.True(t.Rebinding.TryBindKey("ChangeCamera", Key.C).IsBound);
        Assert.False(t.Rebinding.HasChanges);
    }

    [Fact]
    public void Reset_BringsTheShippedControlsBack_AndRemovesTheFile()
    {
        using var folder = new TempFolder();
        using var t = new SettingsTitle(folder.Path, open: false);
        t.Rebinding.TryBindKey("Jump", Key.J);
        t.Rebinding.Apply();
        t.Rebinding.Save();
        t.Rebinding.Reset();
        Assert.False(File.Exists(Path.Combine(folder.Path, InputRebinding.FILE_NAME)));
        Assert.Equal(Key.Space, t.Rebinding.GetKey("Jump"));
        Assert.True(Held(t, "Jump", Key.Space));
        Assert.False(Held(t, "Jump", Key.J));
    }

    [Theory]
    // Not JSON, not an object, a section of the wrong kind, a clash, a number for a key, an unknown action, an unknown key: what
    // can be used is used, the rest is the default, each with a log line.
    [InlineData("{ \"keyboard\": { \"Jump\": ", true, "Space")]
    [InlineData("[1, 2]", true, "Space")]
    [InlineData("{ \"keyboard\": \"J\" }", false, "Space")]
    [InlineData("{ \"keyboard\": { \"Jump\": \"W\" } }", false, "Space")]
    [InlineData("{ \"keyboard\": { \"Jump\": \"5\" } }", false, "Space")]
    [InlineData("{ \"keyboard\": { \"Jump\": 36 } }", false, "Space")]
    [InlineData("{ \"keyboard\": { \"Fly\": \"J\", \"Jump\": \"K\" } }", false, "K")]
    [InlineData("{ \"keyboard\": { \"Jump\": \"Teleport\" }, \"controller\": { \"Jump\": \"RightBumper\" } }", false, "Space")]
    public void ADamagedFile_GivesTheDefaults_ForWhatCannotBeRead(string content, bool keptAside, string jumpKey)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, InputRebinding.FILE_NAME);
        File.WriteAllText(file, content);
        using var t = new SettingsTitle(folder.Path, open: false);
        Assert.Equal(Enum.Parse<Key>(jumpKey), t.Rebinding.GetKey("Jump"));
        Assert.Equal(keptAside, File.Exists(file + ".bad"));
        Assert.Contains(t.Game.Log.Lines, l => l.Severity >= Engine.Storage.LogSeverity.Warning
            && l.Message.Contains("bindings", StringComparison.OrdinalIgnoreCase));
        Assert.True(Held(t, "Jump", Enum.Parse<Key>(jumpKey)));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void EveryActionOfTheMap_HasAName_SoARefusalNeverShowsAWordId(string language)
    {
        using var game = new GameWorld();
        var words = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "localization", language + ".json")))!;
        var input = game.World.Input;
        var missing = new List<string>();
        for (int i = 0; i < input.ActionCount; i++)
        {
            if (!words.ContainsKey(RebindingPage.ACTION_NAME_PREFIX + input.GetActionName(i)))
                missing.Add(input.GetActionName(i));
        }
        Assert.Empty(missing);
    }
}
