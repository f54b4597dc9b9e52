/*
 * Runs one game session in the native window, from opening it to releasing what the session made.
 * Run sets up logging, window, drawing, audio and input in an order where later parts use earlier
 * ones, then loops until the window closes, a quit is requested or a run limit is reached. Each
 * pass settles window state first, advances the world by the measured time, then draws scene,
 * interface and console. The finally block writes the report and recording and frees resources
 * even when a frame throws. The window itself stays open for a later run in the process.
 */
using System.Diagnostics;
using Raylib_cs;
using Tarnwick.Desktop.Audio;
using Tarnwick.Desktop.Devices;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Rendering;
using Tarnwick.Desktop.Scripting;
using Tarnwick.Engine;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Window;

/// <summary>The game in a desktop window: the real clock drives the frame loop, then the scene and the UI are drawn.</summary>
public sealed class WindowHost
{
    readonly HostOptions options;
    readonly GameHooks hooks;
    readonly InputScript? script;
    readonly FocusPause focusPause = new();

    public WindowHost(HostOptions options, WorldOptions worldOptions, GameHooks hooks, InputScript? script)
    {
        this.options = options;
        this.hooks = hooks;
        this.script = script;
        World = new World(worldOptions);
    }

    public World World { get; }

    /// <summary>Seconds from the start of the program to the first presented frame.</summary>
    public double StartSeconds { get; private set; }

