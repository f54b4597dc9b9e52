using Tarnwick.Desktop.Scripting;
using Tarnwick.Desktop.Window;
using Tarnwick.Engine;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Hosting;

/// <summary>The program: reads the command line, sets up the data folder and the log, runs headless or in the window.</summary>
public static class HostProgram
{
    public const int EXIT_OK = 0;
    public const int EXIT_NO_DISPLAY = 1;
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
        InputScript? script = null;
        if (options.ScriptPath != null)
        {
            try
            {
                script = InputScript.Load(options.ScriptPath);
            }
            catch (ScriptParseException e)
            {
                errors.WriteLine("Tarnwick: the script " + options.ScriptPath + " does not parse at " + e.Message + ".");
                return EXIT_BAD_ARGUMENTS;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                errors.WriteLine("Tarnwick: cannot read the script " + options.ScriptPath + ": " + e.Message);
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
        int seed = options.Seed ?? script?.Seed ?? (options.Headless ? 1 : Environment.TickCount & 0x7fffffff);
        var worldOptions = new WorldOptions { DataFolder = dataFolder, Seed = seed };
        World? world = null;
        try
        {
            if (options.Headless)
            {
                world = new World(worldOptions);
                world.Log.AddSink(logFile);
                world.Log.Info(PlayerLog.Header("none (headless)"));
                return RunHeadless(world, options, script, hooks, errors);
            }
            var host = new WindowHost(options, worldOptions, logFile, hooks, script);
            world = host.World;
            return host.Run();
        }
        catch (Exception e)
        {
            string logPath = Path.Combine(dataFolder, PlayerLog.FILE_NAME);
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

    static int RunHeadless(World world, HostOptions options, InputScript? script, GameHooks hooks, TextWriter errors)
    {
        var actions = new ActionTable();
        if (script != null)
            world.AddSystem(FrameStage.Input, new ScriptPlayer(world, script, actions));
        HostBindings.For(world).Actions = actions;
        hooks.Install(world);
        if (world.Scenes.LoadAdditive(hooks.FirstScene) == null)
            world.Log.Error("The first scene \"" + hooks.FirstScene + "\" is not registered.");
        var stats = new FrameStatistics();
        var limits = new RunLimits(options.Frames, options.Seconds, script?.Steps);
        int frames = HeadlessRunner.Run(world, limits, stats);
        world.Shutdown();
        world.Log.Info("Headless run ended after " + frames + " frames.");
        if (options.ReportPath != null && !RunReport.Write(options.ReportPath, RunReport.Build(world, stats, false, hooks), world.Log))
            errors.WriteLine("Tarnwick: could not write the report " + options.ReportPath + ".");
        if (options.ScreenshotPath != null)
            world.Log.Warning("--screenshot needs the window; no picture was saved in a headless run.");
        return EXIT_OK;
    }
}
