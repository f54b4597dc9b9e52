using BenchmarkDotNet.Attributes;
using Tarnwick.Bench.Game;
using Tarnwick.Engine.Hosting;
using Tarnwick.Game;
using Tarnwick.Quests;
using Tarnwick.Scenes;

namespace Tarnwick.Bench.Quests;

/// <summary>One frame in the town during its busiest missions against the same frame with none: the street race (two rivals
/// running the course on the walkable grid, the gates, the arrow) and the smashed junk (eight crates and pots, flying bodies
/// and their shards). Goal: at most 0.3 ms more a frame and nothing allocated per frame once the mission has started.</summary>
/// <remarks>Each iteration starts the mission afresh (the start's own allocations are not per frame): the race past its
/// countdown with the rivals running, the junk just smashed (all but the last piece, so the mission runs on) with its pieces in the air.</remarks>
[MemoryDiagnoser]
public class MissionFrameBench
{
    const int FRAMES = 480;

    HeadlessHost host = null!;

    [Params("None", "Biscuit_4_StreetRace", "Biscuit_3_SmashJunk")]
    public string Mission { get; set; } = "None";

    [GlobalSetup]
    public void Setup()
    {
        host = PlayHost.Start(SceneName.Town);
        host.Step(300);
        GameController.instance!.player!.Defence = 1f;
    }

    [IterationSetup]
    public void StartMission()
    {
        var controller = QuestLibrary.Controller!;
        if (controller.currentQuest != null)
            controller.LoseQuest();
        host.World.Time.TimeScale = 1f;
        var cat = GameController.instance!.playerInfo!;
        cat.input!.Teleport(new System.Numerics.Vector3(-6f, 0.2f, 6f));
        host.Step(2);
        if (Mission == "None")
            return;
        var quest = QuestLibrary.All(host.World).Single(q => q.name == Mission);
        controller.StartQuest(quest);
        host.Step(2);
        if (Mission == "Biscuit_4_StreetRace")
        {
            host.StepSeconds(QuestComponent_RaceQuest.INPUT_BACK_SECONDS + 0.5f);
            return;
        }
        var items = new List<QuestComponent_QuestDestroyItem>();
        foreach (var obj in controller.instantiatedQuestObjects)
            items.AddRange(obj.GetComponentsInChildren<QuestComponent_QuestDestroyItem>());
        // All but the last: the mission keeps running while the pieces fly.
        foreach (var item in items.Take(items.Count - 1))
        {
            // The destroyer rides ahead of the cat's nose.
            var ahead = GameController.instance!.playerInfo!.ModelTransform!.Forward;
            cat.input!.Teleport(item.Transform.Position - ahead * 0.75f);
            host.Step(6);
        }
        if (controller.currentQuest == null || items.Count(i => i.destroyed) != items.Count - 1)
            throw new InvalidOperationException("The junk was not smashed as planned.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = FRAMES)]
    [InvocationCount(1)]
    public void Frame() => host.Step(FRAMES);
}
