/*
 * Plays long headless sessions to catch faults that need time or travel: logged errors, a growing
 * heap, pool copies that are not returned, and levels that stay in memory after the player has
 * left. The first test hands the whole run to SoakRun and judges its result for each level. The
 * second plays through console commands, takes weak references to the level's roots, travels home
 * and checks that they were collected. Event subscribers are static and outlive a run, so both
 * tests clear them before and after.
 */
using System.Runtime.CompilerServices;
using Tarnwick.Bench.Game;
using Tarnwick.Bench.Soak;
using Tarnwick.Diagnostics;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Soak;

/// <summary>The soak in short: a few minutes of restless play in each level, travel between them, and home again.</summary>
public class SoakTests
{
    [Fact]
    public void ShortSoak_InEveryLevel_LogsNoError_KeepsTheHeapInItsBand_AndLeaksNoPoolCopy()
    {
        EventHandler.ClearAllSubscribers();
        using var folder = new TempFolder();
        try
        {
            // The 7200 frames asked for below are 40 for each of the 180 seconds in a level.
            var results = SoakRun.Run(new SoakOptions(SecondsPerLevel: 180, SampleSeconds: 60), folder.Path);
            Assert.Equal(new[] { "Home", "Town", "Island", "Home again" }, results.Select(r => r.Level));
            Assert.All(results, r => Assert.True(r.Faults.Count == 0, r.Describe()));
            // The player really played: bots were out in every level and frames were measured.
            Assert.All(results, r => Assert.True(r.Frames >= 7200 && r.Pool.Any(p => p.Taken > 0), r.Describe()));
        }
        finally
        {
            EventHandler.ClearAllSubscribers();
        }
    }

    [Theory]
    [InlineData(SceneName.Town, false)]
    [InlineData(SceneName.Island, false)]
    [InlineData(SceneName.Town, true)]
    public void ALevelLeftBehind_IsCollected_ThoughThePoolAndTheQuestsOutliveIt(SceneName level, bool questWon)
    {
        EventHandler.ClearAllSubscribers();
        try
        {
            using var host = PlayHost.Start(SceneName.Home);
            var console = GameConsole.Create();
            Travel(host, console, SceneNames.Of(level));
            // The level is played for a while before it is left, so the pool and the quests have
            // had time to deal with its objects.
            host.Step(1200);
            if (questWon)
                WinAQuest(host, console);
            // Taken while the level is still loaded. The references must be weak, since an
            // ordinary list would keep the objects alive by itself.
            var left = WeakRoots(host, SceneNames.Of(level));
            Travel(host, console, "Home");
            host.Step(120);
            // Objects with finalizers survive the collection that finds them, so a later pass is
            // needed to free them and what they hold.
            for (int i = 0; i < 3; i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            Assert.True(left.All(w => !w.IsAlive), left.Count(w => w.IsAlive) + " of the level's and the gameplay scene's roots are still reachable");
        }
        finally
        {
            EventHandler.ClearAllSubscribers();
        }
    }

    /// <summary>Starts the level's first quest, wins it and closes the win window: the quest asset has seen this level.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void WinAQuest(HeadlessHost host, ConsoleRegistry console)
    {
        var quest = Tarnwick.Quests.QuestLibrary.Controller!.questGivers[0].QuestData!.quests[0];
        Assert.True(console.Run(host.World, "quest start " + quest.id).Done);
        host.Step(30);
        Assert.True(console.Run(host.World, "quest win").Done);
        host.Step(30);
    }

    // Not inlined, so no local of the test method holds the level's objects.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference> WeakRoots(HeadlessHost host, string scene) =>
        host.World.Scenes.GetSceneByName(scene)!.RootObjects.Concat(host.World.Scenes.GetSceneByName("GameComponents")!.RootObjects)
            .Select(o => new WeakReference(o)).ToList();

    /// <summary>
    /// The command starts the travel, and the wait then needs three things: the level loaded, the
    /// loading panel gone and no scene still loading. The result of StepUntil is asserted, so a
    /// travel that never ends fails here and not in a later check.
    /// </summary>
    static void Travel(HeadlessHost host, ConsoleRegistry console, string level)
    {
        Assert.True(console.Run(host.World, "travel " + level).Done);
        Assert.True(host.StepUntil(() => host.World.Scenes.GetSceneByName(level) is { IsLoaded: true }
            && host.World.FindObjectOfType<LoadingPanel>() == null && host.World.Scenes.AllLoaded, 1800));
    }
}
