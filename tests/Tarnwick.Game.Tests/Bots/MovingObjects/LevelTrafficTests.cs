using System.Numerics;
using Tarnwick.Bots.MovingObjects;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Traffic;
using Tarnwick.Content.Scenes;
using Tarnwick.Engine.Physics;
using Tarnwick.Scenes;
using Tarnwick.Utils;
using Xunit.Abstractions;

namespace Tarnwick.Game.Tests.Bots.MovingObjects;

public class LevelTrafficTests
{
    readonly ITestOutputHelper output;

    public LevelTrafficTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Distance on the ground from a point to the closed polyline through a loop's points.</summary>
    static float DistanceToLoop(Vector3 at, Point anyPoint)
    {
        float best = float.PositiveInfinity;
        var p = anyPoint;
        do
        {
            var a = new Vector2(p.Transform.Position.X, p.Transform.Position.Z);
            var b = new Vector2(p.nextPoint!.Transform.Position.X, p.nextPoint.Transform.Position.Z);
            var q = new Vector2(at.X, at.Z);
            var ab = b - a;
            float u = Math.Clamp(Vector2.Dot(q - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(q, a + ab * u));
            p = p.nextPoint;
        }
        while (p != anyPoint);
        return best;
    }

    // The island's slab and terraces are boxes whose tops are the ground, so a sphere over the sand can touch them.
    static bool IsGround(Collider c) => c.SceneObject.GetComponentInParent<WalkableGround>() != null;

    [Theory]
    [InlineData(SceneName.Town, 8, 6, 7)]
    [InlineData(SceneName.Island, 4, 1, 3)]
    public void Paths_AreEndlessLoopsLinkedBothWays_AndEverySectionHoldsPoints(SceneName level, int sections, int carKinds, int peopleKinds)
    {
        using var scenario = new LevelScenario(level);
        var points = new List<Point>();
        scenario.Game.World.FindObjectsOfType(points);
        Assert.True(points.Count > 40, "only " + points.Count + " path points");
        foreach (var p in points)
        {
            Assert.Same(p, p.nextPoint!.previousPoint);
            Assert.Same(p, p.previousPoint!.nextPoint);
        }
        foreach (var controller in new[] { scenario.Cars, scenario.People })
        {
            Assert.Equal(sections, controller.spawners.Length);
            Assert.All(controller.spawners, s => Assert.NotEmpty(s.objects!));
            Assert.All(controller.spawners, s => Assert.False(controller.IsSectionSkipped(s), s.Name));
            Assert.Equal(controller == scenario.Cars ? carKinds : peopleKinds, controller.UsableKinds.Count);
        }
        var faults = scenario.Game.Log.Warnings.Where(w => w.Contains("traffic", StringComparison.OrdinalIgnoreCase) || w.Contains("path point", StringComparison.Ordinal)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Spots in the town (the start, between the rings, a corner of the outer ring) and on the island (the pier's foot,
    // the far shore).
    [Theory]
    // At the start only the nearest sides' sections are active, and how many cars meet there depends on the draws.
    // Seeds 1 to 6 bring 4 to 6 there.
    [InlineData(SceneName.Town, 0f, 0.2f, 7f, 4, 12)]
    [InlineData(SceneName.Town, 37f, 0.2f, 0f, 8, 12)]
    [InlineData(SceneName.Town, -30f, 0.2f, -37f, 5, 12)]
    [InlineData(SceneName.Island, 6f, 0.1f, 30f, 1, 3)]
    [InlineData(SceneName.Island, -20f, 0.1f, -24f, 1, 3)]
    public void Traffic_KeepsToLanesAndPavements_CarsKeepRoomBetweenThem_AndMissEverything(SceneName level, float x, float y, float z,
        int leastCars, int leastPeople)
    {
        using var town = new LevelScenario(level);
        town.Teleport(new Vector3(x, y, z));
        var physics = town.Game.World.Physics;
        var blockers = new List<Collider>();
        float worstLane = 0f, worstWalk = 0f, tightest = float.PositiveInfinity;
        int most = 0, mostPeople = 0;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            town.Step();
            var cars = town.Cars.spawnedObjects;
            most = Math.Max(most, cars.Count);
            mostPeople = Math.Max(mostPeople, town.People.spawnedObjects.Count);
            if (frame % 6 != 0)
                continue;
            foreach (var m in town.People.spawnedObjects)
            {
                if (m.target != null && ((Human)m).currentState == Human.State.Move)
                    worstWalk = MathF.Max(worstWalk, DistanceToLoop(m.Transform.Position, m.target));
            }
            foreach (var m in cars)
            {
                var car = (Car)m;
                if (car.destroyed || car.target == null)
                    continue;
                var at = car.Transform.Position;
                worstLane = MathF.Max(worstLane, DistanceToLoop(at, car.target));
                blockers.Clear();
                physics.OverlapSphere(at + new Vector3(0f, 1f, 0f), 0.6f, blockers, 1 << LevelLayers.GROUND);
                Assert.True(blockers.Count(b => !b.isTrigger && !IsGround(b)) == 0, car.Name + " at " + at + " runs into " + string.Join(", ", blockers.Select(b => b.SceneObject.Name)));
                foreach (var o in cars)
                {
                    if (o == m || o.Transform.Position == at)
                        continue;
                    var other = (Car)o;
                    var d = other.Transform.Position - at;
                    var f = car.Transform.Forward;
                    float centres = d.X * f.X + d.Z * f.Z;
                    float side = MathF.Abs(d.X * f.Z - d.Z * f.X);
                    if (centres > 0f && side < 1.2f && Vector3.Dot(f, other.Transform.Forward) > 0.9f)
                        tightest = MathF.Min(tightest, centres - car.halfLength - other.halfLength);
                }
            }
        }
        output.WriteLine($"most cars {most}, most people {mostPeople}, worst lane {worstLane:0.00} m, worst walk {worstWalk:0.00} m, tightest gap {tightest:0.00} m");
        Assert.InRange(most, leastCars, town.Cars.maxObjectCount);
        Assert.InRange(mostPeople, leastPeople, town.People.maxObjectCount);
        // Lanes are 3.5 m wide; a bus swings wider than that on the inner lane's tight corners, still on the crossing.
        Assert.True(worstLane < 1.4f, "a car strayed " + worstLane + " m from its lane");
        // Pavements are 2.5 m wide. Walkers make for their next point 2 m before reaching one, so they cut the corners
        // of the crossings by up to about 1.6 m, as people do; along the straight they keep to the middle.
        Assert.True(worstWalk < 2f, "a pedestrian strayed " + worstWalk + " m from its pavement");
        Assert.True(tightest > 0f, "two cars in one lane overlapped by " + -tightest + " m");
    }
}
