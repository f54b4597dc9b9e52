/*
 * Drives one headless host through a warm-up tour, a timed stay in each level and a last stay at
 * home, all with the same player and world, so leftovers add up. Run sets the order and hands each
 * stay to PlayLevel, which steps the game and fills a SoakLevelResult with costs, allocations,
 * heap samples and pool state. Problems found in play go into its Faults list, while a level that
 * cannot be reached throws and ends the run. Log errors arrive through one shared ErrorSink,
 * cleared before each stay and read after it.
 */
using System.Diagnostics;
using Pellary;
using Tarnwick.Bench.Game;
using Tarnwick.Diagnostics;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;
using Tarnwick.Scenes;

namespace Tarnwick.Bench.Soak;

/// <summary>Plays the game headless for a long time in each level, Home, then the Town and the Island reached by
/// travel, with a seeded restless player, and watches for errors, a heap that keeps growing and pool copies that leak.</summary>
public static class SoakRun
{
    /// <summary>Diagnostics run after each sample (the bench's heap census).</summary>
    public static Action<HeadlessHost, TextWriter?>? AfterSample;

    /// <summary>
    /// Home must stay first: Run starts the host there, skips the first entry in its tour and
    /// passes results[0] to BackHome as the home baseline.
    /// </summary>
    public static readonly SceneName[] Levels = { SceneName.Home, SceneName.Town, SceneName.Island };

    /// <summary>Collects the error lines of the log.</summary>
    sealed class ErrorSink : ILogSink
    {
        public readonly List<string> lines = new();

        public void Write(LogSeverity severity, string message)
        {
            if (severity == LogSeverity.Error)
                lines.Add(message);
        }
    }

    public static List<SoakLevelResult> Run(SoakOptions options, string dataFolder, TextWriter? progress = null)
    {
        var errors = new ErrorSink();
        var input = new ScriptedInputBackend();
        var worldOptions = new WorldOptions { Seed = options.Seed, DataFolder = dataFolder, LogSinks = new ILogSink[] { errors } };
        using var host = PlayHost.Start(SceneName.Home, input, options.Seed, options: worldOptions);
        var player = new SoakPlayer(input, host.World, options.Seed);
        player.WatchWindows();
        var console = GameConsole.Create();
        // One tour of the levels first: what each level builds once and keeps for its next visit (meshes, textures,
        // navigation) is then in the heap before the first sample, so only growth beyond that counts.
        foreach (var level in Levels.Skip(1).Append(SceneName.Home))
        {
            Travel(host, console, level);
            host.Step(120);
        }
        var results = new List<SoakLevelResult>();
        foreach (var level in Levels)
        {
            if (level != SceneName.Home)
                Travel(host, console, level);
            var result = new SoakLevelResult(SceneNames.Of(level));
            // Drops what the tour or the travel just above logged, so the level answers only for
            // errors logged during its own stay.
            errors.lines.Clear();
            PlayLevel(host, console, level, player, options, result, progress);
            foreach (string line in errors.lines.Take(20))
                result.Faults.Add("error logged: " + line);
            if (errors.lines.Count > 20)
                result.Faults.Add((errors.lines.Count - 20) + " more errors logged");
            results.Add(result);
            progress?.WriteLine(result.Describe());
            progress?.WriteLine("  visits: " + string.Join(", ", player.Visits.Select(v => v.Key + " " + v.Value)) + "; frames in menus " + player.MenuFrames + "; windows " + string.Join(", ", player.WindowsOpened.Select(v => v.Key + " " + v.Value)));
        }
        results.Add(BackHome(host, console, player, options, results[0], errors));
        return results;
    }

    /// <summary>Home once more after the round trip: what the other levels left behind must be gone.</summary>
    static SoakLevelResult BackHome(HeadlessHost host, ConsoleRegistry console, SoakPlayer player, SoakOptions options, SoakLevelResult home, ErrorSink errors)
    {
        Travel(host, console, SceneName.Home);
        var result = new SoakLevelResult("Home again");
        errors.lines.Clear();
        // Two sample lengths make PlayLevel take exactly two samples. With a null writer it prints
        // no progress, and AfterSample gets null too.
        PlayLevel(host, console, SceneName.Home, player, options with { SecondsPerLevel = options.SampleSeconds * 2 }, result, null);
        foreach (string line in errors.lines.Take(20))
            result.Faults.Add("error logged: " + line);
        // Measured against the first Home sample, not this stay's own: with 100 MB then and a 4 MB
        // band, a last sample of 103 MB passes and 105 MB is a fault.
        long limit = home.Heap[0] + options.HeapBandBytes;
        if (result.Heap[^1] > limit)
            result.Faults.Add(FormattableString.Invariant(
                $"back at home the heap is {result.Heap[^1]} B, past the first home sample {home.Heap[0]} B and its band: the other levels left objects behind"));
        return result;
    }

