/*
 * Checks a character's movement controller by feeding it stick and button input in a small
 * simulated world, then reading back position, state ids, tags and events. Each test builds its
 * own Animal, whose constructor assembles the world, body, bite and controller and lets the body
 * land, so a test starts standing and idle. Input stays in force until the next SetInput, so what
 * Hold sets goes on acting in later steps. Nothing moves until the world is stepped, and handlers
 * are subscribed after landing, so recorded changes come only from the test's own actions.
 */
using System.Numerics;
using Tarnwick.Engine.Locomotion;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Tests.Physics;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Locomotion;

public class LocomotionControllerTests
{
    /// <summary>
    /// Owns the world and disposes it with itself. The body's collider and mover are added before
    /// the controller, and the bite exists first so that the controller's setup callback can be
    /// given it.
    /// </summary>
    sealed class Animal : IDisposable
    {
        public readonly TestWorld T = new();
        public readonly LocomotionController Controller;
        public readonly AttackTrigger Bite;

        public Animal()
        {
            PhysicsFixture.Ground(T.World);
            var obj = T.World.CreateObject("Cat");
            obj.Tag = "Player";
            // The centre at 0.4 with a height of 0.8 puts the capsule's lowest point at the
            // object's origin, so a Position.Y of 0 means standing on ground at height 0.
            obj.AddComponent<CapsuleCollider>(c => { c.center = new Vector3(0f, 0.4f, 0f); c.radius = 0.3f; c.height = 0.8f; });
            obj.AddComponent<CharacterMover>();
            var mouth = T.World.CreateObject("Mouth", obj.Transform);
            // Forward is -Z, so this is in front of the body. The 0.35 radius at height 0.5 leaves
            // 0.15 m above the ground.
            mouth.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.6f);
            mouth.AddComponent<SphereCollider>(s => { s.radius = 0.35f; s.isTrigger = true; }); // clear of the ground
            Bite = mouth.AddComponent<AttackTrigger>();
            Controller = obj.AddComponent<LocomotionController>(c => c.attackTrigger = Bite);
            T.Step(20); // land
        }

        public Vector3 Position => Controller.Transform.Position;

        public void Hold(LocomotionInput input, float seconds)
        {
            Controller.SetInput(input);
            T.Host.StepSeconds(seconds);
        }

        /// <summary>
        /// Takes two frames, one with the button down and one with it up. The release makes the
        /// next call a new press instead of a held button.
        /// </summary>
        public void Press(LocomotionInput buttons)
        {
            Controller.SetInput(buttons);
            T.Step();
            Controller.SetInput(default);
            T.Step();
        }

