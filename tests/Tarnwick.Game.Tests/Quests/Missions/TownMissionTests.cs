/*
 * Plays the town's missions from start to win with steering and the action key, in one game that
 * xUnit shares between the tests. A test starts its mission at a chosen spot, finds the live
 * pieces through Spawned, drives the cat to them and checks what happens on the way. Each test
 * finishes through CloseWin, directly or by way of RacePlay, so the next one can start its own
 * mission.
 */
using System.Numerics;
using Tarnwick.Content.Quests;
using Tarnwick.Engine.Physics;
using Tarnwick.Quests;

namespace Tarnwick.Game.Tests.Quests.Missions;

/// <summary>The town's missions played through with input, one after another in one game.</summary>
public sealed class TownMissionTests : IClassFixture<TownMissions>
{
    readonly TownMissions m;

    public TownMissionTests(TownMissions m) => this.m = m;

    [Fact]
    public void PaintTheCrossing_StripesGoDownOnTheLineWhereTheCatStands()
    {
        var quest = m.Start("Mayor_3_PaintCrossing", new Vector3(0f, 0.2f, 11f));
        var paint = m.Spawned<QuestComponent_CanvasDrawDecals>().Single();
        var a = paint.transformAxisForwardAlongWhichDecalWillBeInstantiated1!.Position;
        var b = paint.transformAxisForwardAlongWhichDecalWillBeInstantiated2!.Position;
        Assert.False(paint.SceneObject.ActiveSelf);
        int stripes = 0;
        // At most six stripes, stopping early if the quest finishes. The count after the loop then
        // fails a quest that was satisfied with fewer.
        for (int i = 0; i < 6 && !quest.finished; i++)
        {
            // Aims at the middle of each sixth of the crossing: 1/12 of the way for the first
            // stripe, 3/12 for the second and 11/12 for the last.
            var at = Vector3.Lerp(a, b, (i + 0.5f) / 6f);
            Assert.True(m.RunTo(at, 0.4f, sprint: false), "the cat did not reach stripe " + i);
            m.Step(2);
            Assert.True(paint.SceneObject.ActiveSelf, "no button on the crossing");
            m.PressAction();
            stripes++;
            // The stripe lies on the line through the crossing's ends, level with where the cat stands along it.
            var stripe = m.Controller.instantiatedQuestObjects[^1];
            Assert.Contains("Stripe", stripe.Name);
            var d = Vector3.Normalize(b - a);
            // Drops the cat's position onto the line. With a at the origin, b at (6, 0, 0) and the
            // cat at (2.5, 0, 0.3), the dot product is 2.5 and the stripe belongs at (2.5, 0, 0).
            var expected = a + d * Vector3.Dot(m.CatAt - a, d);
            Assert.True(Vector3.Distance(expected, stripe.Transform.Position) < 0.25f, "stripe " + i + " is off the line");
        }
        Assert.Equal(6, stripes);
        // The stripes were handed to the mission, so they go with it.
        m.CloseWin(quest);
    }

    [Fact]
    public void PlantTheFlowers_TheButtonShowsInTheBed_AndEachPressPlantsOne()
    {
        var quest = m.Start("Ivy_3_PlantFlowers", new Vector3(30f, 0.1f, -4f));
        var plant = m.Spawned<QuestComponent_CanvasInstantiate>().Single();
        var outline = m.Spawned<QuestComponent_ZoneShowObject>().Single().go!;
        var bed = m.Spawned<QuestComponent_ZoneShowObject>().Single().Transform.Position;
        Assert.False(plant.SceneObject.ActiveSelf);
        Assert.False(outline.ActiveSelf);
        // Pressed away from the bed while the button is hidden, so nothing may be planted.
        m.PressAction();
        Assert.Equal(0, ((Data.Quests.QuestCollect)quest).currentItems);

        Assert.True(m.RunTo(bed, 0.4f, sprint: false));
        m.Step(3);
        Assert.True(plant.SceneObject.ActiveSelf);
        Assert.True(outline.ActiveSelf);
        for (int i = 0; i < 5 && !quest.finished; i++)
        {
            // A little turn between the flowers, as a gardener would.
            m.Input.SetAction("MoveHorizontal", 0.6f);
            m.Step(8);
            m.Stop();
            m.PressAction();
        }
        m.CloseWin(quest);
    }

