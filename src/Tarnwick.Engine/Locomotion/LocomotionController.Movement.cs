/*
 * Advances the animal by one physics step: timed modes and actions expire, latched button presses
 * are spent, a direction and speed come from the AI target or the input, and the mover is
 * simulated. MoveDirection and AiDirection also turn the transform while working out the
 * direction. The state is chosen after the simulation, from the mover's grounding, swimming and
 * velocity, and SetState announces it.
 */
using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Locomotion;

public sealed partial class LocomotionController
{
    protected internal override void OnPhysicsStep()
    {
        float dt = Time.DeltaTime;
        double now = Time.Time;
        // The small tolerance absorbs rounding in the clock, so a mode due at 0.5 ends at
        // 0.4999995 instead of a step later.
        if (activeMode != null && now >= modeEndsAt - 1e-6)
            EndMode();
        if (activeAction != null && now >= actionEndsAt - 1e-6)
            activeAction = null;
        if (attackPressed)
        {
            attackPressed = false;
            TryActivateMode(ATTACK_MODE_ID);
        }
        if (mover == null)
            return;

        float speed = (mover.IsSwimming ? swimSpeed : input.Sprint ? sprintSpeed : walkSpeed) * speedMultiplier;
        Vector3 direction;
        // An action holds the animal still but leaves aiTarget set, so steering resumes
        // afterwards.
        if (activeAction != null)
            direction = Vector3.Zero;
        else if (aiTarget is { } target)
            direction = AiDirection(target, dt, ref speed);
        else
            direction = MoveDirection(dt);
        mover.Move(direction * speed);
        if (jumpPressed)
        {
            // Cleared even when the jump is refused, so a press in mid-air does not fire on
            // landing.
            jumpPressed = false;
            if (mover.IsGrounded && !mover.IsSwimming && activeAction == null)
            {
                mover.Jump(JumpSpeed);
                jumping = true;
            }
        }
        mover.Simulate(dt);

        // The flag drops once the rise ends, so the rest of a jump counts as Fall.
        if (mover.IsGrounded || mover.IsSwimming || mover.VerticalSpeed <= 0f)
            jumping = false;
        LocomotionStateId next;
        if (mover.IsSwimming)
            next = LocomotionStateId.Swim;
        else if (!mover.IsGrounded)
            next = jumping ? LocomotionStateId.Jump : LocomotionStateId.Fall;
        else
            next = new Vector2(mover.Velocity.X, mover.Velocity.Z).LengthSquared() > 0.1f * 0.1f ? LocomotionStateId.Locomotion : LocomotionStateId.Idle;
        SetState(next);
    }

    Vector3 MoveDirection(float dt)
    {
        var stick = input.Move;
        if (useCameraInput && cameraTransform != null && !cameraTransform.SceneObject.IsDestroyed)
        {
            var forward = Flat(cameraTransform.Forward);
            var right = Flat(cameraTransform.Right);
            var wish = right * stick.X + forward * stick.Y;
            // A full diagonal (1, 1) has length 1.41 and is cut to 1; shorter wishes keep their
            // length for slower walking.
            if (wish.LengthSquared() > 1f)
                wish = Vector3.Normalize(wish);
            // LookRotation returns identity for a zero vector, which would swing a resting animal
            // to a fixed heading.
            if (wish.LengthSquared() > 1e-4f)
                Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(wish), turnSpeed * dt);
            return wish;
        }
        if (stick.X != 0f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -stick.X * turnSpeed * dt * (MathF.PI / 180f)) * Transform.Rotation;
        return Flat(Transform.Forward) * stick.Y;
    }

    /// <summary>Across the ground towards the AI target at the AI speed, slowing so the last step ends on it.</summary>
    Vector3 AiDirection(Vector3 target, float dt, ref float speed)
    {
        var to = target - Transform.Position;
        to.Y = 0f;
        float distance = to.Length();
        // The floor keeps a zero or negative arrival distance from dividing by a zero distance below.
        if (distance <= MathF.Max(aiArrivalDistance, 1e-4f))
        {
            // Cleared before the event so that a listener can set the next target without losing
            // it.
            aiTarget = null;
            try
            {
                AiTargetReached?.Invoke();
            }
            catch (Exception e)
            {
                Log.Error("An AI target listener of " + Name + " failed: " + e);
            }
            return Vector3.Zero;
        }
        var wish = to / distance;
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(wish), turnSpeed * dt);
        // Replaces the caller's speed, so sprint has no effect here.
        speed = (mover!.IsSwimming ? swimSpeed : walkSpeed) * speedMultiplier * aiSpeedMultiplier;
        // With 0.03 left and a step of 0.02, speed is capped at 1.5 to avoid overshooting.
        if (dt > 0f)
            speed = MathF.Min(speed, distance / dt);
        return wish;
    }

    /// <summary>
    /// Unit horizontal direction, or zero when the vector is almost vertical.
    /// </summary>
    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float l = v.Length();
        return l > 1e-5f ? v / l : Vector3.Zero;
    }

    /// <summary>
    /// An id missing from states keeps the current state; among duplicates the last entry wins.
    /// </summary>
    void SetState(LocomotionStateId id)
    {
        if (activeState != null && activeState.id == (int)id)
            return;
        LocomotionState? state = null;
        foreach (var s in states)
        {
            if (s.id == (int)id)
                state = s;
        }
        if (state == null || state == activeState)
            return;
        activeState = state;
        IsPending = true;
        try
        {
            StateChanged?.Invoke(state.id);
        }
        catch (Exception e)
        {
            Log.Error("A state listener of " + Name + " failed: " + e);
        }
    }
}
