/*
 * Checks how input action maps are loaded and what happens to bindings that cannot be used. Maps
 * come from text in a temporary folder, from the content folder beside the test binaries, or from
 * code. A missing or unreadable file must give the built-in bindings, while a bad binding costs
 * just itself. Several tests then run the surviving map through an input system, to show that
 * Space still makes Jump go down.
 */
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Input;

public class InputActionMapTests
{
    /// <summary>
    /// Writes the text where the loader looks for it, or leaves the folder empty when the text is
    /// null. The folder is disposed on return, so the map has to be complete by then.
    /// </summary>
    static (InputActionMap Map, CapturingLogSink Log) LoadFrom(string? fileText)
    {
        using var folder = new TempFolder();
        if (fileText != null)
        {
            Directory.CreateDirectory(Path.Combine(folder.Path, "input"));
            File.WriteAllText(Path.Combine(folder.Path, InputActionMap.RESOURCE_PATH), fileText);
        }
        var log = new Log();
        var sink = new CapturingLogSink();
        log.AddSink(sink);
        return (InputActionMap.Load(new ResourceFolder(folder.Path, log), log), sink);
    }

    [Fact]
    public void ShippedFile_MatchesTheBuiltInBindings()
    {
        var log = new Log();
        var sink = new CapturingLogSink();
        log.AddSink(sink);
        var shipped = InputActionMap.Load(new ResourceFolder(Path.Combine(AppContext.BaseDirectory, "content"), log), log);
        var builtIn = InputActionMapDefaults.Create();

        // A failed load logs a line and falls back to the built-in map, which would then match
        // itself. An empty log proves the file was really read.
        Assert.Empty(sink.Lines);
        Assert.Equal(builtIn.actions, shipped.actions);
        Assert.Equal(builtIn.enabledAtStart, shipped.enabledAtStart);
        Assert.Equal(builtIn.categories.Keys.Order(), shipped.categories.Keys.Order());
        foreach (var (category, bindings) in builtIn.categories)
        {
            // Bindings are compared as sorted text, so their order in the file does not matter,
            // but a missing, extra or differing one does.
            Assert.Equal(bindings.Select(b => b.ToString()).Order(), shipped.categories[category].Select(b => b.ToString()).Order());
        }
    }

    [Fact]
    public void ShippedFile_DefinesEveryActionTheGameReads()
    {
        // Names the game asks for by string. An action renamed in the file but not here fails the
        // test.
        string[] names = { "OpenCharInfo", "Action", "Back", "OpenCloseMinimap", "ChangeCamera", "NextMenuTab",
            "PreviousMenuTab", "ScrollHorizontal", "ScrollVertical", "UISubmit", "UIVertical", "MoveHorizontal",
            "MoveVertical", "Jump", "Attack", "Sprint", "LookHorizontal", "LookVertical", "UIHorizontal", "UICancel" };
        using var t = new TestWorld();
        Assert.All(names, n => Assert.True(t.World.Input.HasAction(n), n));
        Assert.Empty(t.Log.Lines);
    }

    /// <summary>
    /// The last row is valid JSON but defines no actions, and it counts as unreadable just like
    /// broken text.
    /// </summary>
    [Theory]
    [InlineData(null, "missing")]
    [InlineData("{ not json", "could not be read")]
    [InlineData("{ \"actions\": {} }", "could not be read")]
    public void MissingOrBrokenFile_GivesBuiltInBindings_WithOneLogLine(string? text, string expected)
    {
        var (map, log) = LoadFrom(text);
        Assert.Equal(InputActionMapDefaults.Create().actions.Count, map.actions.Count);
        Assert.Single(log.Lines);
        Assert.Contains(expected, log.Lines[0].Message);
    }

    [Fact]
    public void BadBindings_AreSkippedAndLogged_TheRestStillWorks()
    {
        // The first binding is good. The others name an action that is not declared, give two
        // sources at once, or give none, which makes the three errors counted below.
        var (map, log) = LoadFrom("""
            { "actions": { "Jump": "Button" },
              "enabledAtStart": [ "Default" ],
              "categories": { "Default": [
                { "action": "Jump", "key": "Space" },
                { "action": "Fly", "key": "F" },
                { "action": "Jump", "key": "J", "gamepadButton": "A" },
                { "action": "Jump" } ] } }
            """);
        Assert.Single(map.categories["Default"]);
        Assert.Equal(3, log.Lines.Count(l => l.Severity == LogSeverity.Error));

        var input = new InputSystem(map, new Log());
        var backend = new ScriptedInputBackend();
        input.Backend = backend;
        backend.HoldKey(Key.Space);
        // Runs the input stage by hand, since there is no world here to step; the key state
        // becomes readable as actions after it.
        input.RunStage(FrameStage.Input);
        Assert.True(input.GetButtonDown("Jump"));
    }

    [Theory]
    // Enum fields also take plain numbers from the file; a number past the last name used to index past the device tables.
    [InlineData("\"key\": 999")]
    [InlineData("\"pointerButton\": 7")]
    [InlineData("\"pointerAxis\": 9")]
    [InlineData("\"gamepadButton\": 40")]
    [InlineData("\"gamepadAxis\": -1")]
    public void BindingToAnUndefinedSource_IsSkippedAndLogged_TheRestStillWorks(string source)
    {
        // With two dollar signs a single brace is plain JSON text and a double one inserts the
        // source.
        var (map, log) = LoadFrom($$"""
            { "actions": { "Jump": "Button" },
              "enabledAtStart": [ "Default" ],
              "categories": { "Default": [
                { "action": "Jump", {{source}} },
                { "action": "Jump", "key": "Space" } ] } }
            """);
        Assert.Single(map.categories["Default"]);
        // Counts errors alone, so lines of another severity would not fail the test.
        Assert.Single(log.Lines, l => l.Severity == LogSeverity.Error);

        Assert.True(JumpGoesDownOnSpace(map));
    }

    // The surviving Space binding still works after a bad one was dropped.
    static bool JumpGoesDownOnSpace(InputActionMap map)
    {
        var input = new InputSystem(map, new Log());
        var backend = new ScriptedInputBackend();
        // With a controller attached, a gamepad source left in the map has a device to be read
        // from, so a bad index would show itself.
        backend.AttachController();
        input.Backend = backend;
        backend.HoldKey(Key.Space);
        input.RunStage(FrameStage.Input);
        return input.GetButtonDown("Jump");
    }

    [Fact]
    public void MapBuiltInCode_WithAnUndefinedSource_DropsThatBindingOnly()
    {
        var map = InputActionMapDefaults.Create();
        // These go straight into the map and skip the file loader's checks, so it falls to the
        // input system to drop them.
        map.categories["Default"].Add(new InputBinding { action = "Jump", key = (Key)999 });
        map.categories["Default"].Add(new InputBinding { action = "Jump", gamepadButton = (GamepadButton)99 });
        Assert.True(JumpGoesDownOnSpace(map));
    }

    [Fact]
    public void WorldWithoutActionsFile_StillPlaysOnBuiltInBindings()
    {
        using var folder = new TempFolder();
        // The host is declared after the folder and so is disposed before it, which keeps its
        // content folder in place while it runs.
        using var host = new Hosting.HeadlessHost(new WorldOptions { ContentFolder = folder.Path });
        var backend = new ScriptedInputBackend();
        host.World.Input.Backend = backend;
        backend.HoldKey(Key.Space);
        host.Step();
        // The folder is empty, so Space can reach Jump only through the built-in bindings.
        Assert.True(host.World.Input.GetButton("Jump"));
    }
}
