/*
 * Carries a run from the arguments to an exit code. Run first settles what can refuse the start
 * (options, scene name, script, display), before the log in the data folder is opened, so a
 * refused start leaves no log there. It then creates the world, directly for a headless run or
 * through WindowHost, inside a try block that logs a crash and still tries to shut the world down.
 * RunHeadless wires input, recording and the console to the world, installs the game, loads its
 * first scene, runs the frames, then shuts down and writes the results.
 */
using Tarnwick.Desktop.Diagnostics;
using Tarnwick.Desktop.Rendering;
using Tarnwick.Desktop.Scripting;
using Tarnwick.Desktop.Window;
using Tarnwick.Engine;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Hosting;

/// <summary>The program: reads the command line, sets up the data folder and the log, runs headless or in the window.</summary>
public static class HostProgram
{
    public const int EXIT_OK = 0;
    public const int EXIT_NO_DISPLAY = 1;
    /// <summary>
    /// Also returned for an unknown scene and for a script that cannot be read or parsed.
    /// </summary>
    public const int EXIT_BAD_ARGUMENTS = 2;
    public const int EXIT_CRASH = 3;

    /// <summary>Runs the game with these arguments; returns the process exit code.</summary>
    public static int Run(string[] args, GameHooks hooks, TextWriter? output = null, TextWriter? errors = null)
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        var options = CommandLine.Parse(args, out string? error);
        if (options == null)
        {
            errors.WriteLine("Tarnwick: " + error);
            return EXIT_BAD_ARGUMENTS;
        }
        if (options.Help)
        {
            output.WriteLine(CommandLine.USAGE);
            return EXIT_OK;
        }
        if (options.Scene != null)
        {
            if (options.Scene != TestScene.NAME)
            {
                errors.WriteLine("Tarnwick: there is no scene \"" + options.Scene + "\" to start with (only " + TestScene.NAME + ").");
                return EXIT_BAD_ARGUMENTS;
            }
            // Replaces the caller's hooks as a whole, so the meadow runs without the game's
            // console commands and report figures.
            hooks = TestScene.Hooks();
        }
        InputScript? script = null;
        if (options.ScriptPath != null)
        {
            try
            {
                // Read this early because the script may supply the seed that the world is created
                // with.
                script = InputScript.Parse(File.ReadAllText(options.ScriptPath), new Log());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                errors.WriteLine("Tarnwick: cannot read the script " + options.ScriptPath + ": " + e.Message);
                return EXIT_BAD_ARGUMENTS;
            }
            if (script.Errors.Count > 0)
            {
                // A script that says something else than was meant would play a different game: refuse it whole.
                errors.WriteLine("Tarnwick: the script " + options.ScriptPath + " does not parse at " + script.Errors[0] + ".");
                return EXIT_BAD_ARGUMENTS;
            }
        }
        if (!options.Headless)
        {
            string? why = DisplayCheck.WhyNoDisplay();
            if (why != null)
            {
                errors.WriteLine("Tarnwick cannot open its window: " + why + ".");
                errors.WriteLine("Run it on a desktop, under a virtual screen (xvfb-run dotnet run --project src/Tarnwick.Desktop), or without a window with --headless.");
                return EXIT_NO_DISPLAY;
            }
        }

        string dataFolder = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        using var logFile = PlayerLog.Open(dataFolder);
        // The first source that has a value wins: --seed, then the script, then 1 for a headless
        // run, so that such runs start alike, or the tick count for the window. The mask clears
        // the sign bit, since TickCount turns negative after about 25 days of uptime: -1 becomes
        // 2147483647.
        int seed = options.Seed ?? script?.Seed ?? (options.Headless ? 1 : Environment.TickCount & 0x7fffffff);
        var worldOptions = new WorldOptions { DataFolder = dataFolder, Seed = seed, LogSinks = new ILogSink[] { logFile } };
        // Declared outside the try so that the catch can shut it down; it is still null if
        // creating the world or the window host threw.
        World? world = null;
        try
        {
            if (options.Headless)
            {
                world = new World(worldOptions);
                world.Log.Info(PlayerLog.Header("none (headless)"));
                return RunHeadless(world, options, script, hooks, output, errors);
            }
            var host = new WindowHost(options, worldOptions, hooks, script);
            world = host.World;
            return host.Run();
        }
        catch (Exception e)
        {
            string logPath = Path.Combine(dataFolder, PlayerLog.FILE_NAME);
            // Goes straight to the log file because there may be no world, and so no world log,
            // yet.
            logFile.Write(LogSeverity.Error, "Unhandled exception: " + e);
            errors.WriteLine("Tarnwick stopped after an unexpected error: " + e.Message);
            errors.WriteLine("The details are in " + logPath + ".");
            try
            {
                world?.Shutdown(); // the game saves on the quitting notice: keep the player's progress
            }
            catch (Exception inner)
            {
                logFile.Write(LogSeverity.Error, "Saving at the crash failed too: " + inner);
            }
            return EXIT_CRASH;
        }
    }

    static int RunHeadless(World world, HostOptions options, InputScript? script, GameHooks hooks, TextWriter output, TextWriter errors)
    {
        var scripted = new ScriptedInputBackend();
        if (script != null)
            scripted.Play(script);
        world.Input.Backend = scripted;
        SessionRecorder? recorder = null;
        if (options.RecordPath != null)
        {
            recorder = new SessionRecorder(world, options.RecordPath);
            world.AddSystem(FrameStage.Input, recorder);
        }
        scripted.ConsoleLine += line =>
        {
            recorder?.AddConsole(line);
            output.WriteLine("console> " + line);
            output.WriteLine(hooks.RunConsole?.Invoke(world, line) ?? "This program has no console commands.");
        };
        // The host's own sprite names, so the game's images that use them are not reported missing without a window.
        ProceduralSprites.RegisterNames(world.Interface.Sprites);
        // Install is where scenes get registered, as in TestScene, and LoadAdditive looks the
        // first one up by name, so this has to come first.
        hooks.Install(world);
        if (world.Scenes.LoadAdditive(hooks.FirstScene) == null)
            world.Log.Error("The first scene \"" + hooks.FirstScene + "\" is not registered.");
        if (options.Frames == null && options.Seconds == null && !(script?.HasQuit ?? false))
            output.WriteLine("Tarnwick runs headless with no end: stop it with Ctrl+C, or give --frames N, --seconds S or a script that ends with quit.");
        var stats = new FrameStatistics();
        // The script's own steps go in as well: HeadlessRunner asks limits for the length of each
        // frame.
        var limits = new RunLimits(options.Frames, options.Seconds, script?.Steps);
        int frames = HeadlessRunner.Run(world, limits, stats, scripted, recorder);
        // Built before Shutdown, while the world is still as the last frame left it. UpdateLog
        // runs after the shutdown and the closing log line, so the log part can take those in.
        var report = options.ReportPath != null ? RunReport.Build(world, stats, false, hooks) : null;
        world.Shutdown();
        recorder?.Save();
        world.Log.Info("Headless run ended after " + frames + " frames.");
        if (report != null)
        {
            RunReport.UpdateLog(report, world);
            if (!RunReport.Write(options.ReportPath!, report, world.Log))
                errors.WriteLine("Tarnwick: could not write the report " + options.ReportPath + ".");
        }
        return EXIT_OK;
    }
}
