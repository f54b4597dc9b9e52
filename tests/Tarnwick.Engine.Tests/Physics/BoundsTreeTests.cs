/*
 * Compares the physics queries with a plain loop over all colliders, on a crowded level built from
 * a fixed seed. The loop uses the same shape tests as its yardstick, so a difference points at how
 * candidates are gathered or filtered. Each set of queries runs either after enough steps for the
 * colliders to count as still, or straight after a transform sync when none do. A second test
 * covers many colliders at one spot.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Physics;

/// <summary>The broad phase must find exactly what testing every collider one by one finds.</summary>
public class BoundsTreeTests
{
    const int WATER = 4;
    const int PROPS = 3;

    /// <summary>A level with what strains a tree: a floor and a wall spanning it, props of every shape on three
    /// layers, trigger volumes, a pile of identical boxes at one spot and a collider placed at a non-number.</summary>
    static List<Collider> BuildLevel(World world)
    {
        var all = new List<Collider>();
        // The level and the later queries draw from this one generator, so adding or removing a
        // draw here also changes the rays that are tested.
        var random = world.Random;
        all.Add(PhysicsFixture.Box(world, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f)));
        all.Add(PhysicsFixture.Box(world, "wall", new Vector3(0f, 2f, 40f), new Vector3(200f, 4f, 0.5f)));
        for (int i = 0; i < 400; i++)
        {
            var p = new Vector3(random.Range(-95f, 95f), random.Range(0f, 8f), random.Range(-95f, 95f));
            // Layer, trigger flag and shape repeat every 5, 7 and 3 items. These periods share no
            // factor, so all combinations occur within the first 105 of the 400 props.
            int layer = i % 5 == 0 ? WATER : i % 5 == 1 ? PROPS : 0;
            bool trigger = i % 7 == 0;
            Collider c;
            switch (i % 3)
            {
                case 0:
                    c = PhysicsFixture.Sphere(world, "s" + i, p, random.Range(0.2f, 3f), trigger, layer);
                    break;
                case 1:
                    c = PhysicsFixture.Box(world, "b" + i, p, new Vector3(random.Range(0.2f, 6f), random.Range(0.2f, 6f), random.Range(0.2f, 6f)), trigger, layer);
                    // A turned box fills only part of its axis-aligned bounds, so a ray can cross
                    // the bounds and still miss the shape.
                    c.Transform.EulerAngles = new Vector3(random.Range(0f, 90f), random.Range(0f, 90f), 0f);
                    break;
                default:
                    var obj = world.CreateObject("c" + i);
                    obj.Layer = layer;
                    obj.Transform.Position = p;
                    c = obj.AddComponent<CapsuleCollider>(k => { k.radius = 0.5f; k.height = 3f; k.direction = 2; k.isTrigger = trigger; });
                    break;
            }
            all.Add(c);
        }
        for (int i = 0; i < 30; i++)
            all.Add(PhysicsFixture.Box(world, "pile" + i, new Vector3(10f, 1f, 10f), new Vector3(1f, 2f, 1f), layer: i % 2 == 0 ? 0 : PROPS));
        // This collider stays in the list, but the reference skips it as not finite, so a query
        // that returned it would break the counts.
        all.Add(PhysicsFixture.Box(world, "lost", new Vector3(float.NaN, 0f, 0f), Vector3.One));
        return all;
    }

    static bool Passes(Collider c, int mask, bool triggers) => (triggers || !c.isTrigger) && LayerMask.Contains(mask, c.SceneObject.Layer);

    /// <summary>
    /// Counts the colliders hit and returns the nearest distance, or infinity with a count of 0
    /// when nothing is hit.
    /// </summary>
    static float BruteNearest(List<Collider> all, Vector3 o, Vector3 d, float max, int mask, bool triggers, out int count)
    {
        float best = float.PositiveInfinity;
        count = 0;
        foreach (var c in all)
        {
            if (!Passes(c, mask, triggers) || !c.shape.IsFinite)
                continue;
            if (ShapeRaycast.Cast(c.shape, o, d, max, out float t, out _))
            {
                count++;
                best = MathF.Min(best, t);
            }
        }
        return best;
    }

    public static TheoryData<bool, int, bool> Cases => new()
    {
        // still tree or moving tree, layer mask, triggers included
        { true, LayerMask.EVERYTHING, false },
        { true, LayerMask.EVERYTHING, true },
        { true, (1 << WATER) | (1 << PROPS), true },
        { true, 1 << PROPS, false },
        { false, LayerMask.EVERYTHING, false },
        { false, LayerMask.EVERYTHING, true },
        { false, 1 << WATER, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Queries_FindWhatTestingEveryColliderFinds(bool still, int mask, bool triggers)
    {
        using var t = new TestWorld(seed: 11);
        var all = BuildLevel(t.World);
        var physics = t.World.Physics;
        if (still)
        {
            // Nothing moves during these steps, which lets the colliders settle into the still
            // tree.
            for (int i = 0; i < 30; i++)
                physics.Step(0.02f);
            Assert.Equal(all.Count - 1, physics.StillColliderCount); // all but the one at a non-number
        }
        else
        {
            // Brings the shapes up to date without a step, so everything is still held as moving.
            physics.SyncTransforms();
            Assert.Equal(0, physics.StillColliderCount);
        }

        var random = t.World.Random;
        var hits = new List<RaycastHit>();
        var touching = new List<Collider>();
        int found = 0;
        for (int i = 0; i < 400; i++)
        {
            // Origins reach past the floor, which ends at 100 m, so some queries start outside the
            // level.
            var o = new Vector3(random.Range(-110f, 110f), random.Range(-2f, 12f), random.Range(-110f, 110f));
            // Level, steep and axis-parallel rays alike.
            var d = i % 4 == 0 ? -Vector3.UnitY : i % 4 == 1 ? Vector3.UnitX
                : Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) + new Vector3(0f, 0f, 1e-3f));
            // Every third ray has no length limit, which exercises infinity as a maximum.
            float max = i % 3 == 0 ? float.PositiveInfinity : random.Range(1f, 60f);

            float expected = BruteNearest(all, o, d, max, mask, triggers, out int expectedCount);
            bool hit = physics.Raycast(o, d, out var h, max, mask, triggers);
            Assert.Equal(expectedCount > 0, hit);
            if (hit)
            {
                found++;
                // Distances are compared, not colliders, because the identical boxes of the pile
                // tie and either may be reported.
                Assert.Equal(expected, h.Distance, 1e-3f);
                Assert.True(Passes(h.Collider!, mask, triggers));
            }
            hits.Clear();
            Assert.Equal(expectedCount, physics.RaycastAll(o, d, hits, max, mask, triggers));

            float radius = random.Range(0.1f, 6f);
            // A round shape with both ends at the same point is a sphere.
            var sphere = ShapeData.Round(o, o, radius);
            int expectedTouching = all.Count(c => Passes(c, mask, triggers) && c.shape.IsFinite && ShapeContact.Penetration(sphere, c.shape, out _, out _));
            touching.Clear();
            Assert.Equal(expectedTouching, physics.OverlapSphere(o, radius, touching, mask, triggers));
            Assert.Equal(expectedTouching > 0, physics.CheckSphere(o, radius, mask, triggers));
            if (expectedTouching > 0)
                found++;
        }
        // Each round can add two, one for the ray and one for the sphere, so 800 is the highest
        // possible count.
        Assert.True(found > 20, "too few queries found anything for the comparison to prove much: " + found);
    }

    /// <summary>
    /// Spheres with the same centre and size have equal bounds, so no split of the tree can tell
    /// them apart.
    /// </summary>
    [Fact]
    public void RaycastAll_ThroughAPileAtOneSpot_HitsEveryMemberOnce()
    {
        using var t = new TestWorld();
        var pile = new List<Collider>();
        for (int i = 0; i < 40; i++)
            pile.Add(PhysicsFixture.Sphere(t.World, "pile" + i, new Vector3(3f, 0f, 0f), 1f));
        for (int i = 0; i < 30; i++)
            t.World.Physics.Step(0.02f);

        var hits = new List<RaycastHit>();
        Assert.Equal(40, t.World.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, hits));
        // Forty hits in total and the same set of forty colliders together rule out both a missing
        // and a repeated member.
        Assert.Equal(pile.ToHashSet(), hits.Select(h => h.Collider!).ToHashSet());
    }
}
