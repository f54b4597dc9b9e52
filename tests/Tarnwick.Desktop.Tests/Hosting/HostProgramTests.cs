/*
 * Checks the command-line host from the outside: arguments and scripts go in, and exit code,
 * output, report, log and recording are examined. Most tests go through Run, which plays a small
 * test scene in this process; those that need their own frame system wrap the scene's Install hook
 * and call HostProgram.Run themselves. Exit code 0 stands for a finished run, 2 for bad arguments
 * or an unusable script, and 1 for a window that cannot open. The recording tests run twice in one
 * folder, the second time with the first run's recording as the script.
 */
using System.Text.Json.Nodes;
using Tarnwick.Desktop.Diagnostics;
using Tarnwick.Desktop.Hosting;

namespace Tarnwick.Desktop.Tests.Hosting;

public class HostProgramTests
{
    static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The console hook answers with the frame number and a fresh random draw, so one line of
        // output shows both when a console line ran and whether the random sequence was the same.
        // Each call to Run builds new hooks and writers, so nothing carries over between two runs
        // but the files.
        var hooks = TestScene.Hooks(props: 50, animals: 3) with
        {
            RunConsole = (world, line) => "ran \"" + line + "\" at frame " + world.Time.FrameCount + " draw " + world.Random.NextUInt(),
        };
        int code = HostProgram.Run(args, hooks, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void Help_ListsEveryOption()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (string option in new[] { "--data-dir", "--headless", "--frames", "--seconds", "--script", "--record", "--report", "--screenshot", "--width", "--height", "--fullscreen", "--seed", "--help" })
            Assert.Contains(option, output);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seed")]
    [InlineData("--report")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    public void BadArguments_ExitWithCode2AndAMessage(params string[] args)
    {
        var (code, _, errors) = Run(args);
        Assert.Equal(2, code);
        // The fixed prefix shows that the host reported the problem itself, in a message meant for
        // the user.
        Assert.StartsWith("Tarnwick: ", errors);
    }

    [Fact]
    public void Script_ThatDoesNotParse_ExitsWithCode2NamingTheLine()
    {
        using var folder = new TestFolder();
        File.WriteAllText(folder.File("s.txt"), "# fine\n0.5 press Action\n1.0 jump Action\n");
        var (code, _, errors) = Run("--headless", "--data-dir", folder.Path, "--script", folder.File("s.txt"));
        Assert.Equal(2, code);
        Assert.Contains("line 3", errors);
    }

    [Fact]
    public void Script_ThatCannotBeRead_ExitsWithCode2()
    {
        using var folder = new TestFolder();
        var (code, _, errors) = Run("--headless", "--data-dir", folder.Path, "--script", folder.File("missing.txt"));
        Assert.Equal(2, code);
        Assert.Contains("cannot read the script", errors);
    }

    [Fact]
    public void Headless_300Frames_WritesTheReportAndTheLog_KeepingThePreviousLog()
    {
        using var folder = new TestFolder();
        File.WriteAllText(folder.File(PlayerLog.FILE_NAME), "old run\n");
        var (code, _, _) = Run("--headless", "--frames", "300", "--data-dir", folder.Path, "--report", folder.File("r.json"));
        Assert.Equal(0, code);
        var report = JsonNode.Parse(File.ReadAllText(folder.File("r.json")))!;
        Assert.Equal(300, report["frames"]!.GetValue<int>());
        // Headless time moves by a fixed step of 1/60 second, so 300 frames make 5 simulated
        // seconds however fast the machine runs them.
        Assert.Equal(5.0, report["simulatedSeconds"]!.GetValue<double>(), 3);
        Assert.Equal(TestScene.NAME, report["activeScene"]!.GetValue<string>());
        Assert.Equal(0, report["log"]!["error"]!.GetValue<int>());
        Assert.NotNull(report["frameCost"]!["updateP99Ms"]);
        // The log written before the run must survive under the previous name, while the current
        // name holds only the new run, whose first line is checked next.
        Assert.Equal("old run\n", File.ReadAllText(folder.File(PlayerLog.PREVIOUS_FILE_NAME)));
        string firstLine = File.ReadLines(folder.File(PlayerLog.FILE_NAME)).First();
        Assert.Contains("Tarnwick ", firstLine);
        Assert.Contains("OpenGL renderer: none (headless)", firstLine);
    }

    [Fact]
    public void Headless_ScriptQuit_EndsTheRunThere()
    {
        using var folder = new TestFolder();
        File.WriteAllText(folder.File("s.txt"), "1.0 quit\n");
        var (code, _, _) = Run("--headless", "--data-dir", folder.Path, "--script", folder.File("s.txt"), "--report", folder.File("r.json"));
        Assert.Equal(0, code);
        var report = JsonNode.Parse(File.ReadAllText(folder.File("r.json")))!;
        // At 60 frames a second, 1.0 falls on frame 60. The range leaves open whether the frame
        // that asks to quit is itself counted.
        Assert.InRange(report["frames"]!.GetValue<int>(), 60, 61);
    }

    [Fact]
    public void WindowMode_WithoutADisplay_SaysSoAndExitsWith1()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            // With both variables unset there is no X11 or Wayland display to open a window on.
            // They belong to the whole process, so the finally block puts them back even when an
            // assertion fails.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var (code, _, errors) = Run("--frames", "1");
            Assert.Equal(1, code);
            Assert.Contains("--headless", errors);
            // Lines of a .NET stack trace begin with "   at ", so the user must get a plain
            // message and no trace.
            Assert.DoesNotContain("   at ", errors);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    [Fact]
    public void Headless_ConsoleLines_RunOnTheirFrame_AndARecordReplaysThem()
    {
        using var folder = new TestFolder();
        File.WriteAllText(folder.File("s.txt"), "0.5 console give xp 10\n0.5 press Action\n1 console help\n1.5 quit\n");
        var first = Run("--headless", "--seed", "3", "--data-dir", folder.Path, "--script", folder.File("s.txt"), "--record", folder.File("rec.txt"));
        Assert.Equal(0, first.Code);
        Assert.Contains("console> give xp 10", first.Out);
        // Time 0.5 at 60 frames a second is frame 30, and time 1 is frame 60.
        Assert.Contains("ran \"give xp 10\" at frame 30", first.Out);
        Assert.Contains("ran \"help\" at frame 60", first.Out);
        Assert.Contains("console give xp 10", File.ReadAllText(folder.File("rec.txt")));

        // The recorded session replays the same lines on the same frames with the same random draws.
        var replay = Run("--headless", "--data-dir", folder.Path, "--script", folder.File("rec.txt"));
        Assert.Equal(0, replay.Code);
        // The replay is given no --seed, so the recording has to bring the seed 3 along for the
        // random draws in the answers to match.
        Assert.Equal(Answers(first.Out), Answers(replay.Out));
    }

    /// <summary>Notes each frame's typed text as the game reads it.</summary>
    sealed class TypedWatch : Tarnwick.Engine.IFrameSystem
    {
        readonly Tarnwick.Engine.World world;
        public readonly List<string> typed = new();

        public TypedWatch(Tarnwick.Engine.World world) => this.world = world;

        public void RunStage(Tarnwick.Engine.FrameStage stage)
        {
            // Frames without typed text are skipped, so each entry has the form "30:text" and a
            // line typed on a wrong frame shows up as a difference.
            if (world.Input.TypedText.Length > 0)
                typed.Add(world.Time.FrameCount + ":" + world.Input.TypedText);
        }
    }

    [Fact]
    public void Headless_TypeLines_ReachTheGame_AndARecordTypesThemOnTheSameFrames()
    {
        using var folder = new TestFolder();
        // The text after "type " is taken as it stands: the # does not begin a comment, and of the
        // two spaces before x the first separates while the second is typed, giving "60: x".
        // Encoding.UTF8 also puts a byte order mark at the start of the file, which the script
        // reader has to accept.
        File.WriteAllText(folder.File("s.txt"), "0.5 type Мурка # Первая\n1 type  x\n1.5 quit\n", System.Text.Encoding.UTF8);
        List<string> Play(params string[] args)
        {
            TypedWatch? watch = null;
            var scene = TestScene.Hooks(props: 5, animals: 1);
            var hooks = scene with
            {
                Install = world =>
                {
                    scene.Install(world);
                    watch = new TypedWatch(world);
                    world.AddSystem(Tarnwick.Engine.FrameStage.Update, watch);
                },
            };
            Assert.Equal(0, HostProgram.Run(args, hooks, new StringWriter(), new StringWriter()));
            // Install has run by the time HostProgram.Run returns, so watch is set here.
            return watch!.typed;
        }

        var first = Play("--headless", "--data-dir", folder.Path, "--script", folder.File("s.txt"), "--record", folder.File("rec.txt"));
        Assert.Equal(new[] { "30:Мурка # Первая", "60: x" }, first);
        Assert.Contains("type Мурка # Первая", File.ReadAllText(folder.File("rec.txt")));
        Assert.Equal(first, Play("--headless", "--data-dir", folder.Path, "--script", folder.File("rec.txt")));
    }

    /// <summary>
    /// Keeps only the console hook's answers, so that other output, which may differ between a
    /// recorded run and its replay, stays out of the comparison.
    /// </summary>
    static string[] Answers(string output) => output.Split('\n').Where(l => l.StartsWith("ran ", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void Headless_WithoutAnyLimit_SaysHowToStop()
    {
        using var folder = new TestFolder();
        // This game quits by itself after a few frames, so the run without a limit still ends here.
        var scene = TestScene.Hooks(props: 5, animals: 1);
        var hooks = scene with { Install = world => { scene.Install(world); world.AddSystem(Tarnwick.Engine.FrameStage.EndOfFrame, new QuitAfter(world, 3)); } };
        var output = new StringWriter();
        Assert.Equal(0, HostProgram.Run(new[] { "--headless", "--data-dir", folder.Path }, hooks, output, new StringWriter()));
        Assert.Contains("Ctrl+C", output.ToString());
        // A limit or a script that quits needs no word.
        File.WriteAllText(folder.File("s.txt"), "0.1 quit\n");
        // These two runs use the plain scene without QuitAfter, so the script's quit or the frame
        // limit has to end them.
        Assert.DoesNotContain("Ctrl+C", Run("--headless", "--data-dir", folder.Path, "--script", folder.File("s.txt")).Out);
        Assert.DoesNotContain("Ctrl+C", Run("--headless", "--data-dir", folder.Path, "--frames", "2").Out);
    }

    sealed class QuitAfter(Tarnwick.Engine.World world, int frames) : Tarnwick.Engine.IFrameSystem
    {
        public void RunStage(Tarnwick.Engine.FrameStage stage)
        {
            // The comparison is >= and not ==, so the request is repeated on any later frame
            // should the run not end at once.
            if (world.Time.FrameCount >= frames)
                world.RequestQuit();
        }
    }
}
