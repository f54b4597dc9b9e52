/*
 * Turns one moment of an animation state into a rig pose by formula. Evaluate resets the caller's
 * RigPose and hands the input to one routine per motion, which writes offsets through Move and
 * rotations through Turn, shaped by sine waves, Bump or an eased ramp. Nothing is kept between
 * calls: the result depends on the PoseInput alone, so timing is the caller's job. Routines can
 * write four legs, two legs and arms side by side, which lets one motion serve animals and people.
 * A positive body pitch raises the front, and -z is forward.
 */
using System.Numerics;
using Tarnwick.Engine.Mathematics;

namespace Tarnwick.Engine.Animation;

/// <summary>The procedural motions: each writes a pose of every rig part from a <see cref="PoseInput"/>.</summary>
/// <remarks>
/// Angles are in degrees; a positive pitch swings a hanging leg or arm forward and lifts a head. Offsets are in the
/// part's parent space and sized for models about a metre long. Four-legged animals trot (diagonal legs together);
/// people swing each arm against the leg on its side.
/// </remarks>
public static class PoseLibrary
{
    /// <summary>
    /// One turn in radians, so Sin(TAU * x) repeats whenever x grows by 1. A factor on the clock is
    /// therefore a rate in cycles per second: 0.35 gives one breath in about 2.9 seconds.
    /// </summary>
    const float TAU = MathF.PI * 2f;

    /// <summary>Writes the pose of a motion into pose (which is reset first).</summary>
    public static void Evaluate(PoseMotion motion, in PoseInput input, RigPose pose)
    {
        // A routine writes just the parts it moves, so without this a reused pose would keep stale
        // ones; Hit, for instance, leaves the legs alone.
        pose.Reset();
        // None, or a value with no case, leaves the rest pose.
        switch (motion)
        {
            case PoseMotion.Locomotion: Locomotion(input, pose); break;
            case PoseMotion.Attack: Attack(input, pose); break;
            case PoseMotion.Jump: Jump(input, pose); break;
            case PoseMotion.Fall: Fall(input, pose); break;
            case PoseMotion.Swim: Swim(input, pose); break;
            case PoseMotion.Eat: Eat(input, pose); break;
            case PoseMotion.Hit: Hit(input, pose); break;
            case PoseMotion.Death: Death(input, pose); break;
            case PoseMotion.Sit: Sit(input, pose); break;
        }
    }

    /// <summary>
    /// Breathing is weighted by 1 - walk and the stride by walk, so they cross over without a
    /// switch. The stride waves run a whole number of times per gaitPhase, so nothing jumps when it
    /// wraps from 1 to 0.
    /// </summary>
    static void Locomotion(in PoseInput p, RigPose pose)
    {
        float breath = MathF.Sin(TAU * p.clock * 0.35f);
        float idle = 1f - p.walk;
        float phase = p.gaitPhase;
        // The doubled rate dips the body twice per stride: not at all at phase 0 and 0.5, deepest
        // at 0.25 and 0.75, when the walking legs are spread widest. The depth is 0.015 at a full
        // walk and 0.05 at a full run.
        float bob = p.walk * Lerp(0.015f, 0.05f, p.run) * (0.5f - 0.5f * MathF.Cos(2f * TAU * phase));
        Move(pose, RigPart.Body, new Vector3(0f, idle * 0.008f * breath - bob, 0f));
        Turn(pose, RigPart.Body, p.run * 4f * MathF.Sin(2f * TAU * phase), 0f, 0f);
        Turn(pose, RigPart.Head, idle * 2f * breath - p.walk * 3f * MathF.Sin(2f * TAU * phase), 0f, 0f);
        Turn(pose, RigPart.Tail, 0f, idle * 8f * MathF.Sin(TAU * p.clock * 0.5f) + p.walk * 15f * MathF.Sin(TAU * phase), 0f);

        float swing = p.walk * Lerp(25f, 40f, p.run);
        // Running shifts the back legs toward a gallop.
        float back = 0.5f + 0.15f * p.run;
        // At run 0, back is 0.5, so the back right leg matches the front left and the back left
        // matches the front right. At run 1 it is 0.65, putting both back legs 0.15 of a cycle
        // ahead of those partners.
        Turn(pose, RigPart.LegFrontLeft, swing * MathF.Sin(TAU * phase), 0f, 0f);
        Turn(pose, RigPart.LegBackRight, swing * MathF.Sin(TAU * (phase + back - 0.5f)), 0f, 0f);
        Turn(pose, RigPart.LegFrontRight, swing * MathF.Sin(TAU * (phase + 0.5f)), 0f, 0f);
        Turn(pose, RigPart.LegBackLeft, swing * MathF.Sin(TAU * (phase + back)), 0f, 0f);
        Turn(pose, RigPart.LegLeft, swing * MathF.Sin(TAU * phase), 0f, 0f);
        Turn(pose, RigPart.LegRight, swing * MathF.Sin(TAU * (phase + 0.5f)), 0f, 0f);
        float arms = p.walk * Lerp(20f, 45f, p.run);
        // Half a cycle from LegLeft, which keeps arm and leg opposed. The breathing roll has
        // opposite signs on the two shoulders so the arms move as mirror images.
        Turn(pose, RigPart.ShoulderLeft, arms * MathF.Sin(TAU * (phase + 0.5f)), 0f, idle * -2f * breath);
        Turn(pose, RigPart.ShoulderRight, arms * MathF.Sin(TAU * phase), 0f, idle * 2f * breath);
    }

