/*
 * Checks which state an Animator is in after its parameters change, and how it turns the named
 * parts of a small rig. Animal builds the rig from plain scene objects; the state tests drive it
 * with the controller from Gates, the pose tests with the quadruped and biped presets. A test sets
 * parameters, steps its own TestWorld so that the animator can act on them, and then reads the
 * state's name or the parts' transforms. PitchOfLeg and LegFromBody turn a leg's rotation into
 * degrees for the pose checks.
 */
using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Animation;

public class AnimatorTests
{
    // A primitive-built animal: body with head and tail, four legs; "Ear" is not a rig part and is left alone. With
    // shoulders the front legs hang from "Shoulder.L" and "Shoulder.R", as the game's four-legged models are built.
    static Animator Animal(TestWorld t, AnimatorController controller, bool withTail = true, bool withShoulders = false)
    {
        var root = t.World.CreateObject("Cat");
        var body = t.World.CreateObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        t.World.CreateObject("Head", body.Transform).Transform.LocalPosition = new Vector3(0f, 0.2f, -0.4f);
        t.World.CreateObject("Ear", body.Transform).Transform.LocalPosition = new Vector3(0.1f, 0.4f, -0.4f);
        if (withTail)
            t.World.CreateObject("Tail", body.Transform).Transform.LocalPosition = new Vector3(0f, 0.1f, 0.4f);
        foreach (var leg in new[] { "Leg.FL", "Leg.FR", "Leg.BL", "Leg.BR" })
        {
            // The place is read from the name: index 4 is F or B, the last letter L or R. Forward
            // is -Z, so "Leg.FL" lands at (-0.15, -0.1, -0.3) and "Leg.BR" at (0.15, -0.1, 0.3).
            var at = new Vector3(leg.EndsWith('L') ? -0.15f : 0.15f, -0.1f, leg[4] == 'F' ? -0.3f : 0.3f);
            var parent = body.Transform;
            if (withShoulders && leg[4] == 'F')
            {
                parent = t.World.CreateObject(leg.EndsWith('L') ? "Shoulder.L" : "Shoulder.R", body.Transform).Transform;
                parent.LocalPosition = at;
                // The shoulder has taken over the offset, so the leg sits at its origin and ends
                // up at the same place under the body as it would without shoulders.
                at = Vector3.Zero;
            }
            var l = t.World.CreateObject(leg, parent);
            l.Transform.LocalPosition = at;
            l.Transform.LocalRotation = Rotations.FromEuler(0f, 10f, 0f); // a rest turn the poses must keep
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    static Transform Part(Animator a, string name) => a.Transform.FindDeep(name)!;

    static float PitchOfLeg(Animator a, string leg)
    {
        // How far the leg's down axis has swung forward (toward -Z), in degrees.
        var down = Vector3.Transform(-Vector3.UnitY, Part(a, leg).LocalRotation);
        // A leg hanging straight down gives Atan2(0, 1), which is 0; a down axis of (0, -0.906,
        // -0.423) gives 25. The rotation is local, so turns of the body or a shoulder are not
        // counted.
        return MathF.Atan2(-down.Z, -down.Y) * Rotations.RAD_TO_DEG;
    }

    /// <summary>The leg's down axis seen from the body: how far it swings forward and out to the side, in degrees.</summary>
    static (float Forward, float Sideways) LegFromBody(Animator a, string leg)
    {
        var body = Part(a, "Body");
        // Going through the world rotation and back by the body's inverse counts a shoulder's turn
        // but leaves out the body's own tilt. Sideways uses the absolute X, so a splay to either
        // side reads as positive.
        var down = Vector3.Transform(Vector3.Transform(-Vector3.UnitY, Part(a, leg).Rotation), Quaternion.Inverse(body.Rotation));
        return (MathF.Atan2(-down.Z, -down.Y) * Rotations.RAD_TO_DEG, MathF.Atan2(MathF.Abs(down.X), -down.Y) * Rotations.RAD_TO_DEG);
    }

    /// <summary>
    /// A small state machine whose changes are easy to predict: Speed moves between Idle and Walk,
    /// Swim and Attack can cut in from any state, and Attack runs on through Rest back to Idle by
    /// itself.
    /// </summary>
    static AnimatorController Gates()
    {
        var c = new AnimatorController { name = "Gates", defaultState = "Idle" };
        c.AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Swim", AnimatorParameterType.Bool)
            .AddParameter("Attack", AnimatorParameterType.Trigger);
        c.AddState("Idle", PoseMotion.Locomotion);
        c.AddState("Walk", PoseMotion.Locomotion);
        c.AddState("Swim", PoseMotion.Swim);
        c.AddState("Attack", PoseMotion.Attack, length: 0.5f, loop: false);
        c.AddState("Rest", PoseMotion.None, length: 1f, loop: false);
        // This comparison and the one for the way back are both strict, so at exactly 0.5 neither
        // holds and the current state stays.
        c.AddTransition("Idle", "Walk", 0f).When("Speed", AnimatorConditionMode.Greater, 0.5f);
        c.AddTransition("Walk", "Idle", 0f).When("Speed", AnimatorConditionMode.Less, 0.5f);
        c.AddTransition(null, "Swim", 0f).When("Swim", AnimatorConditionMode.If);
        c.AddTransition("Swim", "Idle", 0f).When("Swim", AnimatorConditionMode.IfNot);
        c.AddTransition(null, "Attack", 0f).When("Attack", AnimatorConditionMode.If);
        // No condition is attached, so playing time alone moves Attack (0.5 s) on to Rest and Rest
        // (1 s) on to Idle.
        c.AddTransition("Attack", "Rest", 0f).hasExitTime = true;
        c.AddTransition("Rest", "Idle", 0f).hasExitTime = true;
        return c;
    }

    [Fact]
    public void CopyOfAnAnimatedModel_KeepsItsController_AndPlaysOnItsOwnParts()
    {
        using var t = new TestWorld();
        var original = Animal(t, Gates());
        var copy = t.World.Instantiate(original.SceneObject).GetComponent<Animator>()!;
        t.Step();
        // The two share one controller object, but parameters and current state belong to each
        // animator: Speed 1 on the copy takes it to Walk and leaves the original in Idle.
        Assert.Same(original.Controller, copy.Controller);
        copy.SetFloat("Speed", 1f);
        t.Step(2);
        Assert.Equal("Walk", copy.CurrentStateName);
        Assert.Equal("Idle", original.CurrentStateName);
    }

    [Fact]
    public void Parameters_SwitchStatesByFloatAndBoolConditions()
    {
        using var t = new TestWorld();
        var a = Animal(t, Gates());
        t.Step();
        Assert.Equal("Idle", a.CurrentStateName);

        a.SetFloat("Speed", 0.5f); // the boundary itself: "greater than" does not hold
        t.Step();
        Assert.Equal("Idle", a.CurrentStateName);
        a.SetFloat(Animator.StringToHash("Speed"), 0.51f);
        t.Step();
        Assert.Equal("Walk", a.CurrentStateName);

        a.SetBool("Swim", true);
        t.Step(3);
        Assert.Equal("Swim", a.CurrentStateName); // any-state transition, and it does not restart itself
        // The Swim condition still holds on the later steps; if the any-state transition fired
        // again each time, the state's time would keep falling back to zero.
        Assert.True(a.CurrentStateNormalizedTime > 0f);
        a.SetBool("Swim", false);
        // Swim leads to Idle, and a Speed still at 0.51 would carry it straight on to Walk.
        a.SetFloat("Speed", 0f);
        t.Step(2);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void Trigger_FiresItsTransitionOnce_AndExitTimeLeadsOnAfterTheStateHasPlayed()
    {
        using var t = new TestWorld();
        var a = Animal(t, Gates());
        t.Step();

        a.SetTrigger("Attack");
        t.Step();
        Assert.Equal("Attack", a.CurrentStateName);
        Assert.False(a.GetBool("Attack")); // spent

        // Attack lasts 0.5 s; it must not leave before that and must leave right after.
        t.Host.StepSeconds(0.45f);
        Assert.Equal("Attack", a.CurrentStateName);
        t.Host.StepSeconds(0.1f);
        Assert.Equal("Rest", a.CurrentStateName);
        t.Host.StepSeconds(1.05f);
        Assert.Equal("Idle", a.CurrentStateName); // and it did not attack again

        // Set and reset with no step in between, the trigger is gone before the animator can act
        // on it.
        a.SetTrigger("Attack");
        a.ResetTrigger("Attack");
        t.Step();
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void UnknownParameter_IsLoggedOncePerName_AndChangesNothing()
    {
        using var t = new TestWorld();
        var a = Animal(t, Gates());
        // The text tells the misspelt name from the real one, since "Speed" does not contain
        // "Sped". Ten calls, half by name and half by hash, must leave one such line.
        int Warnings() => t.Log.Lines.Count(l => l.Severity == LogSeverity.Warning && l.Message.Contains("Sped"));

        for (int i = 0; i < 5; i++)
        {
            a.SetFloat("Sped", 1f);
            a.SetFloat(Animator.StringToHash("Sped"), 1f);
            t.Step();
        }

        Assert.Equal(1, Warnings());
        Assert.Equal(0f, a.GetFloat("Speed"));
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void WalkSpeed_SwingsTheLegsInATrot_AndDisablingRestoresTheRestPose()
    {
        using var t = new TestWorld();
        var a = Animal(t, AnimatorPresets.CreateQuadruped(), withTail: false);
        // The rest pose has to be noted before the first step, because from then on the animator
        // may move the parts.
        var restRotation = Part(a, "Leg.FL").LocalRotation;
        var restBody = Part(a, "Body").LocalPosition;
        var ear = Part(a, "Ear").LocalPosition;

        // Returns the distance between a leg's extremes, so 25 degrees either way gives 50. It
        // steps the world 60 times itself, and those frames have to cover a full stride for the
        // figure to mean anything.
        float Swing(string leg)
        {
            float min = float.MaxValue, max = float.MinValue;
            for (int i = 0; i < 60; i++)
            {
                t.Step();
                float p = PitchOfLeg(a, leg);
                min = MathF.Min(min, p);
                max = MathF.Max(max, p);
            }
            return max - min;
        }

        Assert.True(Swing("Leg.FL") < 1f, "standing still should not move the legs");
        a.SetFloat("Speed", 1f);
        // These steps keep the change from standing to walking out of the measured range.
        t.Step(20);
        Assert.InRange(Swing("Leg.FL"), 40f, 60f); // 25 degrees either way at a walk
        // Trot: diagonal legs together, the two front legs against each other.
        Assert.Equal(PitchOfLeg(a, "Leg.FL"), PitchOfLeg(a, "Leg.BR"), 1);
        // The last argument is a number of decimals: the angles must agree when rounded to a tenth
        // of a degree.
        Assert.Equal(PitchOfLeg(a, "Leg.FL"), -PitchOfLeg(a, "Leg.FR"), 1);
        a.SetFloat("Speed", 2f);
        t.Step(20);
        Assert.InRange(Swing("Leg.FL"), 65f, 85f); // running strides are longer
        Assert.Equal(ear, Part(a, "Ear").LocalPosition);

        a.Enabled = false;
        // No step comes between disabling and this check, so the rest pose must be put back at
        // once, and exactly.
        Assert.Equal(restRotation, Part(a, "Leg.FL").LocalRotation);
        Assert.Equal(restBody, Part(a, "Body").LocalPosition);
    }

    [Fact]
    public void FrontLegsUnderShoulders_StrideAtAWalk_AndStayUnderTheBodyInEveryPose()
    {
        // The shoulders' turns are a person's arms; on a four-legged rig they would cancel the stride and splay the legs.
        using var t = new TestWorld();
        var a = Animal(t, AnimatorPresets.CreateQuadruped(), withShoulders: true);
        a.SetFloat("Speed", 1f);
        t.Step(20);
        // Zero is a fair start for the sideways maximum because LegFromBody never returns a
        // negative one.
        float min = float.MaxValue, max = float.MinValue, sideways = 0f;
        for (int i = 0; i < 60; i++)
        {
            t.Step();
            var (forward, side) = LegFromBody(a, "Leg.FL");
            min = MathF.Min(min, forward);
            max = MathF.Max(max, forward);
            sideways = MathF.Max(sideways, side);
        }
        Assert.InRange(max - min, 40f, 60f);
        Assert.True(sideways < 1f, "walking splays the front legs by " + sideways + " degrees");

        a.SetFloat("Speed", 0f);
        foreach (var (parameter, state) in new[] { ("Falling", "Fall"), ("Jump", "Jump"), ("GetHit", "Hit"), ("Eat", "Eat") })
        {
            // Starts each round from the same state, whatever the previous pose was still playing.
            a.Play("Locomotion");
            a.SetBool(parameter, true);
            // Checking after every step covers the way into the pose as well as the pose itself.
            for (int i = 0; i < 12; i++)
            {
                t.Step();
                foreach (var leg in new[] { "Leg.FL", "Leg.FR" })
                    Assert.True(LegFromBody(a, leg).Sideways < 1f, state + " splays " + leg + " by " + LegFromBody(a, leg).Sideways + " degrees");
            }
            // Shows that the splay checks above really ran on the way into the intended state.
            Assert.Equal(state, a.CurrentStateName);
            a.SetBool(parameter, false);
        }
        Assert.Equal(Quaternion.Identity, Part(a, "Shoulder.L").LocalRotation);
    }

    [Fact]
    public void Death_IsFinalUntilReEnabled_AndLaysTheBodyOnItsSide()
    {
        using var t = new TestWorld();
        var a = Animal(t, AnimatorPresets.CreateQuadruped());
        t.Step();

        a.SetBool("Death", true); // the companions set it as a bool, the bots as a trigger
        t.Host.StepSeconds(1f);
        // Both would normally start another state; a dead animal has to ignore them.
        a.SetTrigger("GetHit");
        a.SetTrigger("Attack");
        t.Host.StepSeconds(1f);

        Assert.Equal("Death", a.CurrentStateName);
        // The body's up axis has Y 1 when upright and 0 when lying flat on its side; the limit of
        // 0.05 allows about 3 degrees off.
        var side = Vector3.Transform(Vector3.UnitY, Part(a, "Body").LocalRotation);
        Assert.True(MathF.Abs(side.Y) < 0.05f, "the body should lie on its side");

        // Switching the object off and on has to return the animator to its default state and drop
        // the Attack trigger set while dead, or the animal would attack on revival.
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        t.Step();
        Assert.Equal("Locomotion", a.CurrentStateName);
        Assert.False(a.GetBool("Attack"));
    }

    [Fact]
    public void UnscaledAnimator_KeepsPosingWhileTheGameIsPaused()
    {
        using var t = new TestWorld();
        var paused = Animal(t, AnimatorPresets.CreateBiped());
        var menu = Animal(t, AnimatorPresets.CreateBiped());
        // The two rigs differ in this setting alone, so it accounts for any difference between
        // them once the time scale is zero.
        menu.updateMode = AnimatorUpdateMode.UnscaledTime;
        t.Step();
        t.World.Time.TimeScale = 0f;
        var pausedBody = Part(paused, "Body").LocalPosition;
        var menuBody = Part(menu, "Body").LocalPosition;

        t.Step(30);

        Assert.Equal(pausedBody, Part(paused, "Body").LocalPosition);
        Assert.NotEqual(menuBody, Part(menu, "Body").LocalPosition); // breathing goes on
    }
}
