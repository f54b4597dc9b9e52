/*
 * Checks how a PathController places traffic on path points, takes it back and copes with bad
 * content, in the flat world that a TrafficFixture builds. Each test makes its own fixture and
 * positions the player; those about placing add a controller, then either let frames run or call
 * Spawn or RecycleOneFarAway directly. Tests that need an exact set of objects pass max: 0, so the
 * timed routine adds nothing beside what they put out themselves.
 */
using System.Numerics;
using Tarnwick.Bots.MovingObjects;
using Tarnwick.Content.Traffic;
using Tarnwick.Engine.Physics;
using Tarnwick.Utils;

namespace Tarnwick.Game.Tests.Bots.MovingObjects;

public class PathControllerTests
{
    /// <summary>
    /// The section's volume runs from z = -25 to 35 (centre 5, depth 60), so the player at z = -60
    /// leaves it inactive and at z = 5 sets it off. With a spawn interval of 0.5 s the first wait
    /// spans about 120 intervals, which rules out a placement that is merely late.
    /// </summary>
    [Fact]
    public void PlayerOutsideEverySection_NothingIsPlacedHoweverLongItWaits_InsideTrafficComes()
    {
        using var t = new TrafficFixture();
        // 60 m south of the loop: inside the spawn ring's reach of the path, outside the section's volume.
        t.PlayerPosition = new Vector3(40f, 0f, -60f);
        var controller = t.AddController(new[] { TrafficFixture.CAR, TrafficFixture.WALKER }, max: 4, clearance: 5f);
        t.StepSeconds(60f);
        Assert.Empty(controller.spawnedObjects);
        Assert.False(t.Section.activeSpawner);

        t.PlayerPosition = new Vector3(40f, 0f, 5f);
        t.StepSeconds(5f);
        Assert.True(t.Section.activeSpawner);
        Assert.NotEmpty(controller.spawnedObjects);
        Assert.All(controller.spawnedObjects, m => Assert.Contains(m.target, t.Points));
    }

    [Fact]
    public void Section_StaysActiveUntilTheLastPlayerColliderHasLeft()
    {
        using var t = new TrafficFixture();
        // A child of the player, so setting PlayerPosition moves both colliders together.
        var second = t.World.CreateObject("PlayerTrigger", t.Player.Transform);
        second.Tag = "PlayerTrigger";
        second.Layer = Tarnwick.Content.Levels.LevelLayers.PLAYER;
        second.AddComponent<SphereCollider>(s => { s.isTrigger = true; s.radius = 0.35f; });
        t.PlayerPosition = new Vector3(40f, 0f, 5f);
        t.Step(3);
        Assert.True(t.Section.activeSpawner);
        // The body leaves (switched off) while the trigger stays inside.
        t.Player.GetComponent<CapsuleCollider>()!.Enabled = false;
        t.Step(3);
        Assert.True(t.Section.activeSpawner);
        t.PlayerPosition = new Vector3(40f, 0f, -60f);
        t.Step(3);
        Assert.False(t.Section.activeSpawner);
    }

    // The only start point is the loop's point nearest the spot; a car on the car layer this far from it decides.
    // 20 m is the default clearance: just inside it blocks, just outside it does not.
    [Theory]
    [InlineData(19.5f, false)]
    [InlineData(20.5f, true)]
    public void Spawn_NeedsTwentyMetresClearOfOtherCarsAroundTheStartPoint(float distance, bool placed)
    {
        using var t = new TrafficFixture();
        t.PlayerPosition = new Vector3(40f, 0f, 5f);
        var controller = t.AddController(new[] { TrafficFixture.CAR }, max: 0);
        // Read from a fresh instance, because the fixture sets its own clearance on the
        // controllers it makes.
        Assert.Equal(20f, new PathController().dontSpawnIfCloserThen);
        // A section holding one point, so the start point is known.
        var only = t.AddSection("OnlyPoint", new Vector3(40f, 0f, 5f), new Vector3(120f, 30f, 60f), new[] { t.Points[4] });
        // Takes the fixture's section out of the choice, as its 18 points would offer other
        // starts.
        controller.spawners = new[] { only };
        var blocker = t.World.CreateObject("Blocker");
        blocker.Layer = TrafficLayers.CAR;
        // The box is 1 m deep, so the extra 0.5 puts its near face at the given distance: for 19.5
        // the centre is 20 m from the point and the face 19.5 m.
        blocker.Transform.Position = t.Points[4].Transform.Position + new Vector3(0f, 0f, -distance - 0.5f);
        blocker.AddComponent<BoxCollider>(b => b.size = Vector3.One);
        // Gives physics the frames to notice the player in the new section and the blocker's
        // collider before Spawn depends on both.
        t.Step(3);

        var car = controller.Spawn(TrafficFixture.CAR);

        Assert.Equal(placed, car != null);
        if (car != null)
        {
            Assert.Equal(t.Points[4], car.target);
            Assert.Equal(t.Points[4].Transform.Position, car.Transform.Position);
            Assert.Same(controller, car.controller);
        }
    }

