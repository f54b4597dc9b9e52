using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tarnwick.Bench.Food;
using Tarnwick.Engine.Hosting;
using Tarnwick.Quests;

namespace Tarnwick.Bench.Quests;

/// <summary>Walking into a giver at home: the offer chosen, the proposal window filled and shown with its portrait asked for,
/// and the frame that lays it out. One call per iteration: each opening starts closed. The host's drawing of the portrait
/// (one 256 x 256 view) is measured in the window, see docs/quests.md.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 40, invocationCount: 1)]
public class QuestProposalBench
{
    const float FRAME = 1f / 60f;

    HeadlessHost host = null!;
    QuestGiver granny = null!;
    QuestGUIController gui = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = FoodHome.Start();
        granny = QuestLibrary.Controller!.questGivers.Single(g => g.Name == "QuestGiver.Granny");
        gui = QuestLibrary.Controller.questGUI!;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationSetup]
    public void Close()
    {
        if (gui.ProposalOpen)
            gui.cancelButton!.onClick.Invoke();
        host.Step(QuestGUIController.PORTRAIT_FRAMES + 2);
    }

    [Benchmark]
    public void OpenProposal()
    {
        granny.PlayerEntered(granny.Transform.Position + new Vector3(0f, 0f, 1f));
        host.World.RunFrame(FRAME);
    }
}