    static void Attack(in PoseInput p, RigPose pose)
    {
        // The strike peaks at 0.4 of the play and is over at 0.8, leaving the last fifth at rest.
        // With a length of 0.6 seconds that is 0.24 and 0.48 seconds.
        float b = Bump(p.normalizedTime / 0.8f);
        // Only the lowest bit counts, so any int is valid: even variants lunge, odd ones
        // (including -1) rear up.
        if ((p.variant & 1) == 0)
        {
            // Lunge and bite; a person punches with the right arm.
            Move(pose, RigPart.Body, new Vector3(0f, 0f, -0.12f * b));
            Turn(pose, RigPart.Body, -8f * b, 0f, 0f);
            Turn(pose, RigPart.Head, -20f * b, 0f, 0f);
            Turn(pose, RigPart.LegFrontLeft, -15f * b, 0f, 0f);
            Turn(pose, RigPart.LegFrontRight, -15f * b, 0f, 0f);
            Turn(pose, RigPart.LegBackLeft, -10f * b, 0f, 0f);
            Turn(pose, RigPart.LegBackRight, -10f * b, 0f, 0f);
            Turn(pose, RigPart.ShoulderRight, 85f * b, 0f, 0f);
            Turn(pose, RigPart.LegRight, -12f * b, 0f, 0f);
        }
        else
        {
            // Rear up and swipe with a front paw; a person swings the left arm.
            Turn(pose, RigPart.Body, 12f * b, 0f, 0f);
            Turn(pose, RigPart.LegFrontRight, 65f * b, 0f, 0f);
            Turn(pose, RigPart.Head, 10f * b, 0f, 0f);
            Turn(pose, RigPart.ShoulderLeft, 80f * b, 20f * b, 0f);
            Turn(pose, RigPart.LegLeft, -12f * b, 0f, 0f);
        }
        Turn(pose, RigPart.Tail, 20f * b, 0f, 0f);
    }

    static void Jump(in PoseInput p, RigPose pose)
    {
        // Spans the whole play, so the pose starts and ends at rest and stays there once the time
        // passes 1.
        float b = Bump(p.normalizedTime);
        Move(pose, RigPart.Body, new Vector3(0f, 0.05f * b, 0f));
        Turn(pose, RigPart.Body, 15f * b, 0f, 0f);
        Turn(pose, RigPart.LegFrontLeft, 35f * b, 0f, 0f);
        Turn(pose, RigPart.LegFrontRight, 35f * b, 0f, 0f);
        Turn(pose, RigPart.LegBackLeft, -35f * b, 0f, 0f);
        Turn(pose, RigPart.LegBackRight, -35f * b, 0f, 0f);
        Turn(pose, RigPart.LegLeft, 30f * b, 0f, 0f);
        Turn(pose, RigPart.LegRight, -20f * b, 0f, 0f);
        Turn(pose, RigPart.ShoulderLeft, -30f * b, 0f, -15f * b);
        Turn(pose, RigPart.ShoulderRight, -30f * b, 0f, 15f * b);
        Turn(pose, RigPart.Tail, 25f * b, 0f, 0f);
    }

