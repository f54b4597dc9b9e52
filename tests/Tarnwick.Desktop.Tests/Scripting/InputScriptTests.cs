/*
 * Checks input scripts from text to played input. InputScript.Parse turns lines into a seed, steps
 * and commands, or keeps an error for a bad line, and ToText writes a script back as text. For the
 * timing tests a ScriptedInputBackend plays the parsed script in a HeadlessHost, with Play called
 * and the backend attached before the first Step, and the results are sampled frame by frame.
 */
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Tests.Scripting;

/// <summary>The script lines a recorded session is made of: seed, steps, down, up and open-ended axis values.</summary>
public class InputScriptTests
{
    [Theory]
    [InlineData("abc press Action", 1)]
    [InlineData("0.5 press", 1)]
    [InlineData("# comment\n\n0.5 hold Action", 3)]
    [InlineData("0.5 axis Move", 1)]
    [InlineData("0.1 press A\n-1 press A", 2)]
    [InlineData("step x", 1)]
    [InlineData("step 0.016 0", 1)]
    [InlineData("seed 1.5", 1)]
    [InlineData("1 down", 1)]
    [InlineData("1 up A B", 1)]
    [InlineData("1.0 jump Action", 1)]
    [InlineData("1 console", 1)]
    [InlineData("1 type", 1)]
    [InlineData("1 type ", 1)]
    public void Parse_BadLine_IsKeptWithItsNumber(string text, int line)
    {
        var script = InputScript.Parse(text, new Log());
        var error = Assert.Single(script.Errors);
        Assert.Equal(line, error.Line);
        Assert.StartsWith("line " + line + ": ", error.ToString());
    }

    [Fact]
    public void RecordedLines_DownHoldsUntilUp_AxisWithoutDurationHoldsUntilItsNextValue()
    {
        // The lines are not in time order: the axis value for 0.05 s stands after the release at
        // 0.1 s, yet must still take effect in frame 2.
        var script = InputScript.Parse("""
            seed 9
            0.05 down Jump   # frame 2 at 60 Hz
            0.1 up Jump
            0.05 axis MoveHorizontal 0.25
            0.1 axis MoveHorizontal -1
            0.15 up MoveHorizontal
            """, new Log());
        Assert.Empty(script.Errors);
        Assert.Equal(9, script.Seed);
        using var host = new HeadlessHost();
        var backend = new ScriptedInputBackend();
        backend.Play(script);
        host.World.Input.Backend = backend;
        var jump = new List<bool>();
        var move = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            jump.Add(host.World.Input.GetButton("Jump"));
            move.Add(host.World.Input.GetAxis("MoveHorizontal"));
        }
        // Frame i ends at (i + 1) / 60 s: 0.05 s is reached in frame 2, 0.1 s in frame 5, 0.15 s in frame 8.
        Assert.Equal(new[] { 2, 3, 4 }, jump.Select((v, i) => (v, i)).Where(p => p.v).Select(p => p.i));
        // The second axis value replaces the first with no release between them, and "up" returns
        // an axis to 0 just as it releases a button: 0.25 for frames 2 to 4, -1 for 5 to 7, then
        // 0.
        Assert.Equal(new[] { 0f, 0f, 0.25f, 0.25f, 0.25f, -1f, -1f, -1f, 0f, 0f, 0f, 0f }, move);
    }

    [Fact]
    public void Text_RoundTrips_SeedStepsTimesAndValuesExactly()
    {
        var script = new InputScript { Seed = 42 };
        script.Steps.AddRange(new[] { 1f / 60f, 1f / 60f, 0.0213f });
        // As a double, 0.1 + 0.2 is 0.30000000000000004, so text rounded to 0.3 would fail the
        // comparison of commands below. The infinite duration marks a press held until its "up"
        // and has to survive the round trip as well.
        script.Commands.Add(new InputScriptCommand(0.1 + 0.2, InputScriptCommandKind.Down, "Action", 1f, float.PositiveInfinity));
        script.Commands.Add(new InputScriptCommand(0.5, InputScriptCommandKind.Axis, "LookHorizontal", 0.1f * 3.7f, float.PositiveInfinity));
        script.Commands.Add(new InputScriptCommand(0.75, InputScriptCommandKind.Up, "Action", 0f, 0f));
        script.Commands.Add(new InputScriptCommand(0.8, InputScriptCommandKind.Console, "give food Apple 3", 0f, 0f));
        var back = InputScript.Parse(script.ToText(), new Log());
        Assert.Empty(back.Errors);
        Assert.Equal(42, back.Seed);
        Assert.Equal(script.Steps, back.Steps);
        Assert.Equal(script.Commands, back.Commands);
    }

    [Fact]
    public void ConsoleLine_KeepsTheRestOfTheLine_AndIsHandedOutWhenItsTimeComes()
    {
        var script = InputScript.Parse("0.05 console   teleport 1  2 3 # to the fountain\n", new Log());
        Assert.Empty(script.Errors);
        // Runs of spaces shrink to one and the trailing # comment is dropped, while the whole
        // command stays together as a single name.
        Assert.Equal(new InputScriptCommand(0.05, InputScriptCommandKind.Console, "teleport 1 2 3", 0f, 0f), Assert.Single(script.Commands));
        using var host = new HeadlessHost();
        var backend = new ScriptedInputBackend();
        var lines = new List<(int Frame, string Line)>();
        int frame = 0;
        // The handler captures the variable frame itself, not a copy, so it records the frame
        // being stepped when the line arrives; that is why frame is declared outside the loop.
        backend.ConsoleLine += l => lines.Add((frame, l));
        backend.Play(script);
        host.World.Input.Backend = backend;
        // Six steps run frames 0 to 5, leaving three after the line is due in which a repeat would
        // show up.
        for (frame = 0; frame < 6; frame++)
            host.Step();
        // Frame i ends at (i + 1) / 60 s: 0.05 s is reached in frame 2, and the line is handed out once.
        Assert.Equal(new[] { (2, "teleport 1 2 3") }, lines);
    }
}