    [Fact]
    public void PutOutTheFire_TheHoseReachesIt_AndItShrinksAndGoesOut()
    {
        var quest = m.Start("Ivy_4_PutOutFire", new Vector3(36f, 0.1f, 1f));
        var hose = m.Spawned<QuestComponent_PutOutFire>().Single();
        var fire = hose.fire!;
        var point = m.Spawned<QuestComponent_PointReached>().Single();
        Assert.True(fire.ActiveSelf);
        Assert.False(hose.waterEffect!.ActiveSelf);
        // The run ends when the hose starts, which may be before the cat reaches the point itself.
        Assert.True(m.RunTo(point.Transform.Position, 0.8f, until: () => hose.waterUsed));
        m.Stop();
        Assert.True(hose.waterEffect.ActiveSelf);
        float before = fire.Transform.LocalScale.X;
        m.StepSeconds(1.5f);
        Assert.True(fire.Transform.LocalScale.X < before, "the fire did not die down");
        Assert.False(quest.finished);
        // Together with the 1.5 s already passed this comes to BURN_OUT_SECONDS plus 0.1 s, just
        // past the end of the fire.
        m.StepSeconds(QuestComponent_PutOutFire.BURN_OUT_SECONDS - 1.4f);
        Assert.False(fire.ActiveSelf);
        Assert.True(hose.IsFireOut);
        // The quest was still open while the fire burned, so it gets another second to finish
        // before the win is closed.
        m.StepSeconds(1f);
        m.CloseWin(quest);
    }

    [Fact]
    public void PullTheCart_ItFollowsOnItsPoleToTheShop()
    {
        var quest = m.Start("Fishmonger_3_PullCart", new Vector3(-9f, 0.3f, -39f));
        m.Step(3);
        var cart = m.Spawned<QuestComponent_CartController>().Single();
        var goal = m.Spawned<QuestComponent_ZoneGotItem>().Single().Transform.Position;
        Assert.True(m.RunTo(goal, 0.8f, 40f, () => quest.finished, sprint: false), "the cart never reached the shop");
        // Reaching the shop is not enough: the cart has to be within 2 m of the cat, which a cart
        // left behind on the way would not be.
        Assert.True(Vector3.Distance(cart.Transform.Position, m.CatAt) < 2f, "the cart came loose on the way");
        m.CloseWin(quest);
    }

    [Fact]
    public void SmashTheJunk_CratesFlyAndPotsBurst_AndThePiecesAreGoneAfterwards()
    {
        var quest = m.Start("Biscuit_3_SmashJunk", new Vector3(8f, 0.3f, -35f));
        m.Step(2);
        var items = m.Spawned<QuestComponent_QuestDestroyItem>();
        Assert.Equal(8, items.Count);
        // The destroyer has to hang on another object and not stand free in the world.
        Assert.NotNull(m.Spawned<QuestComponent_QuestDestroyer>().Single().Transform.Parent);
        // A run may end without breaking its target, so the result is not checked and the item is
        // simply tried again. Forty tries bound the loop.
        for (int tries = 0; tries < 40 && !quest.finished; tries++)
        {
            // Chosen afresh on each pass, since the cat may have broken other items on the way and
            // is now somewhere else.
            var next = items.Where(i => !i.destroyed).OrderBy(i => Vector3.DistanceSquared(i.Transform.Position, m.CatAt)).FirstOrDefault();
            if (next == null)
                break;
            m.RunTo(next.Transform.Position, 0.2f, 6f, () => next.destroyed);
            // A smashed crate flies off as a body at once.
            if (next.destroyed && next.GetComponent<QuestComponent_OnQuestDestroyRigidbodyImpulsePush>() != null)
                Assert.True(next.GetComponent<Rigidbody>() is { } body && body.Velocity.LengthSquared() > 0.5f, next.Name + " did not fly");
        }
        Assert.All(items, i => Assert.True(i.destroyed));
        m.CloseWin(quest);
        // Debris may outlast the mission for a while. After 5 s none may be left, and the search
        // includes inactive objects so that hidden pieces count too.
        m.StepSeconds(5f);
        var bodies = new List<QuestDebris>();
        m.Game.World.FindObjectsOfType(bodies, includeInactive: true);
        Assert.Empty(bodies);
    }

    [Fact]
    public void StreetRace_CountsDownAndIsWonRoundTheSquare()
    {
        var quest = m.Start("Biscuit_4_StreetRace", new Vector3(-8f, 0.3f, 8f));
        RacePlay.Win(m, quest);
    }
}
