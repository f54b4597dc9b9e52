/*
 * Checks how rigidbodies fall, rest, collide, take impulses and fall asleep or wake. Each test
 * builds a small world through PhysicsFixture, sets body fields or applies a force, runs a set
 * number of frames and compares positions and velocities with values worked out by hand. Tests
 * that need plain momentum arithmetic switch gravity off first.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Physics;

public class RigidbodyTests
{
    public static TheoryData<string> Shapes => new() { "sphere", "box", "capsule" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void DynamicBody_FallsUnderGravity_AndComesToRestOnTheGround(string shape)
    {
        using var t = new TestWorld();
        PhysicsFixture.Ground(t.World);
        var obj = t.World.CreateObject("falling");
        obj.Transform.Position = new Vector3(0f, 5f, 0f);
        // The shapes are sized to rest with their centre 0.5 above the floor, so one expected
        // height serves the three cases; the box keeps its default size.
        Collider c = shape switch
        {
            "sphere" => obj.AddComponent<SphereCollider>(s => s.radius = 0.5f),
            "box" => obj.AddComponent<BoxCollider>(),
            _ => obj.AddComponent<CapsuleCollider>(k => { k.radius = 0.5f; k.height = 1f; }),
        };
        var body = PhysicsFixture.Body(c);

        t.Step(30); // half a second: about 1.2 m of free fall
        Assert.InRange(obj.Transform.Position.Y, 3.5f, 4f);
        // Half a second of gravity gives about 4.9 m/s downwards; the bound leaves room for the
        // physics steps not lining up with frames.
        Assert.True(body.Velocity.Y < -4f);

        t.Host.StepSeconds(3f);
        Assert.Equal(0.5f, obj.Transform.Position.Y, 1);
        Assert.True(body.Velocity.Length() < 0.05f);
        // Low speed alone is not enough: the body must also have been put to sleep.
        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void KinematicBody_IsNotMovedByPhysics_ButDynamicBodiesLandOnIt()
    {
        using var t = new TestWorld();
        var platform = PhysicsFixture.Box(t.World, "platform", new Vector3(0f, 2f, 0f), new Vector3(4f, 1f, 4f));
        var held = PhysicsFixture.Body(platform);
        held.isKinematic = true;
        var crate = PhysicsFixture.Box(t.World, "crate", new Vector3(0f, 4f, 0f), Vector3.One);
        PhysicsFixture.Body(crate);

        // An impulse this large would throw a dynamic body of mass 1 upwards at 100 m/s; a
        // kinematic one has to ignore it.
        held.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        t.Host.StepSeconds(2f);

        Assert.Equal(new Vector3(0f, 2f, 0f), platform.Transform.Position);
        // The platform's top is at 2.5 and the crate is 1 m high, so its centre rests at 3.
        Assert.Equal(3f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void BodyMadeDynamicAgain_StartsToFall()
    {
        using var t = new TestWorld();
        var ball = PhysicsFixture.Sphere(t.World, "ball", new Vector3(0f, 10f, 0f), 0.5f);
        var body = PhysicsFixture.Body(ball);
        body.isKinematic = true;
        t.Step(30);
        // Compared exactly, since a kinematic body must not drift even slightly.
        Assert.Equal(10f, ball.Transform.Position.Y);

        // The switch alone has to set the body moving; no force or velocity is given to help it.
        body.isKinematic = false;
        t.Step(30);
        Assert.True(ball.Transform.Position.Y < 9f);
    }

    [Fact]
    public void MovingBody_HitsRestingBody_AndPassesItsMomentumOn()
    {
        using var t = new TestWorld();
        t.World.Physics.Gravity = Vector3.Zero;
        var a = PhysicsFixture.Sphere(t.World, "a", new Vector3(-3f, 0f, 0f), 0.5f);
        var b = PhysicsFixture.Sphere(t.World, "b", new Vector3(0f, 0f, 0f), 0.5f);
        var bodyA = PhysicsFixture.Body(a);
        var bodyB = PhysicsFixture.Body(b);
        // Friction is removed on both bodies so that contact does not turn part of the motion into
        // spin.
        bodyA.friction = bodyB.friction = 0f;
        bodyA.Velocity = new Vector3(5f, 0f, 0f);

        // The surfaces are 2 m apart and close at 5 m/s, so they meet after about 0.4 s, well
        // within the second.
        t.Host.StepSeconds(1f);

        // Equal masses, no bounce: they end up moving together, sharing the momentum, never overlapping.
        Assert.Equal(5f, bodyA.Velocity.X + bodyB.Velocity.X, 1);
        // An even share would be 2.5 m/s each.
        Assert.True(bodyB.Velocity.X > 2f);
        // Touching spheres have centres 1 m apart; the bound allows 2 cm of overlap.
        Assert.True(b.Transform.Position.X - a.Transform.Position.X >= 0.98f);
    }

    [Fact]
    public void Impulse_FlingsABody_ByItsMass()
    {
        using var t = new TestWorld();
        t.World.Physics.Gravity = Vector3.Zero;
        var car = PhysicsFixture.Box(t.World, "car", Vector3.Zero, new Vector3(2f, 1f, 4f));
        var body = PhysicsFixture.Body(car, mass: 50f);

        body.AddForce(new Vector3(0f, 100f, 500f), ForceMode.Impulse);

        // Impulse divided by mass: 100 / 50 = 2 and 500 / 50 = 10. It is read before any step, so
        // the impulse must change the velocity at once.
        Assert.Equal(new Vector3(0f, 2f, 10f), body.Velocity);
        t.Step(6); // five physics steps at 60 Hz frames
        Assert.Equal(1f, car.Transform.Position.Z, 1);
    }

    [Fact]
    public void RestingBody_WakesAndFalls_WhenTheGroundGoes()
    {
        using var t = new TestWorld();
        var ground = PhysicsFixture.Ground(t.World);
        var crate = PhysicsFixture.Box(t.World, "crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var body = PhysicsFixture.Body(crate);
        t.Host.StepSeconds(2f);
        // Without this check the test could pass with a body that had never slept and so had no
        // need to wake.
        Assert.True(body.IsSleeping);

        // The sleeping crate is not touched by code; losing its support has to wake it.
        ground.SceneObject.SetActive(false);
        t.Step(30);

        Assert.False(body.IsSleeping);
        Assert.True(crate.Transform.Position.Y < 0f);
    }

    [Fact]
    public void BadForces_AreIgnored()
    {
        using var t = new TestWorld();
        var ball = PhysicsFixture.Sphere(t.World, "ball", Vector3.Zero, 0.5f);
        var body = PhysicsFixture.Body(ball);

        body.AddForce(new Vector3(float.NaN, 0f, 0f), ForceMode.Impulse);
        body.Velocity = new Vector3(float.PositiveInfinity, 0f, 0f);
        t.Step(3);

        Assert.True(float.IsFinite(ball.Transform.Position.X));
        // Exactly zero, not just finite: the bad force and the bad velocity must be dropped whole,
        // not clamped to some large value.
        Assert.Equal(0f, ball.Transform.Position.X);
    }
}
