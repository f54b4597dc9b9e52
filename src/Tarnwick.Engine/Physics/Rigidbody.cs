using Tarnwick.Engine.Collections;
using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>Moves its object by physics: gravity, forces, impulses, drag, contacts with static geometry and other bodies.</summary>
/// <remarks>
/// The colliders on the body's object and its children move with it. A kinematic body is held where code puts it:
/// physics does not move it, but it still pushes dynamic bodies and holds joints. Contacts change the body's velocity
/// only; they do not make it spin (<see cref="AngularVelocity"/> is set by code and slowed by <see cref="angularDrag"/>).
/// A body that stays still for a second sleeps until something wakes it.
/// </remarks>
public sealed class Rigidbody : SceneComponent, ISlotted
{
    const float SLEEP_SPEED_SQR = 0.01f * 0.01f;
    const int SLEEP_STEPS = 50;

    /// <summary>Mass in kilograms (values at or below 0 count as 0.001).</summary>
    public float mass = 1f;

    /// <summary>Linear drag per second: the velocity loses this fraction per second.</summary>
    public float drag;

    /// <summary>Angular drag per second.</summary>
    public float angularDrag = 0.05f;

    /// <summary>Falls with the world's gravity.</summary>
    public bool useGravity = true;

    /// <summary>How much of the closing speed a contact gives back (0 dead, 1 elastic).</summary>
    public float bounciness;

    /// <summary>Sliding friction coefficient against what it touches.</summary>
    public float friction = 0.6f;

    /// <summary>Held in place by code, not moved by physics (still pushes dynamic bodies and holds joints).</summary>
    public bool isKinematic;

    bool wasKinematic;
    Vector3 velocity;
    Vector3 angularVelocity;
    internal Vector3 accumulatedAcceleration;
    internal int registryIndex = -1;

    int ISlotted.Slot { get => registryIndex; set => registryIndex = value; }
    internal int stillSteps;
    internal bool sleeping;
    internal readonly List<Collider> colliders = new(2);

    /// <summary>True when a character mover drives this body (physics then leaves its position to the mover).</summary>
    public bool IsDrivenByMover { get; internal set; }

    /// <summary>Metres per second.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            if (!IsFinite(value))
                return;
            velocity = value;
            WakeUp();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            if (!IsFinite(value))
                return;
            angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>World position of the body's object.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>True while the body is resting and skipped by the solver.</summary>
    public bool IsSleeping => sleeping;

    internal float InverseMass => isKinematic || IsDrivenByMover ? 0f : 1f / MathF.Max(mass, 0.001f);

    internal bool IsSimulated => !isKinematic && !IsDrivenByMover && registryIndex >= 0;

    /// <summary>Adds a force, acceleration, impulse or velocity change (see <see cref="ForceMode"/>); kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force))
            return;
        float invMass = 1f / MathF.Max(mass, 0.001f);
        switch (mode)
        {
            case ForceMode.Force: accumulatedAcceleration += force * invMass; break;
            case ForceMode.Acceleration: accumulatedAcceleration += force; break;
            case ForceMode.Impulse: velocity += force * invMass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>Puts the body at a world position at once (kinematic or dynamic), keeping its velocity.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position))
            return;
        Transform.Position = position;
        WakeUp();
    }

    /// <summary>Wakes a sleeping body so the solver moves it again.</summary>
    public void WakeUp()
    {
        sleeping = false;
        stillSteps = 0;
    }

    /// <summary>Notices a change of <see cref="isKinematic"/>: a body that becomes kinematic stops, either way it wakes.</summary>
    internal void SyncKinematic()
    {
        if (wasKinematic == isKinematic)
            return;
        wasKinematic = isKinematic;
        if (isKinematic)
        {
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
            accumulatedAcceleration = Vector3.Zero;
        }
        WakeUp();
    }

    internal void SetVelocityFromMover(Vector3 v) => velocity = v;

    internal void Integrate(Vector3 gravity, float dt)
    {
        var a = accumulatedAcceleration;
        accumulatedAcceleration = Vector3.Zero;
        if (useGravity)
            a += gravity;
        velocity += a * dt;
        if (drag > 0f)
            velocity *= 1f / (1f + drag * dt);
        if (!IsFinite(velocity))
            velocity = Vector3.Zero;
        var t = Transform;
        t.Position += velocity * dt;
        if (angularVelocity != Vector3.Zero)
        {
            if (angularDrag > 0f)
                angularVelocity *= 1f / (1f + angularDrag * dt);
            float speed = angularVelocity.Length();
            if (speed > 1e-5f && float.IsFinite(speed))
                t.Rotation = Quaternion.CreateFromAxisAngle(angularVelocity / speed, speed * dt) * t.Rotation;
        }
    }

    /// <summary>Counts still steps after the contacts were solved; a body still for a second falls asleep.</summary>
    internal void UpdateSleep()
    {
        if (velocity.LengthSquared() < SLEEP_SPEED_SQR && angularVelocity.LengthSquared() < SLEEP_SPEED_SQR)
        {
            if (++stillSteps >= SLEEP_STEPS)
            {
                sleeping = true;
                velocity = Vector3.Zero;
                angularVelocity = Vector3.Zero;
            }
        }
        else
        {
            stillSteps = 0;
        }
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected internal override void OnEnable() => World?.Physics.Register(this);

    protected internal override void OnDisable() => World?.Physics.Unregister(this);
}
