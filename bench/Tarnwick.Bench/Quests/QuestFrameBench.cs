using BenchmarkDotNet.Attributes;
using Tarnwick.Bench.Food;
using Tarnwick.Engine.Hosting;
using Tarnwick.Game;
using Tarnwick.Quests;

namespace Tarnwick.Bench.Quests;

/// <summary>One frame at home with a quest running (its arrow pointing, its panel shown, its content spawned) against the same
/// frame with none. Goal: a kill or collect quest adds at most 0.05 ms and 0 bytes a frame.</summary>
/// <remarks>The kill quest's three rats are animals like any spawner's (their cost is the bots' benchmarks'); the cat cannot be
/// hurt here, so the frames stay the same however long the run.</remarks>
[MemoryDiagnoser]
public class QuestFrameBench
{
    HeadlessHost host = null!;

    [Params("None", "Granny_2_CollectYarn", "Granny_1_KillRats")]
    public string Quest { get; set; } = "None";

    [GlobalSetup]
    public void Setup()
    {
        host = FoodHome.Start();
        var player = GameController.instance!.player!;
        player.Defence = 1f;
        var controller = QuestLibrary.Controller!;
        if (Quest != "None")
        {
            var quest = QuestLibrary.All(host.World).Single(q => q.name == Quest);
            controller.questGUI!.StartQuest(controller, quest);
        }
        // Long enough for the arrow's looks, the rats' first checks and every list to have grown to size.
        host.Step(600);
        if (Quest != "None" && (controller.currentQuest == null || !controller.questArrow!.hasTargets))
            throw new InvalidOperationException(Quest + " is not running with its arrow.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1);
}