    static void Fall(in PoseInput p, RigPose pose)
    {
        // Swings 5 degrees either way, three times a second. Its signs pair the diagonal legs:
        // front left and back right both add it, the other two subtract it.
        float flutter = 5f * MathF.Sin(TAU * p.clock * 3f);
        Turn(pose, RigPart.LegFrontLeft, 20f + flutter, 0f, 0f);
        Turn(pose, RigPart.LegFrontRight, 20f - flutter, 0f, 0f);
        Turn(pose, RigPart.LegBackLeft, -20f - flutter, 0f, 0f);
        Turn(pose, RigPart.LegBackRight, -20f + flutter, 0f, 0f);
        Turn(pose, RigPart.LegLeft, 10f + flutter, 0f, 0f);
        Turn(pose, RigPart.LegRight, -10f - flutter, 0f, 0f);
        Turn(pose, RigPart.ShoulderLeft, 0f, 0f, -60f - flutter);
        Turn(pose, RigPart.ShoulderRight, 0f, 0f, 60f + flutter);
        Turn(pose, RigPart.Head, 10f, 0f, 0f);
        Turn(pose, RigPart.Tail, 30f, 3f * flutter, 0f);
    }

    static void Swim(in PoseInput p, RigPose pose)
    {
        // Stroke count at 1.6 strokes a second. The four legs are spaced a quarter stroke apart,
        // and the body bobs twice per stroke.
        float paddle = p.clock * 1.6f;
        Move(pose, RigPart.Body, new Vector3(0f, 0.01f * MathF.Sin(TAU * paddle * 2f), 0f));
        Turn(pose, RigPart.Body, 8f, 0f, 0f);
        Turn(pose, RigPart.Head, 15f, 0f, 0f);
        Turn(pose, RigPart.LegFrontLeft, 35f * MathF.Sin(TAU * paddle), 0f, 0f);
        Turn(pose, RigPart.LegFrontRight, 35f * MathF.Sin(TAU * (paddle + 0.5f)), 0f, 0f);
        Turn(pose, RigPart.LegBackLeft, 30f * MathF.Sin(TAU * (paddle + 0.25f)), 0f, 0f);
        Turn(pose, RigPart.LegBackRight, 30f * MathF.Sin(TAU * (paddle + 0.75f)), 0f, 0f);
        Turn(pose, RigPart.LegLeft, 25f * MathF.Sin(TAU * paddle), 0f, 0f);
        Turn(pose, RigPart.LegRight, 25f * MathF.Sin(TAU * (paddle + 0.5f)), 0f, 0f);
        // Centred on 60 degrees, the arms sweep from 20 to 100 and so stay in front of the body.
        Turn(pose, RigPart.ShoulderLeft, 60f + 40f * MathF.Sin(TAU * (paddle + 0.5f)), 0f, 0f);
        Turn(pose, RigPart.ShoulderRight, 60f + 40f * MathF.Sin(TAU * paddle), 0f, 0f);
        Turn(pose, RigPart.Tail, 0f, 20f * MathF.Sin(TAU * paddle), 0f);
    }

    static void Eat(in PoseInput p, RigPose pose)
    {
        // Only the nibble moves over time; the lowered head is there in full from the first
        // moment, so easing into it is left to the crossfade between states.
        float nibble = 5f * MathF.Sin(TAU * p.stateTime * 3f);
        Turn(pose, RigPart.Body, -5f, 0f, 0f);
        Turn(pose, RigPart.Head, -35f + nibble, 0f, 0f);
        Turn(pose, RigPart.ShoulderLeft, 50f + nibble, 0f, 0f);
        Turn(pose, RigPart.ShoulderRight, 50f - nibble, 0f, 0f);
        Turn(pose, RigPart.Tail, 0f, 10f * MathF.Sin(TAU * p.clock), 0f);
    }

    static void Hit(in PoseInput p, RigPose pose)
    {
        // The recoil goes to +z, against the direction of the lunge, and is strongest halfway
        // through the play.
        float b = Bump(p.normalizedTime);
        Move(pose, RigPart.Body, new Vector3(0f, 0f, 0.06f * b));
        Turn(pose, RigPart.Body, 12f * b, 0f, 0f);
        Turn(pose, RigPart.Head, 15f * b, 0f, 0f);
        Turn(pose, RigPart.ShoulderLeft, 20f * b, 0f, -20f * b);
        Turn(pose, RigPart.ShoulderRight, 20f * b, 0f, 20f * b);
        Turn(pose, RigPart.Tail, -20f * b, 0f, 0f);
    }