    public int Run()
    {
        var world = World;
        var startClock = Stopwatch.StartNew();
        // Must come before the window opens: the renderer name and the driver lines are reported
        // while it opens.
        TraceLogBridge.Install();
        var (prefWidth, prefHeight, prefFull) = WindowPreferences.Read(world.Preferences);
        int width = options.Width ?? prefWidth, height = options.Height ?? prefHeight;
        // A width on the command line also overrides a saved full-screen choice, so the run starts
        // windowed unless full screen was asked for too.
        bool fullScreen = options.FullScreen || (prefFull && options.Width == null);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (world.Rendering.Quality.Current.msaaSamples > 0)
            flags |= ConfigFlags.Msaa4xHint;
        bool opened = NativeWindow.Open(width, height, flags, "Tarnwick");
        // The header goes out before Attach, which releases the trace lines held so far, so they
        // follow it in the log. Attaching before the check below also gets them logged when
        // opening failed.
        world.Log.Info(PlayerLog.Header(TraceLogBridge.Renderer ?? "unknown"));
        TraceLogBridge.Attach(world.Log);
        if (!opened)
        {
            world.Log.Error("The window could not be opened.");
            Console.Error.WriteLine("Tarnwick could not open its window (see player.log). Try --headless.");
            return HostProgram.EXIT_NO_DISPLAY;
        }
        // Raylib closes the window on Escape by default; clearing the exit key leaves Escape to
        // the game and the console.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (fullScreen)
            Raylib.ToggleBorderlessWindowed();
        var display = new WindowDisplay();
        // Requests made through this host are only stored; the loop carries them out in Apply,
        // between frames.
        world.Rendering.Screen.Host = display;

        var fonts = new FontSet(world.Options.ContentFolder, world.Log);
        var renderer = new SceneRenderer(world, fonts);
        var sprites = new ProceduralSprites(world.Interface.Sprites, world.Log);
        var painter = new UiPainter(fonts, renderer, sprites, UiTextureTable.For(world));
        world.Interface.TextMeasurer = fonts.Metrics;
        var audio = new RaylibAudioOutput(world);
        var devices = new RaylibDevices(world.DataFolder, world.Log);
        var console = new ConsoleOverlay(world, hooks.RunConsole, options.Console);
        ScriptedInputBackend? scripted = null;
        // Either way the devices are wrapped by the console, which sets its Gate and lets it block
        // them while open. With a script, the scripted input is combined with that, and its
        // console lines run through the same Run method as typed ones.
        if (script != null)
        {
            scripted = new ScriptedInputBackend();
            scripted.Play(script);
            scripted.ConsoleLine += console.Run;
            world.Input.Backend = new ScriptOverlayBackend(console.Wrap(devices), scripted);
        }
        else
        {
            world.Input.Backend = console.Wrap(devices);
        }
        SessionRecorder? recorder = null;
        if (options.RecordPath != null)
        {
            // The recorder sizes its table of last values from the action count at this moment.
            recorder = new SessionRecorder(world, options.RecordPath);
            world.AddSystem(FrameStage.Input, recorder);
        }
        console.RecordTo(recorder);
        hooks.Install(world);
        if (world.Scenes.LoadAdditive(hooks.FirstScene) == null)
            world.Log.Error("The first scene \"" + hooks.FirstScene + "\" is not registered.");

        var stats = new FrameStatistics();
        var limits = new RunLimits(options.Frames, options.Seconds, null);
        long last = Stopwatch.GetTimestamp();
        int frame = 0;
        bool focused = true;
        // Zero sizes differ from any real window size, so the first pass hands the size to the
        // world.
        int lastWidth = 0, lastHeight = 0;
        bool lastFull = fullScreen;
        var cursor = CursorMode.Visible;
        try
        {
            // Checked only between frames: a quit requested inside RunFrame still lets that frame
            // be drawn and counted.
            while (!Raylib.WindowShouldClose() && !world.IsQuitRequested && !limits.Reached(frame, world.Time.UnscaledTime))
            {
                long frameStart = Stopwatch.GetTimestamp();
                // The first frame has no earlier start to measure from and takes 1/60 s. Later
                // steps run from frame start to frame start, drawing and waiting included: starts
                // 20 ms apart give 0.02.
                float dt = frame == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(last, frameStart).TotalSeconds;
                last = frameStart;

                // Keys and stored requests come before the size and mode are read, so a switch
                // they make can be picked up in this same pass.
                HandleWindowKeys(world);
                display.Apply();
                bool nowFocused = Raylib.IsWindowFocused();
                // Only changes are passed on. As focused starts true, a window that opens without
                // focus is reported on the first pass.
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    focusPause.SetFocus(world, focused);
                }
                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
                if (w != lastWidth || h != lastHeight || full != lastFull)
                {
                    world.Rendering.Screen.SetSize(w, h, full);
                    // A size given on the command line is for this run only; the player's own choice is kept.
                    if (options.Width == null && options.Height == null && !options.FullScreen)
                        WindowPreferences.Write(world.Preferences, w, h, full);
                    lastWidth = w; lastHeight = h; lastFull = full;
                }
                // A minimized window keeps its last layout; 1 x 1 and other odd sizes are the interface's to handle.
                if (!Raylib.IsWindowMinimized())
                    world.Interface.SetScreenSize(w, h);
                ApplyCursor(world.Rendering.Screen.cursorMode, ref cursor);

                // The recorder must get exactly the step RunFrame uses, once per frame, or a
                // replay would drift from the session.
                recorder?.AddStep(dt);
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long updateStart = Stopwatch.GetTimestamp();
                world.RunFrame(dt);
                // The script's end is seen after the update, so this frame is still drawn and the
                // loop stops at its next check.
                if (scripted is { IsQuitReached: true })
                    world.RequestQuit();
                float updateMs = (float)Stopwatch.GetElapsedTime(updateStart).TotalMilliseconds;
                audio.Sync();

                long renderStart = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                DrawAll(world, renderer, painter, Math.Max(1, w), Math.Max(1, h));
                console.Draw(fonts, Math.Max(1, w), Math.Max(1, h));
                // Taken before EndDrawing, which swaps the buffers and may wait for the display;
                // that wait counts only in the whole-frame time passed to the statistics.
                float renderMs = (float)Stopwatch.GetElapsedTime(renderStart).TotalMilliseconds;
                Raylib.EndDrawing();
                // Has to follow EndDrawing, because SaveScreenshot opens and ends a drawing pass
                // of its own.
                if (WindowShots.HasPending(world))
                    WindowShots.SaveRequested(world, path => SaveScreenshot(world, renderer, painter, path));
                renderer.ReleaseUnusedTargets();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
                if (frame == 0)
                {
                    // The clock was started at the top of Run, so time spent before that call is
                    // not included.
                    StartSeconds = startClock.Elapsed.TotalSeconds;
                    world.Log.Info("First frame presented " + (int)(StartSeconds * 1000) + " ms after start.");
                }
                stats.Add(updateMs, renderMs, (float)Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, allocated, renderer.DrawCalls);
                frame++;
            }

            if (options.ScreenshotPath != null)
                SaveScreenshot(world, renderer, painter, options.ScreenshotPath);
        }
        finally
        {
            // Built before Shutdown, while the world is still up. The renderer's figures are added
            // further down, before it is disposed.
            var report = options.ReportPath != null ? RunReport.Build(world, stats, true, hooks) : null;
            world.Shutdown();
            recorder?.Save();
            if (report != null)
            {
                report["startSeconds"] = Math.Round(StartSeconds, 3);
                report["staticChunks"] = renderer.StaticChunkCount;
                report["commandFlush"] = CommandFlush.Available;
                RunReport.UpdateLog(report, world);
                RunReport.Write(options.ReportPath!, report, world.Log);
            }
            // Graphics resources need a live GL context, so they go before the window's run ends;
            // the fonts go after the renderer that was given them.
            audio.Dispose();
            sprites.Dispose();
            renderer.Dispose();
            fonts.Dispose();
            // Trace lines that arrive after this are held until a later run attaches its log.
            TraceLogBridge.Detach();
            NativeWindow.EndRun();
        }
        return HostProgram.EXIT_OK;
    }

    /// <summary>
    /// The scene is drawn first so the interface lies on top. The painter's draw count is added to
    /// the renderer's, which the statistics read. Screenshots use this path too, without the
    /// console.
    /// </summary>
    static void DrawAll(World world, SceneRenderer renderer, UiPainter painter, int w, int h)
    {
        renderer.DrawFrame(w, h);
        renderer.CountDrawCalls(painter.Draw(world.Interface.DrawList, world.Rendering.MainCamera, w, h));
    }

    /// <summary>
    /// The toggle here bypasses WindowDisplay; the loop notices the new mode by comparing it with
    /// the last one. F12 does nothing without a data folder.
    /// </summary>
    void HandleWindowKeys(World world)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F12) && world.DataFolder != null)
        {
            string path = Path.Combine(world.DataFolder, "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + ".png");
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok)
                world.Log.Info("Screenshot saved to " + path);
            else
                world.Log.Error("Could not save the screenshot " + path);
        }
    }

    static void ApplyCursor(CursorMode wanted, ref CursorMode current)
    {
        if (wanted == current)
            return;
        // DisableCursor both locks and hides, so leaving Locked has to undo it first: Locked to
        // Hidden calls EnableCursor, then HideCursor.
        if (current == CursorMode.Locked)
            Raylib.EnableCursor();
        switch (wanted)
        {
            case CursorMode.Locked: Raylib.DisableCursor(); break;
            case CursorMode.Hidden: Raylib.HideCursor(); break;
            default: Raylib.ShowCursor(); break;
        }
        current = wanted;
    }

    static void SaveScreenshot(World world, SceneRenderer renderer, UiPainter painter, string path)
    {
        // The last frame drawn once more and read back before it is shown, so the picture is exactly that frame.
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        DrawAll(world, renderer, painter, w, h);
        // Raylib batches its draw calls; without this flush the last of them could be missing from
        // the pixels read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (dir != null)
            Directory.CreateDirectory(dir);
        if (Raylib.ExportImage(image, full))
            world.Log.Info("Screenshot saved to " + full);
        else
            world.Log.Error("Could not save the screenshot " + full);
        // The image holds unmanaged memory, so it is freed whether or not the export worked.
        Raylib.UnloadImage(image);
    }
}