    /// <summary>
    /// Returns at once when the level is loaded already; otherwise a console command starts the
    /// trip and the host is stepped until it ends. Those frames enter neither the costs nor the
    /// Frames count.
    /// </summary>
    static void Travel(HeadlessHost host, ConsoleRegistry console, SceneName level)
    {
        string name = SceneNames.Of(level);
        if (host.World.Scenes.GetSceneByName(name) is { IsLoaded: true })
            return;
        var reply = console.Run(host.World, "travel " + name);
        if (!reply.Done)
            throw new InvalidOperationException("travel " + name + " was refused: " + reply.Text);
        // A loaded scene is not enough: the loading panel must be gone and no other scene still
        // loading, or play would resume in mid-transition.
        if (!host.StepUntil(() => host.World.Scenes.GetSceneByName(name) is { IsLoaded: true }
                && host.World.FindObjectOfType<LoadingPanel>() == null && host.World.Scenes.AllLoaded, 1800))
            throw new InvalidOperationException(name + " did not load after travel.");
    }

    /// <summary>The game-over window's menu button leads to the title: play goes on from there by its continue button,
    /// and back to the soak's level.</summary>
    static void BackToPlay(HeadlessHost host, ConsoleRegistry console, SceneName level, SoakPlayer player, SoakLevelResult result)
    {
        var menu = host.World.FindObjectOfType<MenuScreen>();
        if (menu == null || !host.World.Scenes.AllLoaded)
            return;
        result.TitleReturns++;
        menu.Press(MenuScreen.CONTINUE_BUTTON);
        if (!host.StepUntil(() => GameController.instance != null && host.World.FindObjectOfType<LoadingPanel>() == null && host.World.Scenes.AllLoaded, 1800))
            throw new InvalidOperationException("The title's continue button did not bring the game back.");
        if (host.World.Scenes.GetSceneByName(SceneNames.Of(level)) is not { IsLoaded: true })
            Travel(host, console, level);
        host.Step(30);
        player.LevelLoaded();
    }

    static void PlayLevel(HeadlessHost host, ConsoleRegistry console, SceneName level, SoakPlayer player, SoakOptions options, SoakLevelResult result, TextWriter? progress)
    {
        host.Step(60);
        player.LevelLoaded();
        int framesPerSample = (int)MathF.Round(options.SampleSeconds / host.FrameSeconds);
        // 600 s in samples of 30 s gives 20. At least two are taken, since the first is only the
        // baseline that later ones are compared with.
        int samples = Math.Max(2, (int)MathF.Round(options.SecondsPerLevel / options.SampleSeconds));
        // Sized up front, and Clear keeps the capacity: Add runs before the second allocation
        // reading, so a list that had to grow would be charged to the game.
        var costs = new List<double>(framesPerSample);
        var poolStart = PoolCounts();
        for (int sample = 0; sample < samples; sample++)
        {
            costs.Clear();
            for (int f = 0; f < framesPerSample; f++)
            {
                // Every 60 frames it checks where the player has ended up. A missing
                // GameController is taken as the title screen. The other case waits for loading to
                // finish, so that no second travel is sent during a transition.
                if (f % 60 == 0 && GameController.instance == null)
                    BackToPlay(host, console, level, player, result);
                else if (f % 60 == 0 && host.World.Scenes.AllLoaded && host.World.Scenes.GetSceneByName(SceneNames.Of(level)) is not { IsLoaded: true }
                         && host.World.FindObjectOfType<LoadingPanel>() == null)
                {
                    // The player walked through a portal or took the boat: back to the level this part of the soak is about.
                    result.PortalTrips++;
                    Travel(host, console, level);
                    player.LevelLoaded();
                }
                // Called before the readings start, so the player's own time and allocations are
                // not counted as the frame's.
                player.Next();
                long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                host.Step(1);
                costs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                result.Frames++;
                // Allocations in the first sample are left out as warm-up, though its frames still
                // add to Frames.
                if (sample > 0 && allocated > 0)
                {
                    result.AllocatingFrames++;
                    result.AllocatedBytes += allocated;
                }
            }
            if (sample == 0)
                result.Start = FrameCosts.Of(costs);
            result.End = FrameCosts.Of(costs);
            result.Heap.Add(HeapAfterFullCollection());
            if (InputCategories.Instance?.CurrentGameMode == GameMode.GameMenu && Environment.GetEnvironmentVariable("SOAK_WINDOWS") == "1")
                progress?.WriteLine("    windows: " + string.Join(", ", DescribeOpen(host.World)));
            // Runs after the heap reading, so what it allocates cannot affect this sample, but
            // anything it keeps will show in the next.
            AfterSample?.Invoke(host, progress);
            CheckPool(result, poolStart);
            progress?.WriteLine(FormattableString.Invariant(
                $"  {result.Level} {(sample + 1) * options.SampleSeconds / 60f:0} min: heap {result.Heap[^1] / (1024.0 * 1024.0):0.0} MB, median {result.End.MedianMs:0.000} ms, {InputCategories.Instance?.CurrentGameMode}, time scale {host.World.Time.TimeScale}, focus {host.World.Interface.Events.CurrentSelected?.SceneObject.Name ?? "none"}, scenes {string.Join(" ", host.World.Scenes.LoadedScenes.Select(s => s.Name))}"));
        }
        // Later samples are held against the first, not their neighbour, so slow growth adds up:
        // with a 4 MB band and 1 MB more per sample, faults start at sample 6, as sample 5 sits
        // exactly on the limit.
        long baseline = result.Heap[0];
        for (int i = 1; i < result.Heap.Count; i++)
        {
            if (result.Heap[i] > baseline + options.HeapBandBytes)
                result.Faults.Add(FormattableString.Invariant(
                    $"the heap grew from {baseline} B to {result.Heap[i]} B by sample {i + 1}, past the band of {options.HeapBandBytes} B"));
        }
        result.Pool.Clear();
        foreach (var node in Nodes())
            result.Pool.Add((node.Name, Taken(node), node.Instances?.Count ?? 0));
    }

