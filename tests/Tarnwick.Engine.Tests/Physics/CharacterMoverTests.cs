/*
 * Drives a capsule-shaped character through small physics scenes and checks where it ends up and
 * which state it reports. Most tests build the scene, place a walker, let it settle on the ground,
 * give it one Move and then run time forward. Move sets a velocity that stays in force until the
 * next call, so expected distances are speed times seconds. The scenes cover slopes, ledges,
 * walls, jumping, water, a kinematic body and teleports.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>A 1.6 m capsule whose object stands at its feet.</summary>
    internal static CharacterMover Walker(TestWorld t, Vector3 feet)
    {
        var obj = t.World.CreateObject("animal");
        obj.Transform.Position = feet;
        // The centre is at half the height, which puts the capsule's lowest point at the object's
        // own position. A position of y = 0 therefore means standing on ground at 0.
        obj.AddComponent<CapsuleCollider>(c => { c.center = new Vector3(0f, 0.8f, 0f); c.radius = 0.4f; c.height = 1.6f; });
        return obj.AddComponent<CharacterMover>();
    }

    /// <summary>
    /// Tests that walk start from here, so that the fall onto the ground is over before distances
    /// are measured.
    /// </summary>
    static void Settle(TestWorld t, CharacterMover mover)
    {
        t.Step(30);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void Walking_OnLevelGround_StaysGroundedAndCoversTheDistance()
    {
        using var t = new TestWorld();
        PhysicsFixture.Ground(t.World);
        var mover = Walker(t, new Vector3(0f, 0.5f, 0f));
        Settle(t, mover);
        Assert.Equal(0f, mover.Transform.Position.Y, 2);

        mover.Move(new Vector3(0f, 0f, -2f));
        t.Host.StepSeconds(1f);

        Assert.Equal(-2f, mover.Transform.Position.Z, 1);
        Assert.Equal(0f, mover.Transform.Position.Y, 2);
        Assert.True(mover.IsGrounded);
        Assert.Equal(-2f, mover.Velocity.Z, 1);
    }

    [Fact]
    public void Walking_UpAWalkableSlope_ClimbsIt_AndStandingOnItDoesNotSlide()
    {
        using var t = new TestWorld();
        PhysicsFixture.Ground(t.World);
        // A 20 degree ramp rising towards -Z, its low end at z = 0.
        var ramp = PhysicsFixture.Box(t.World, "ramp", new Vector3(0f, 0f, -5f), new Vector3(4f, 0.2f, 10f));
        ramp.Transform.EulerAngles = new Vector3(20f, 0f, 0f);
        // Lifts the centre by half the ramp's length times the sine, 5 x 0.342 = 1.71 m, less half
        // its thickness, and sets it back 5 x 0.94 = 4.7 m. This brings the low end to ground
        // level at z = 0, where the walker can step on.
        ramp.Transform.Position = new Vector3(0f, MathF.Sin(20f * MathF.PI / 180f) * 5f - 0.1f, -5f * MathF.Cos(20f * MathF.PI / 180f));
        var mover = Walker(t, new Vector3(0f, 0.2f, 2f));
        Settle(t, mover);

        mover.Move(new Vector3(0f, 0f, -3f));
        t.Host.StepSeconds(2f);
        float z = mover.Transform.Position.Z;
        // On level ground 3 m/s for 2 s would lead from z = 2 to z = -4; the range leaves room for
        // the climb changing that.
        Assert.InRange(z, -5f, -3f);
        Assert.True(mover.Transform.Position.Y > 1f, "climbed to " + mover.Transform.Position.Y);
        Assert.True(mover.IsGrounded);

        // The last velocity would otherwise carry on and hide whether the mover slides.
        mover.Move(Vector3.Zero);
        var before = mover.Transform.Position;
        t.Host.StepSeconds(1f);
        Assert.True(Vector3.Distance(before, mover.Transform.Position) < 0.02f);
    }

    [Theory]
    [InlineData(0.2f, true)]   // under the 0.3 m step height: stepped onto
    [InlineData(0.28f, true)]
    [InlineData(0.6f, false)]  // a wall to this mover
    public void Walking_IntoALedge_StepsOntoItOnlyWhenLowEnough(float height, bool climbs)
    {
        using var t = new TestWorld();
        PhysicsFixture.Ground(t.World);
        // Centred at half its height, the ledge rests on the ground, and its near face is at -4 +
        // 2 = -2.
        PhysicsFixture.Box(t.World, "ledge", new Vector3(0f, height * 0.5f, -4f), new Vector3(4f, height, 4f));
        var mover = Walker(t, new Vector3(0f, 0.1f, 0f));
        Settle(t, mover);

        mover.Move(new Vector3(0f, 0f, -2f));
        // Three metres of free walking would end at z = -3, well past the face, so both outcomes
        // are decided by then.
        t.Host.StepSeconds(1.5f);

        if (climbs)
        {
            Assert.Equal(height, mover.Transform.Position.Y, 2);
            Assert.True(mover.Transform.Position.Z < -2.5f);
        }
        else
        {
            Assert.Equal(0f, mover.Transform.Position.Y, 2);
            Assert.Equal(-1.6f, mover.Transform.Position.Z, 2); // the ledge's face at z = -2, less the radius
            Assert.True(mover.HitWall);
        }
    }

    [Fact]
    public void Walking_AlongAWall_SlidesAlongIt()
    {
        using var t = new TestWorld();
        PhysicsFixture.Ground(t.World);
        PhysicsFixture.Box(t.World, "wall", new Vector3(0f, 1.5f, -2f), new Vector3(20f, 3f, 1f));
        var mover = Walker(t, new Vector3(0f, 0f, 0f));
        Settle(t, mover);

        mover.Move(new Vector3(2f, 0f, -2f));
        t.Host.StepSeconds(2f);

        // The wall's near face is at -2 + 0.5 = -1.5, and the radius of 0.4 keeps the centre at
        // -1.1.
        Assert.Equal(-1.1f, mover.Transform.Position.Z, 2);
        // Unhindered sideways movement would cover 4 m, so the wall may cost some of it but must
        // not stop the mover.
        Assert.True(mover.Transform.Position.X > 3f);
        Assert.Equal(0f, mover.Transform.Position.Y, 2);
    }

    [Fact]
    public void Walking_IntoATooSteepSlope_DoesNotClimbIt()
    {
        using var t = new TestWorld();
        PhysicsFixture.Ground(t.World);
        var cliff = PhysicsFixture.Box(t.World, "cliff", new Vector3(0f, 0f, -4f), new Vector3(4f, 0.2f, 10f));
        cliff.Transform.EulerAngles = new Vector3(60f, 0f, 0f);
        var mover = Walker(t, new Vector3(0f, 0f, 2f));
        Settle(t, mover);

        mover.Move(new Vector3(0f, 0f, -3f));
        t.Host.StepSeconds(2f);

        // A little lift at the foot of the slope is allowed, but not a climb.
        Assert.True(mover.Transform.Position.Y < 0.35f, "climbed to " + mover.Transform.Position.Y);
    }

    [Fact]
    public void Jumping_RisesAndLandsAgain()
    {
        using var t = new TestWorld();
        PhysicsFixture.Ground(t.World);
        var mover = Walker(t, Vector3.Zero);
        Settle(t, mover);

        mover.Jump(5f);
        float top = 0f;
        // A jump at 5 m/s lasts about 2 x 5 / 9.81 = 1.02 s, so 90 frames at 60 Hz, 1.5 s, include
        // the landing.
        for (int i = 0; i < 90; i++)
        {
            t.Step();
            top = MathF.Max(top, mover.Transform.Position.Y);
        }

        Assert.InRange(top, 1.1f, 1.4f); // v² / 2g = 1.27 m
        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, mover.Transform.Position.Y, 2);
    }

    [Fact]
    public void FallingIntoWater_Swims_WithItsFeetHeldBelowTheSurface()
    {
        using var t = new TestWorld();
        PhysicsFixture.Box(t.World, "lake bed", new Vector3(0f, -5.5f, 0f), new Vector3(100f, 1f, 100f));
        // Water is a trigger volume on the Water layer. Its top is at -2.5 + 2.5 = 0, the level
        // expected below, and the bed's top is at -5.
        PhysicsFixture.Box(t.World, "lake", new Vector3(0f, -2.5f, 0f), new Vector3(100f, 5f, 100f), trigger: true,
            layer: LayerMask.NameToLayer("Water"));
        var mover = Walker(t, new Vector3(0f, 2f, 0f));

        t.Host.StepSeconds(3f);

        Assert.True(mover.IsSwimming);
        Assert.False(mover.IsGrounded);
        Assert.Equal(0f, mover.WaterLevel, 3);
        Assert.Equal(-mover.swimDepth, mover.Transform.Position.Y, 1);

        mover.Move(new Vector3(1.5f, 0f, 0f));
        t.Host.StepSeconds(2f);
        Assert.Equal(3f, mover.Transform.Position.X, 1);
        Assert.True(mover.IsSwimming);
    }

    [Fact]
    public void WalkingOutOfWater_UpTheShore_StopsSwimming()
    {
        using var t = new TestWorld();
        PhysicsFixture.Box(t.World, "lake bed", new Vector3(0f, -2.5f, 0f), new Vector3(10f, 1f, 100f));
        // The shore starts at x = 5, where the water ends, and its top is level with the surface.
        // The swimmer, whose feet hang below that, has to get up onto it.
        PhysicsFixture.Box(t.World, "shore", new Vector3(15f, -1f, 0f), new Vector3(20f, 2f, 100f));
        PhysicsFixture.Box(t.World, "lake", new Vector3(0f, -1f, 0f), new Vector3(10f, 2f, 100f), trigger: true,
            layer: LayerMask.NameToLayer("Water"));
        var mover = Walker(t, new Vector3(0f, 0f, 0f));
        t.Host.StepSeconds(2f);
        Assert.True(mover.IsSwimming);

        mover.Move(new Vector3(2f, 0f, 0f));
        // Eight metres at 2 m/s lead well past the water's edge.
        t.Host.StepSeconds(4f);

        Assert.False(mover.IsSwimming);
        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, mover.Transform.Position.Y, 2);
    }

    [Fact]
    public void KinematicBodyOnTheMover_HoldsItInPlace()
    {
        using var t = new TestWorld();
        // There is no ground here, so only the kinematic body can keep the mover from falling.
        var mover = Walker(t, new Vector3(0f, 10f, 0f));
        var body = mover.SceneObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        mover.Move(new Vector3(1f, 0f, 0f));

        t.Host.StepSeconds(1f);
        // Neither gravity nor the requested velocity may shift it, hence the exact comparison.
        Assert.Equal(new Vector3(0f, 10f, 0f), mover.Transform.Position);

        body.isKinematic = false;
        // Half a second of free fall covers about 1.2 m and reaches nearly 5 m/s, clear of both
        // limits below.
        t.Host.StepSeconds(0.5f);
        Assert.True(mover.Transform.Position.Y < 9f);
        Assert.True(body.Velocity.Y < -1f); // the body reports the mover's velocity
    }

    [Fact]
    public void Teleport_PutsTheMoverThere_AndStopsIt()
    {
        using var t = new TestWorld();
        PhysicsFixture.Ground(t.World);
        var mover = Walker(t, new Vector3(0f, 5f, 0f));
        // Still falling after 20 frames, the mover has a vertical speed for the teleport to clear.
        t.Step(20);

        mover.Teleport(new Vector3(10f, 0f, 10f));
        Assert.Equal(new Vector3(10f, 0f, 10f), mover.Transform.Position);
        Assert.Equal(0f, mover.VerticalSpeed);
        // A position that is not a number is ignored, and the mover keeps its last place.
        mover.Teleport(new Vector3(float.NaN, 0f, 0f));
        Assert.Equal(new Vector3(10f, 0f, 10f), mover.Transform.Position);
    }
}