        public void Dispose() => T.Dispose();
    }

    static LocomotionInput Stick(float x, float y, bool sprint = false) => new() { Move = new Vector2(x, y), Sprint = sprint };

    [Fact]
    public void Walking_MovesForward_InLocomotion_ThenIdlesWhenReleased()
    {
        using var a = new Animal();
        var changes = new List<int>();
        a.Controller.StateChanged += changes.Add;
        Assert.Equal((int)LocomotionStateId.Idle, a.Controller.ActiveStateId);

        a.Hold(Stick(0f, 1f), 1f);
        Assert.Equal(-2f, a.Position.Z, 1); // forward is -Z at walking speed 2
        Assert.Equal((int)LocomotionStateId.Locomotion, a.Controller.ActiveStateId);
        Assert.True(a.Controller.IsMoving);

        a.Hold(default, 0.2f);
        Assert.Equal((int)LocomotionStateId.Idle, a.Controller.ActiveStateId);
        // The ids are 1 for Locomotion and 0 for Idle. Exact equality also rules out flicker
        // between the two during the second of walking.
        Assert.Equal(new[] { 1, 0 }, changes);
    }

    [Fact]
    public void StateChange_IsPendingUntilTheEndOfItsFrame()
    {
        using var a = new Animal();
        bool pendingWhenChanged = false;
        // IsPending has to be sampled inside the event, because by the time Step(2) returns the
        // flag has been cleared again.
        a.Controller.StateChanged += _ => pendingWhenChanged = a.Controller.IsPending;
        a.Controller.SetInput(Stick(0f, 1f));
        a.T.Step(2);

        Assert.True(pendingWhenChanged);
        Assert.False(a.Controller.IsPending);
    }

    [Fact]
    public void Sprinting_IsFasterThanWalking()
    {
        using var a = new Animal();
        a.Hold(Stick(0f, 1f, sprint: true), 1f);
        // One second at sprint speed 5 along -Z, against 2 for walking.
        Assert.Equal(-5f, a.Position.Z, 1);
    }

    [Fact]
    public void PlainInput_TurnsWithLeftAndRight_CameraInput_MovesRelativeToTheCamera()
    {
        using var a = new Animal();
        // 240 degrees a second for 0.375 s is 90 degrees, which turns the facing from -Z to +X.
        a.Hold(Stick(1f, 0f), 0.375f); // 240 degrees a second: a quarter turn to the right
        Assert.Equal(1f, a.Controller.Transform.Forward.X, 1);
        Assert.Equal(0f, a.Position.X, 2); // turning on the spot

        var camera = a.T.World.CreateObject("Camera");
        // The tilt must not slow the animal: if the stick followed the tilted view, only 2 x cos
        // 20°, about 1.88 m, would be covered on the ground and the check for 2.0 below would
        // fail.
        camera.Transform.EulerAngles = new Vector3(-20f, 180f, 0f); // looking down a little, towards +Z
        a.Controller.cameraTransform = camera.Transform;
        a.Controller.useCameraInput = true;
        var start = a.Position;
        a.Hold(Stick(0f, 1f), 1f);

        var moved = a.Position - start;
        Assert.Equal(2f, moved.Z, 1);
        Assert.Equal(0f, moved.X, 1);
        Assert.Equal(1f, a.Controller.Transform.Forward.Z, 1); // turned to where it goes

        // The animal now faces +Z, so pushing the plain stick forward for 0.5 s at speed 2 gives 1
        // m in +Z.
        a.Controller.useCameraInput = false;
        start = a.Position;
        a.Hold(Stick(0f, 1f), 0.5f);
        Assert.Equal(1f, (a.Position - start).Z, 1); // along its own facing again
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)] // the jump upgrade doubles the height
    public void Jumping_RisesThroughJumpThenFallsAndLands(float multiplier)
    {
        using var a = new Animal();
        a.Controller.GetState("Jump")!.jumpProfiles[0].heightMultiplier = multiplier;
        var seen = new List<int>();
        a.Controller.StateChanged += seen.Add;
        float top = 0f;

        // The button is set once and stays down for all 150 frames, or 2.5 s, which is long enough
        // to land and show that no second jump follows.
        a.Controller.SetInput(new LocomotionInput { Jump = true });
        for (int i = 0; i < 150; i++)
        {
            a.T.Step();
            // Keeps the highest point of the flight. The accepted peak is 1.164 to 1.272 m for
            // multiplier 1 and 2.328 to 2.544 m for multiplier 2.
            top = MathF.Max(top, a.Position.Y);
        }

        // Fixed 0.02 s steps overshoot the ideal height by a few centimetres.
        Assert.InRange(top, 1.2f * multiplier * 0.97f, 1.2f * multiplier * 1.06f);
        Assert.Equal(new[] { 2, 3, 0 }, seen); // jump, fall, idle: holding the button does not jump again
    }

    [Theory]
    [InlineData(1f, 5f)] // walking speed: 8 m takes four seconds
    [InlineData(2f, 2.5f)]
    public void AiTarget_SteersTheAnimalThere_AtItsSpeed_ThenHandsBackToInput(float speed, float seconds)
    {
        using var a = new Animal();
        var target = new Vector3(6f, 0f, 5.3f); // 8 m away, off to one side of the way the animal faces
        int reached = 0;
        var arrivedAt = Vector3.Zero;
        // The position is captured in the event because the animal walks off again once steering
        // ends, so its position at the end of the test says nothing about the arrival.
        a.Controller.AiTargetReached += () => { reached++; arrivedAt = a.Position; };
        a.Controller.SetInput(new LocomotionInput { Move = new Vector2(0f, -1f) }); // ignored while steered

        a.Controller.SetAiTarget(target, speed);
        // Speed multiplies the walking speed of 2. In the first case 3 s covers about 6 of the 8
        // m, in the second 1.5 s at 4 m/s covers the same, so neither has arrived yet.
        a.T.Host.StepSeconds(seconds * 0.6f);
        Assert.Equal(LocomotionStateId.Locomotion, (LocomotionStateId)a.Controller.ActiveStateId);
        Assert.Equal(0, reached);
        // Runs past the arrival by a second or more, which leaves time for the held stick to take
        // effect again.
        a.T.Host.StepSeconds(seconds * 0.4f + 0.5f);

        // Arrival is judged across the ground only, so height is left out.
        var flat = new Vector2(arrivedAt.X - target.X, arrivedAt.Z - target.Z);
        Assert.True(flat.Length() <= a.Controller.aiArrivalDistance + 0.05f, "arrived " + flat.Length() + " m from the target");
        Assert.Equal(1, reached);
        Assert.Null(a.Controller.AiTarget);
        // Back under input, the held stick moves the animal away again.
        Assert.True(Vector3.Distance(arrivedAt, a.Position) > 0.3f);
    }

    [Fact]
    public void WalkingOffALedge_Falls()
    {
        using var a = new Animal();
        // The animal is placed before the box is created, so the roof appears under its feet. The
        // box's top is at 2.5 + 0.5 = 3.
        a.Controller.Teleport(new Vector3(0f, 3f, 0f));
        PhysicsFixture.Box(a.T.World, "roof", new Vector3(0f, 2.5f, 0f), new Vector3(2f, 1f, 2f));
        a.T.Step(20);
        Assert.Equal(3f, a.Position.Y, 2);

        // At speed 2 this covers 1.4 m, while the roof ends 1 m from its centre, so the body is
        // over the edge and still in the air.
        a.Hold(Stick(0f, 1f), 0.7f);
        Assert.Equal((int)LocomotionStateId.Fall, a.Controller.ActiveStateId);
        a.Hold(default, 1f);
        Assert.Equal((int)LocomotionStateId.Idle, a.Controller.ActiveStateId);
        Assert.Equal(0f, a.Position.Y, 2);
    }

    [Fact]
    public void InWater_Swims()
    {
        using var a = new Animal();
        // The water reaches from y = -1 to 1 and is a trigger, so it does not hold the body up.
        // Teleporting to 1.5 starts the animal above it and lets it drop in.
        PhysicsFixture.Box(a.T.World, "pond", new Vector3(0f, 0f, -6f), new Vector3(4f, 2f, 4f), trigger: true, layer: LayerMask.NameToLayer("Water"));
        PhysicsFixture.Box(a.T.World, "pond bed", new Vector3(0f, -1.5f, -6f), new Vector3(4f, 1f, 4f));
        a.Controller.Teleport(new Vector3(0f, 1.5f, -6f));
        a.T.Host.StepSeconds(2f);

        Assert.Equal((int)LocomotionStateId.Swim, a.Controller.ActiveStateId);
        Assert.Equal("Swim", a.Controller.CurrentTag);
    }

    [Fact]
    public void AttackButton_EntersTheAttackMode_OncePerCoolDown()
    {
        using var a = new Animal();
        var mode = a.Controller.GetMode(LocomotionController.ATTACK_MODE_ID)!;
        Assert.Same(mode, a.Controller.GetMode("Attack1"));
        int entered = 0;
        mode.Entered += _ => entered++;

        // Mash the button every 0.1 s for 2.5 s with a 1 s cool-down: attacks at 0, 1 and 2 s.
        for (int i = 0; i < 25; i++)
        {
            // Two frames here and four below make six, which is 0.1 s at 60 frames a second.
            a.Press(new LocomotionInput { Attack = true });
            a.T.Step(4);
        }
        Assert.Equal(3, entered);

        mode.coolDown = 0.4f; // a faster attack from upgrades
        entered = 0;
        // Lets the last attack and its cool-down run out, so that the first press of the next loop
        // counts.
        a.T.Host.StepSeconds(1f);
        for (int i = 0; i < 20; i++)
        {
            a.Press(new LocomotionInput { Attack = true });
            a.T.Step(4);
        }
        // The presses fall at 0 to 1.9 s, and those at 0, 0.6, 1.2 and 1.8 s get through.
        Assert.Equal(4, entered); // 0.5 s of attack limits it to one per 0.6 s here
    }

    [Fact]
    public void AttackTrigger_ReportsEachTouchedColliderOncePerAttack_AndNeverItsOwner()
    {
        using var a = new Animal();
        // The mouse and the crate reach into the bite sphere, while the sphere at z = 1 is 1.6 m
        // away from it. The animal's own capsule overlaps the bite by about 0.05 m, so its absence
        // from the list shows that the owner is filtered out.
        var front = PhysicsFixture.Sphere(a.T.World, "mouse", new Vector3(0.2f, 0.4f, -0.8f), 0.2f);
        var frontRight = PhysicsFixture.Box(a.T.World, "crate", new Vector3(-0.3f, 0.4f, -0.9f), new Vector3(0.3f));
        PhysicsFixture.Sphere(a.T.World, "behind", new Vector3(0f, 0.4f, 1f), 0.2f);
        var touched = new List<string>();
        a.Bite.Touched += c => touched.Add(c.Name);
        a.T.Step(5);
        Assert.Empty(touched); // the bite is off between attacks

        a.Press(new LocomotionInput { Attack = true });
        a.T.Step(30);
        // Sorted by name because the order in which the two contacts are reported is not part of
        // the rule.
        Assert.Equal(new[] { "crate", "mouse" }, touched.OrderBy(n => n));
        Assert.False(a.Bite.IsAttacking);

        touched.Clear();
        // Waits out the cool-down. The same two colliders are then reported again, so the record
        // of what was touched lasts for one attack only.
        a.T.Host.StepSeconds(1f);
        a.Press(new LocomotionInput { Attack = true });
        a.T.Step(5);
        Assert.Equal(2, touched.Count);

        // Something entering mid-attack is reported too; leaving and coming back in the same attack is not reported again.
        touched.Clear();
        front.Transform.Position = new Vector3(5f, 0.4f, 0f);
        frontRight.Transform.Position = new Vector3(5f, 0.4f, 0f);
        a.T.Host.StepSeconds(1f);
        a.Press(new LocomotionInput { Attack = true });
        Assert.Empty(touched);
        front.Transform.Position = new Vector3(0.2f, 0.4f, -0.8f);
        // Four frames, about 0.067 s, span some three physics steps, enough for each move to be
        // noticed. Press and the three waits total 14 frames, about 0.23 s, so everything happens
        // within one 0.5 s attack.
        a.T.Step(4);
        front.Transform.Position = new Vector3(5f, 0.4f, 0f);
        a.T.Step(4);
        front.Transform.Position = new Vector3(0.2f, 0.4f, -0.8f);
        a.T.Step(4);
        Assert.Equal(new[] { "mouse" }, touched);
    }

    [Fact]
    public void Teleport_MovesTheAnimalThere_StoppedAndIdle()
    {
        using var a = new Animal();
        a.Hold(Stick(0f, 1f), 0.5f);
        a.Controller.Teleport(new Vector3(20f, 0f, 20f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));

        // Checked before any step: position, state and facing must change inside the call. The
        // half turn makes the animal face +Z.
        Assert.Equal(new Vector3(20f, 0f, 20f), a.Position);
        Assert.Equal((int)LocomotionStateId.Idle, a.Controller.ActiveStateId);
        Assert.Equal(1f, a.Controller.Transform.Forward.Z, 3);
        // The stick from Hold is still in force and would walk the animal on.
        a.Controller.SetInput(default);
        a.T.Step(10);
        Assert.Equal(20f, a.Position.X, 2);
    }

    [Fact]
    public void AiTarget_WhereTheAnimalStands_IsReached_EvenWithANegativeArrivalDistance()
    {
        using var a = new Animal();
        // No distance can be as small as -1, so arrival cannot rest on a plain comparison with
        // this field.
        a.Controller.aiArrivalDistance = -1f;
        int reached = 0;
        a.Controller.AiTargetReached += () => reached++;
        var start = a.Position;

        a.Controller.SetAiTarget(start + new Vector3(0f, 0.5f, 0f)); // straight above: no distance across the ground
        a.T.Step(5);

        Assert.Equal(1, reached);
        Assert.Null(a.Controller.AiTarget);
        Assert.Equal(start.X, a.Position.X, 3);
        Assert.Equal(start.Z, a.Position.Z, 3);
        // With no ground distance there is no direction to face, and normalising a zero vector
        // would put NaN into the rotation.
        Assert.True(float.IsFinite(a.Controller.Transform.Rotation.W));
    }

    [Fact]
    public void Disabling_StopsTheAnimalWhereItIs_ItDoesNotSlideOnAtItsLastSpeed()
    {
        using var a = new Animal();
        a.Hold(Stick(0f, 1f), 0.5f);
        a.Controller.Enabled = false;
        // One frame lets the stop take effect. The stick is still held, so sliding on at speed 2
        // would add 2 m in the second that follows.
        a.T.Step();
        var stoppedAt = a.Position;

        a.T.Host.StepSeconds(1f);

        Assert.Equal(stoppedAt.Z, a.Position.Z, 2);
        Assert.Equal(0f, a.Controller.Mover!.Velocity.Z, 2);
    }

    [Fact]
    public void Action_ShowsTheActionTagForItsLength_AndHoldsTheAnimalStill()
    {
        using var a = new Animal();
        a.Controller.actions.Add(new LocomotionAction { name = "Eat", set = 2, index = 2, duration = 0.5f });

        Assert.True(a.Controller.PlayAction(2, 2));
        // Ends 0.3 s into the 0.5 s action. The stick would have moved the animal about 0.6 m by
        // now if the action did not hold it.
        a.Hold(Stick(0f, 1f), 0.3f);
        Assert.Equal(LocomotionController.TAG_ACTION, a.Controller.CurrentTag);
        Assert.Equal(0f, a.Position.Z, 2);

        // 0.7 s in total is past the action's end, and the stick still held brings up Locomotion,
        // not Idle.
        a.T.Host.StepSeconds(0.4f);
        Assert.Equal("Locomotion", a.Controller.CurrentTag);
        // An unknown set and index is refused without throwing and leaves exactly one log line
        // that names the pair.
        Assert.False(a.Controller.PlayAction(9, 9));
        Assert.Single(a.T.Log.Lines, l => l.Message.Contains("9/9", StringComparison.Ordinal));
    }
}