    /// <summary>
    /// The player is 5 m from point 0, about 70.2 m from point 7 and 80.2 m from point 8. No frame
    /// runs between the calls, so nobody walks meanwhile. far1 goes first because it was placed
    /// first, though far2 is farther, and the last call finds nothing beyond 50 m.
    /// </summary>
    [Fact]
    public void Recycling_HandsBackOneFarObjectPerInterval_InSpawnOrder()
    {
        using var t = new TrafficFixture();
        t.PlayerPosition = new Vector3(0f, 0f, 5f);
        var controller = t.AddController(new[] { TrafficFixture.WALKER }, max: 0);
        var near = t.Place<Human>(controller, TrafficFixture.WALKER, 0);
        var far1 = t.Place<Human>(controller, TrafficFixture.WALKER, 7);
        var far2 = t.Place<Human>(controller, TrafficFixture.WALKER, 8);
        controller.spawnDestroyRadius = 50f;
        // The square is a field of its own, so changing the radius on a started controller means
        // setting both: 50 * 50 = 2500.
        controller.spawnDestroyRadiusSquare = 2500f;
        // The player walks away west: the two at 70 and 80 m are beyond 50 m, the one at 0 m is not.
        controller.RecycleOneFarAway();
        Assert.Equal(new MovingObject[] { near, far2 }, controller.spawnedObjects);
        Assert.False(far1.SceneObject.ActiveSelf);
        controller.RecycleOneFarAway();
        Assert.Equal(new MovingObject[] { near }, controller.spawnedObjects);
        controller.RecycleOneFarAway();
        Assert.Equal(new MovingObject[] { near }, controller.spawnedObjects);
    }

    /// <summary>
    /// The pool holds 4 car copies, so two on the road leave 2 free. Both cars are within the 60 m
    /// recycling radius of the player, so the return to 4 comes from destroying the controller.
    /// </summary>
    [Fact]
    public void LeavingTheLevel_HandsEverythingBack()
    {
        using var t = new TrafficFixture();
        t.PlayerPosition = new Vector3(40f, 0f, 5f);
        var controller = t.AddController(new[] { TrafficFixture.CAR }, max: 0);
        t.Place<Car>(controller, TrafficFixture.CAR, 1);
        t.Place<Car>(controller, TrafficFixture.CAR, 5);
        Assert.Equal(2, t.FreeCopies(TrafficFixture.CAR));
        t.World.Destroy(controller.SceneObject);
        t.Step(2);
        Assert.Equal(4, t.FreeCopies(TrafficFixture.CAR));
    }

    public enum Fault
    {
        ChainEnds,
        MissingNext,
        NoPoints,
        OffTheGround,
        NoPoolNode,
    }

    // Each fault is logged once with the point's (or kind's) name and leaves out only its section (or kind): a second,
    // sound section and kind keep the traffic running.
    [Theory]
    [InlineData(Fault.ChainEnds, "Point.3")]
    [InlineData(Fault.MissingNext, "Point.3")]
    [InlineData(Fault.NoPoints, "Broken")]
    [InlineData(Fault.OffTheGround, "Point.3")]
    [InlineData(Fault.NoPoolNode, "Car.Missing")]
    public void BadContent_IsLoggedOnceByName_AndOnlyThatSectionOrKindIsLeftOut(Fault fault, string named)
    {
        using var t = new TrafficFixture();
        // This spot is inside the fixture's section and outside the broken one, which spans z =
        // -40 to -20, so the fault has to be found without the player setting that section off.
        t.PlayerPosition = new Vector3(40f, 0f, 5f);
        var loop = t.World.CreateObject("BrokenLoop");
        var points = new List<Point>();
        for (int i = 0; i < 6; i++)
        {
            var p = t.World.CreateObject("Point." + i, loop.Transform);
            p.Transform.Position = new Vector3(i * 10f, 0.1f, -30f);
        }
        points.AddRange(TrafficPathBuilder.LinkLoop(loop));
        var broken = t.AddSection("Broken", new Vector3(25f, 0f, -30f), new Vector3(70f, 20f, 20f), fault == Fault.NoPoints ? null : points);
        switch (fault)
        {
            case Fault.ChainEnds:
                points[3].nextPoint = null;
                break;
            case Fault.MissingNext:
                // Point.3 keeps its link to the destroyed Point.4, so the expected name is that of
                // the point holding the link, not of the one that is gone.
                t.World.Destroy(points[4].SceneObject);
                break;
            case Fault.OffTheGround:
                points[3].Transform.Position += new Vector3(0f, 3f, 0f);
                break;
        }
        // Lets the destruction take effect before a controller looks at the points.
        t.Step();
        // The faulty kind and the broken section stand first in their lists, so the controller has
        // to get past them to reach the sound ones.
        string[] kinds = fault == Fault.NoPoolNode ? new[] { "Car.Missing", TrafficFixture.CAR } : new[] { TrafficFixture.CAR };
        var controller = t.AddController(kinds, new[] { broken, t.Section }, max: 3, clearance: 5f);
        t.StepSeconds(20f);

        // The fixture's own loop has a Point.3 too, so a warning about the sound loop would also
        // be counted here and break the Single below.
        var warnings = t.Game.Log.Warnings.Where(w => w.Contains(named, StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
        Assert.NotEmpty(controller.spawnedObjects);
        if (fault == Fault.NoPoolNode)
        {
            Assert.DoesNotContain("Car.Missing", controller.UsableKinds);
            Assert.False(controller.IsSectionSkipped(broken));
        }
        else
        {
            Assert.True(controller.IsSectionSkipped(broken), string.Join("\n", t.Game.Log.Warnings));
            Assert.All(controller.spawnedObjects, m => Assert.DoesNotContain(m.target, points));
        }
        Assert.False(controller.IsSectionSkipped(t.Section));
        Assert.Empty(t.Game.Log.Errors);
    }

    /// <summary>
    /// The points are created at a height of 0.1 and the ground's top is at 0, so a height of 0
    /// shows that they were moved down.
    /// </summary>
    [Fact]
    public void PathPoints_AreSetDownOnTheGround()
    {
        using var t = new TrafficFixture();
        t.PlayerPosition = new Vector3(40f, 0f, 5f);
        t.AddController(new[] { TrafficFixture.CAR }, max: 0);
        Assert.All(t.Points, p => Assert.Equal(0f, p.Transform.Position.Y, 3));
    }
}