    static IEnumerable<string> DescribeOpen(World world)
    {
        foreach (var canvas in world.Interface.Canvases)
        {
            if (!canvas.SceneObject.ActiveInHierarchy)
                continue;
            foreach (var child in canvas.SceneObject.Transform.Children)
                if (child.SceneObject.ActiveSelf)
                    yield return canvas.SceneObject.Name + "/" + child.SceneObject.Name;
        }
    }

    static long HeapAfterFullCollection()
    {
        // The first collection finds unreachable objects with finalizers, the wait lets those run,
        // and the second frees their memory. Without this, dead objects could be read as growth.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>
    /// A null library gives an empty sequence, but a missing manager does not: Instance raises
    /// PellaryPoolException then, which nothing here catches.
    /// </summary>
    static IEnumerable<PoolLibraryNode> Nodes() =>
        ObjectPoolManager.Instance?.PoolLibrary?.Nodes ?? Enumerable.Empty<PoolLibraryNode>();

    /// <summary>
    /// Node names must be unique, as ToDictionary throws on a repeated key.
    /// </summary>
    static Dictionary<string, int> PoolCounts() => Nodes().ToDictionary(n => n.Name, n => n.Instances?.Count ?? 0);

    static int Taken(PoolLibraryNode node) => node.Instances?.Count(c => c.Acquired) ?? 0;

    /// <summary>A copy out of the pool must be in play; a node must keep every copy it started with.</summary>
    static void CheckPool(SoakLevelResult result, Dictionary<string, int> atStart)
    {
        foreach (var node in Nodes())
        {
            int total = node.Instances?.Count ?? 0;
            if (atStart.TryGetValue(node.Name, out int before) && total < before)
                result.Faults.Add($"pool node {node.Name} lost copies: {before} at the start, {total} now");
            // Keeps the highest count seen; a new node enters with its present total, as before is
            // 0 then. Counts of 10, 12 and 11 at three checks report a loss at the third, 12
            // against 11, and again at later checks until the count recovers.
            atStart[node.Name] = Math.Max(total, before);
            foreach (var copy in node.Instances ?? Array.Empty<PooledObject>())
            {
                var obj = copy.SceneObject;
                if (copy.Acquired && (obj == null || obj.IsDestroyed || !obj.ActiveInHierarchy))
                {
                    string fault = $"pool node {node.Name} has a copy taken but out of play";
                    // One such fault per node and stay is enough: a copy stuck for 20 samples
                    // would otherwise be listed 20 times.
                    if (!result.Faults.Contains(fault))
                        result.Faults.Add(fault);
                }
            }
        }
    }
}
