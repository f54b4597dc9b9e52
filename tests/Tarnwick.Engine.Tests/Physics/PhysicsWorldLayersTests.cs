/*
 * Checks that a pair of layers told to ignore each other stops colliding and triggering, while
 * rays still find colliders on those layers. Each test builds its own world, puts objects on
 * PICKUPS and BOTS, switches the pair through IgnoreLayerCollision and reads the outcome from a
 * falling body, a trigger journal or the masks.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Physics;

public class PhysicsWorldLayersTests
{
    const int PICKUPS = 8;
    const int BOTS = 9;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void IgnoredLayers_PassThroughEachOther(bool ignore, bool lands)
    {
        using var t = new TestWorld();
        PhysicsFixture.Box(t.World, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), layer: BOTS);
        var body = PhysicsFixture.Body(PhysicsFixture.Sphere(t.World, "coin", new Vector3(0f, 2f, 0f), 0.5f, layer: PICKUPS));
        t.World.Physics.IgnoreLayerCollision(PICKUPS, BOTS, ignore);

        t.Step(120);

        // The floor's top is at y = 0, so a landed coin of radius 0.5 rests near y = 0.5; after
        // 120 frames a coin that passed through is far below 0.4.
        Assert.Equal(lands, body.Position.Y > 0.4f);
        Assert.Equal(ignore, t.World.Physics.GetIgnoreLayerCollision(BOTS, PICKUPS)); // either order
    }

    [Fact]
    public void IgnoringLayers_EndsTheirTriggerPairs_AndRestoringThemStartsThemAgain()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var zone = PhysicsFixture.Box(t.World, "zone", Vector3.Zero, new Vector3(4f), trigger: true, layer: PICKUPS);
        PhysicsFixture.Sphere(t.World, "bot", Vector3.Zero, 0.5f, layer: BOTS);
        zone.SceneObject.AddComponent<TriggerJournal>(j => j.journal = journal);
        t.Step(60); // both sides stand still long enough to count as level geometry

        // Leaving out the last argument means ignore, as the exit in the journal shows.
        t.World.Physics.IgnoreLayerCollision(BOTS, PICKUPS);
        t.Step(2);
        t.World.Physics.IgnoreLayerCollision(BOTS, PICKUPS, ignore: false);
        t.Step(2);

        // The zone alone carries a journal, so each event gives one line, not two.
        Assert.Equal(new[] { "zone enter bot", "zone exit bot", "zone enter bot" }, journal);
    }

    [Fact]
    public void LayerCollisionMask_DropsOnlyTheIgnoredLayers_AndQueriesStillSeeThem()
    {
        using var t = new TestWorld();
        var physics = t.World.Physics;
        var target = PhysicsFixture.Box(t.World, "bot", new Vector3(0f, 0f, 5f), Vector3.One, layer: BOTS);
        physics.IgnoreLayerCollision(PICKUPS, BOTS);
        physics.IgnoreLayerCollision(40, BOTS); // out of range: no effect, no throw

        // A mask starts with its 32 bits set and loses the other layer's bit, on both sides of the
        // pair.
        Assert.Equal(~(1 << BOTS), physics.GetLayerCollisionMask(PICKUPS));
        Assert.Equal(~(1 << PICKUPS), physics.GetLayerCollisionMask(BOTS));
        Assert.Equal(LayerMask.EVERYTHING, physics.GetLayerCollisionMask(0));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(target, hit.Collider);
    }
}
