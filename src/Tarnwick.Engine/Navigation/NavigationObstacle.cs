using System.Numerics;
using Tarnwick.Engine.Collections;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Navigation;

/// <summary>Marks a mover that is not an agent (the player's animal, a cart) so agents steer around it.</summary>
/// <remarks>
/// The obstacle is never moved by the agents: they take the whole of the avoiding. Its velocity is measured from how its
/// transform moved between frames, smoothed over about <see cref="SMOOTHING_TIME"/> seconds because a body moved in
/// fixed physics steps moves in some frames and not in others; a jump faster than <see cref="TELEPORT_SPEED"/> is a
/// teleport and reads as standing still.
/// </remarks>
public sealed class NavigationObstacle : SceneComponent, ISlotted
{
    /// <summary>How long the measured velocity takes to follow a change (its time constant, in seconds).</summary>
    public const float SMOOTHING_TIME = 0.1f;

    /// <summary>Moves faster than this (metres per second) between two frames are teleports.</summary>
    public const float TELEPORT_SPEED = 50f;

    internal int slot = -1;
    Vector3 lastPosition;
    Vector3 velocity;

    int ISlotted.Slot { get => slot; set => slot = value; }

    /// <summary>Radius the agents keep clear of, in metres (added to their own).</summary>
    public float radius = 0.5f;

    /// <summary>The measured horizontal velocity, in metres per second.</summary>
    public Vector3 Velocity => velocity;

    protected internal override void OnEnable()
    {
        lastPosition = Transform.Position;
        velocity = Vector3.Zero;
        World?.Navigation.AddObstacle(this);
    }

    protected internal override void OnDisable()
    {
        World?.Navigation.RemoveObstacle(this);
        velocity = Vector3.Zero;
    }

    // Measures this frame's movement and adds the obstacle to the frame's movers; false when its position is not a number.
    internal bool Sample(float dt, out AvoidanceEntry entry)
    {
        var now = Transform.Position;
        entry = default;
        if (!float.IsFinite(now.X) || !float.IsFinite(now.Y) || !float.IsFinite(now.Z))
        {
            velocity = Vector3.Zero;
            return false;
        }
        if (dt > 0f)
        {
            var moved = new Vector3(now.X - lastPosition.X, 0f, now.Z - lastPosition.Z) / dt;
            if (!float.IsFinite(moved.X) || !float.IsFinite(moved.Z) || moved.LengthSquared() > TELEPORT_SPEED * TELEPORT_SPEED)
                velocity = Vector3.Zero;
            else
                velocity += (moved - velocity) * (1f - MathF.Exp(-dt / SMOOTHING_TIME));
        }
        lastPosition = now;
        entry = new AvoidanceEntry
        {
            Position = new Vector2(now.X, now.Z),
            Height = now.Y,
            Velocity = new Vector2(velocity.X, velocity.Z),
            Radius = float.IsFinite(radius) ? MathF.Max(0f, radius) : 0f,
            Priority = 0,
            Yields = false,
        };
        return true;
    }
}
