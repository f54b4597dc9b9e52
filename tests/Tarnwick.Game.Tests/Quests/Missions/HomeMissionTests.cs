using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Quests;

namespace Tarnwick.Game.Tests.Quests.Missions;

/// <summary>The home's missions played through with input, one after another in one game.</summary>
public sealed class HomeMissionTests : IClassFixture<HomeMissions>
{
    static readonly Vector3 Yard = new(0f, 0.05f, -5f);

    readonly HomeMissions m;

    public HomeMissionTests(HomeMissions m) => this.m = m;

    [Fact]
    public void PaintTheFence_EachPanelFromItsSpot_ChangesItsColourAndCountsOnce()
    {
        var quest = m.Start("Granny_3_PaintFence", Yard);
        m.Step(3);
        var painter = m.Spawned<QuestComponent_PaintingWalls>().Single();
        var spots = m.Spawned<QuestComponent_PaintingWallsTrigger>().OrderBy(s => s.Transform.Position.X).ToList();
        Assert.True(painter.IsReady);
        Assert.Equal(4, spots.Count);
        var panels = spots.Select(s => s.wall!.SceneObject.GetComponentInChildren<MeshRenderer>()!).ToList();
        Assert.All(panels, p => Assert.Equal("QuestPaint.Weathered", p.material!.Name));

        // The button is hidden until the cat stands on a spot: the action key does nothing.
        m.PressAction();
        Assert.Equal(0, painter.PaintedCount);
        for (int i = 0; i < spots.Count; i++)
        {
            Assert.True(m.RunTo(spots[i].Transform.Position, 0.3f), "the cat did not reach spot " + i);
            m.Step(3);
            Assert.True(painter.canvas!.ActiveSelf);
            m.PressAction();
            Assert.Equal(i + 1, painter.PaintedCount);
            Assert.Equal("QuestPaint.Fresh", panels[i].material!.Name);
            Assert.False(spots[i].SceneObject.ActiveSelf);
            // A second press at the same wall paints nothing more.
            m.PressAction();
            if (i < spots.Count - 1)
                Assert.Equal(i + 1, painter.PaintedCount);
        }
        m.CloseWin(quest);
    }

    [Fact]
    public void FindTheKitten_StepsLeadTheArrowInOrder_AndTheKittenEndsIt()
    {
        var quest = m.Start("Granny_4_FindKitten", Yard);
        m.Step(3);
        var steps = m.Spawned<QuestComponent_StepsController>().Single().steps;
        Assert.True(steps.Length >= 4);
        Assert.True(steps[0].arrowTarget!.IsActive);
        Assert.All(steps.Skip(1), s => Assert.False(s.arrowTarget!.IsActive));
        foreach (var step in steps)
        {
            Assert.True(step.arrowTarget!.IsActive);
            Assert.True(m.RunTo(step.Transform.Position, 0.5f, until: () => quest.finished), "the cat lost the trail at " + step.Name);
            m.Step(2);
        }
        m.CloseWin(quest);
    }

    [Fact]
    public void FollowRufus_HeWaitsForTheCat_AndTheMissionIsWonBesideHimAtTheEnd()
    {
        var quest = m.Start("Rufus_3_FollowRufus", new Vector3(2f, 0.05f, -2f));
        m.Step(3);
        var guide = m.Spawned<QuestComponent_FollowContestant>().Single();
        var route = m.Spawned<QuestComponent_FollowQuest>().Single();
        // The standing Rufus (his figure, volume and body) is hidden while he leads the way himself.
        var giver = m.Controller.questGivers.Single(g => g.Name == "QuestGiver.Rufus");
        Assert.False(giver.SceneObject.ActiveSelf);

        // He sets off; with the cat left more than 25 m behind he stands and waits.
        m.StepSeconds(1f);
        Assert.True(Vector3.Distance(new Vector3(4f, 0f, -1f), guide.Transform.Position) > 1f, "the guide did not set off");
        Assert.True(m.Game.Host.StepUntil(() => guide.currentPointIndex == 2, 600));
        m.Run("teleport 14 0.05 13");
        // He stops at once (his speed goes to nothing) and comes to rest within a stride.
        m.Step(2);
        Assert.Equal(0f, guide.agent!.speed);
        m.StepSeconds(0.5f);
        var waitedAt = guide.Transform.Position;
        m.StepSeconds(2f);
        Assert.True(Vector3.Distance(waitedAt, guide.Transform.Position) < 0.2f, "the guide walked on without the cat");
        Assert.False(quest.finished);

        // Keeping close behind him, the cat is with him when he reaches the end of his route.
        for (int tries = 0; tries < 120 && !quest.finished; tries++)
        {
            if (!m.RunTo(guide.Transform.Position, 2.5f, 0.5f, () => quest.finished))
                continue;
            Assert.True(quest.finished == route.npcArrivedToFinish || !quest.finished, "won before the guide arrived");
            m.Step(10);
        }
        Assert.True(route.npcArrivedToFinish);
        m.CloseWin(quest);
        Assert.True(giver.SceneObject.ActiveSelf);
    }

    [Fact]
    public void GardenRace_CountsDownAndIsWonThroughEveryGateInOrder()
    {
        var quest = m.Start("Rufus_4_GardenRace", Yard);
        RacePlay.Win(m, quest);
    }
}
