/*
 * Checks the text scripts that drive input without a player: how lines are parsed, and what they
 * do when a scripted backend plays them. Playback tests step a world at 60 frames per second and
 * note the frames in which an action, button or text appears. A command timed at t seconds is
 * expected in frame t * 60, counting from 1.
 */
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void Parse_ReadsEveryForm_SkipsCommentsAndLogsBadLines()
    {
        var log = new Log();
        var sink = new CapturingLogSink();
        log.AddSink(sink);
        var script = InputScript.Parse("""
            # a comment
            2 axis LookHorizontal -0.5 1
            0.5 press Jump   # trailing comment
            1 hold MoveVertical 0.25
            oops press Jump
            3 hold Jump
            4 quit
            """, log);

        // The commands come out in order of time, not of the file, and comments are gone from
        // their text.
        Assert.Equal(new[] { "0.5 press Jump", "1 hold MoveVertical 0.25", "2 axis LookHorizontal -0.5 1", "4 quit" },
            script.Commands.Select(c => c.ToString()));
        Assert.Equal(2, sink.Lines.Count);
        Assert.Contains("line 5", sink.Lines[0].Message);
        Assert.Contains("line 6", sink.Lines[1].Message);
    }

    [Fact]
    public void PlayedScript_DrivesActionsByFrame_AndReportsQuit()
    {
        using var t = new TestWorld();
        var backend = new ScriptedInputBackend();
        t.World.Input.Backend = backend;
        // At 60 Hz: frame 6 begins at 0.1 s; a 0.05 s hold covers three frames.
        backend.Play(InputScript.Parse("0.1 press Jump\n0.2 hold Sprint 0.05\n0.3 axis MoveHorizontal -1 0.05\n0.5 quit", t.World.Log));
        var jumpFrames = new List<int>();
        var sprintFrames = new List<int>();
        var moveFrames = new List<int>();
        int quitFrame = -1;
        // Counting from 1 makes the frame number equal the steps taken: 0.2 s is frame 12, 0.3 s
        // is 18 and 0.5 s is 30.
        for (int frame = 1; frame <= 40; frame++)
        {
            t.Step();
            if (t.World.Input.GetButton("Jump")) jumpFrames.Add(frame);
            if (t.World.Input.GetButton("Sprint")) sprintFrames.Add(frame);
            if (t.World.Input.GetAxis("MoveHorizontal") == -1f) moveFrames.Add(frame);
            // The first frame that reports the quit is kept, since later frames may report it as
            // well.
            if (backend.IsQuitReached && quitFrame < 0) quitFrame = frame;
        }
        Assert.Equal(new[] { 6 }, jumpFrames);
        Assert.Equal(new[] { 12, 13, 14 }, sprintFrames);
        Assert.Equal(new[] { 18, 19, 20 }, moveFrames);
        Assert.Equal(30, quitFrame);
        Assert.True(backend.IsScriptDone);
    }

    [Theory]
    // The text is the rest of the line after one space: inner and trailing spaces, '#' and any script are typed as they stand.
    [InlineData("1 type Мурка", "Мурка")]
    [InlineData("  2.5   type Sir Whiskers  # the second", "Sir Whiskers  # the second")]
    [InlineData("3 type  x\r", " x")]
    [InlineData("0 type 小虎", "小虎")]
    public void TypeLine_KeepsTheRestOfTheLineAsItStands_AndRoundTrips(string line, string typed)
    {
        // In the third row the first space after the keyword is the separator and the second
        // belongs to the text, while the carriage return of a Windows line end is dropped.
        var script = InputScript.Parse(line, new Log());
        var command = Assert.Single(script.Commands);
        Assert.Equal(InputScriptCommandKind.Type, command.Kind);
        Assert.Equal(typed, command.Action);
        // Writing the command out and parsing it again must give an equal command, so no space or
        // '#' may be lost on the way.
        var back = InputScript.Parse(command.ToString(), new Log());
        Assert.Equal(command, Assert.Single(back.Commands));
    }

    [Fact]
    public void PadLine_PressesAControllerButtonForOneFrame_MakesTheControllerTheDeviceInUse_AndRoundTrips()
    {
        using var t = new TestWorld();
        var sink = new CapturingLogSink();
        t.World.Log.AddSink(sink);
        var script = InputScript.Parse("0.1 pad A\n0.2 pad Teleport\n0.3 pad", t.World.Log);
        // Teleport is no controller button and the last line names none, so both are logged and
        // left out.
        Assert.Equal(new[] { "0.1 pad A" }, script.Commands.Select(c => c.ToString()));
        Assert.Equal(2, sink.Lines.Count);

        var backend = new ScriptedInputBackend();
        t.World.Input.Backend = backend;
        backend.Play(script);
        var pressed = new List<int>();
        // 12 frames run past the press at 0.1 s, so a button that stayed down would be listed more
        // than once.
        for (int frame = 0; frame < 12; frame++)
        {
            t.Step();
            if (t.World.Input.PressedGamepadButton == GamepadButton.A)
                pressed.Add(frame);
        }
        Assert.Single(pressed);
        Assert.Equal(InputDeviceKind.GameController, t.World.Input.LastDeviceKind);
        // The test never attaches a controller itself; playing the pad line is enough to make one
        // count as connected.
        Assert.True(t.World.Input.IsControllerConnected);
    }

    [Fact]
    public void PlayedTypeLine_TypesItsTextInOneFrameOnly()
    {
        using var t = new TestWorld();
        var backend = new ScriptedInputBackend();
        t.World.Input.Backend = backend;
        backend.Play(InputScript.Parse("0.1 type Барсик\n0.1 type !\n", t.World.Log));
        var typed = new List<(int Frame, string Text)>();
        for (int frame = 1; frame <= 10; frame++)
        {
            t.Step();
            // Frames without text are skipped, so the single entry expected below also proves the
            // text is not repeated.
            if (t.World.Input.TypedText.Length > 0)
                typed.Add((frame, t.World.Input.TypedText));
        }
        // Frame 6 begins at 0.1 s; two lines at one time type one after the other in that frame.
        Assert.Equal(new[] { (6, "Барсик!") }, typed);
    }
}
