/*
 * Plays the sandbank mission to a win and to an early end, and the beach race to a win. The class
 * fixture boots the island once and the tests share it, so state carries over between them. Each
 * test therefore begins with Start, which closes open windows, ends a mission still running and
 * teleports the cat to a known place.
 */
using System.Numerics;
using Tarnwick.Content.Quests;
using Tarnwick.Quests;

namespace Tarnwick.Game.Tests.Quests.Missions;

/// <summary>The island's missions played through with input, one after another in one game.</summary>
public sealed class IslandMissionTests : IClassFixture<IslandMissions>
{
    static readonly Vector3 Pier = new(6f, 0.35f, 46f);

    readonly IslandMissions m;

    public IslandMissionTests(IslandMissions m) => this.m = m;

    [Fact]
    public void Sandbank_TheBoatTakesTheCatThere_TheChecklistFills_AndTheWinBringsItBack()
    {
        var quest = m.Start("Captain_3_Sandbank", Pier);
        m.Step(2);
        var boat = m.Spawned<QuestComponent_QuestTeleportTo>().Single();
        var checklist = m.Spawned<QuestComponent_CollectItemDrawImage>().Single();
        var veil = m.Spawned<QuestComponent_QuestFadeOut>().Single();
        Assert.All(checklist.elements, e => Assert.False(e.collected));
        Assert.False(veil.image!.Enabled);

        // The condition ends the run once the boat has taken the cat; otherwise RunTo would keep
        // steering it back towards the pier.
        Assert.True(m.RunTo(boat.Transform.Position, 0.3f, until: () => boat.IsAway));
        m.Stop();
        m.Step(5);
        Assert.True(Vector3.Distance(m.CatAt, boat.Transform.Position) > 20f, "the boat took the cat nowhere");
        // On landing the arrow goes and the veil lifts, a step at a time.
        Assert.True(veil.image.Enabled);
        float dark = veil.image.Color.A;
        m.StepSeconds(0.5f);
        Assert.True(veil.image.Color.A < dark);
        Assert.False(m.Controller.questArrow!.arrowTransform!.SceneObject.ActiveSelf);

        var finds = m.Spawned<QuestComponent_Collectable>();
        Assert.Equal(TeleportPieces.Finds.Length, finds.Count);
        foreach (var find in finds)
        {
            // RunTo also succeeds on merely coming within 0.3 of the find, so the checklist entry
            // below is what proves the pick-up.
            Assert.True(m.RunTo(find.Transform.Position, 0.3f, 20f, () => !find.SceneObject.ActiveSelf), "the cat did not pick up " + find.itemName);
            Assert.True(checklist.elements.Single(e => e.key == find.itemName).collected);
        }
        // Nothing more is asked of the cat: the last find must finish the mission by itself.
        Assert.True(quest.finished);
        // Brought back to the boat at the pier with the win.
        Assert.True(Vector3.Distance(m.CatAt, boat.Transform.Position) < 1.5f);
        m.CloseWin(quest);
    }

    [Fact]
    public void Sandbank_AbandonedOverThere_BringsTheCatBackToThePier()
    {
        m.Start("Captain_3_Sandbank", Pier);
        m.Step(2);
        var boat = m.Spawned<QuestComponent_QuestTeleportTo>().Single();
        Assert.True(m.RunTo(boat.Transform.Position, 0.3f, until: () => boat.IsAway));
        // Read before the mission ends, since the boat is one of its spawned pieces and may not
        // outlive it.
        var back = boat.Transform.Position;
        m.Controller.LoseQuest();
        m.Step(3);
        Assert.Null(m.Controller.currentQuest);
        Assert.True(Vector3.Distance(m.CatAt, back) < 1.5f, "the cat was left out at sea");
    }

    [Fact]
    public void BeachRace_CountsDownAndIsWonAlongTheShore()
    {
        var quest = m.Start("Surfer_1_Race", new Vector3(-14f, 0.1f, 20f));
        RacePlay.Win(m, quest);
    }
}