    static void Death(in PoseInput p, RigPose pose)
    {
        // The clamp keeps k at 1 from 0.6 of the play onward, so the body stays down, where Bump
        // would bring it back up.
        float k = Math.Clamp(p.normalizedTime / 0.6f, 0f, 1f);
        // Smoothstep: eases in and out with no jolt at either end. A k of 0.25 becomes about 0.16,
        // which rolls the body 14 degrees of the 90.
        k = k * k * (3f - 2f * k);
        Move(pose, RigPart.Body, new Vector3(0f, -0.1f * k, 0f));
        Turn(pose, RigPart.Body, 0f, 0f, 90f * k);
        Turn(pose, RigPart.Head, -10f * k, 0f, 0f);
        Turn(pose, RigPart.LegFrontLeft, 10f * k, 0f, 0f);
        Turn(pose, RigPart.LegFrontRight, 10f * k, 0f, 0f);
        Turn(pose, RigPart.LegBackLeft, -10f * k, 0f, 0f);
        Turn(pose, RigPart.LegBackRight, -10f * k, 0f, 0f);
        Turn(pose, RigPart.ShoulderLeft, 0f, 0f, -20f * k);
        Turn(pose, RigPart.ShoulderRight, 0f, 0f, 20f * k);
    }

    static void Sit(in PoseInput p, RigPose pose)
    {
        // Settles over the first half second, then breathes; the tail sways slowly along the ground.
        float k = Math.Clamp(p.stateTime / 0.5f, 0f, 1f);
        // Counted in seconds, not plays, so the state's length doesn't alter the settling. Every
        // value below is scaled by k, breathing included, so the motion starts exactly from rest.
        k = k * k * (3f - 2f * k);
        float breath = MathF.Sin(TAU * p.clock * 0.3f);
        // The front rises and the rump drops; the legs turn back against the body so the front ones stand straight.
        Move(pose, RigPart.Body, new Vector3(0f, (-0.05f + 0.004f * breath) * k, 0.03f * k));
        Turn(pose, RigPart.Body, 35f * k, 0f, 0f);
        Turn(pose, RigPart.Head, (-28f + 2f * breath) * k, 0f, 0f);
        Turn(pose, RigPart.LegFrontLeft, -35f * k, 0f, 0f);
        Turn(pose, RigPart.LegFrontRight, -35f * k, 0f, 0f);
        Turn(pose, RigPart.LegBackLeft, 75f * k, 0f, 0f);
        Turn(pose, RigPart.LegBackRight, 75f * k, 0f, 0f);
        // The tail lies to one side, swaying between 27 and 43 degrees once settled.
        Turn(pose, RigPart.Tail, 25f * k, (35f + 8f * MathF.Sin(TAU * p.clock * 0.25f)) * k, 0f);
        // A person sits down too: legs forward, arms resting.
        Turn(pose, RigPart.LegLeft, 80f * k, 0f, 0f);
        Turn(pose, RigPart.LegRight, 80f * k, 0f, 0f);
        Turn(pose, RigPart.ShoulderLeft, 20f * k, 0f, 0f);
        Turn(pose, RigPart.ShoulderRight, 20f * k, 0f, 0f);
    }

    /// <summary>
    /// Half a sine wave: 0 at t = 0, 1 at 0.5 and back to 0 at 1. Times outside that range give
    /// rest.
    /// </summary>
    static float Bump(float t) => MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// Doesn't clamp t, so a run above 1 would overshoot: at 2 the leg swing becomes 55 degrees,
    /// not 40.
    /// </summary>
    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static void Move(RigPose pose, RigPart part, Vector3 offset) => pose.offsets[(int)part] = offset;

    /// <summary>
    /// Replaces the part's rotation instead of adding to it. A second call for the same part in one
    /// motion would discard the first, so pitch, yaw and roll belong in one call.
    /// </summary>
    static void Turn(RigPose pose, RigPart part, float pitch, float yaw, float roll) =>
        pose.rotations[(int)part] = Rotations.FromEuler(pitch, yaw, roll);
}
