using Tarnwick.Engine.Collections;
using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>Ties this object's rigid body to another body (or a point in the world) like a rope or a spring.</summary>
/// <remarks>
/// The anchors are points in each object's local space. While the anchors are farther apart than
/// <see cref="maxDistance"/> the joint pulls them together: at once (a rope) when <see cref="spring"/> is 0, else with
/// a spring force of <see cref="spring"/> per metre of stretch, slowed by <see cref="damper"/>. With
/// <see cref="autoConfigureConnectedAnchor"/> the connected anchor is taken, at the first step after connecting, as
/// the point of the connected body where this anchor is now. A kinematic or mover-driven connected body is not
/// pulled back; the joint then moves only this body (a cart behind the player).
/// </remarks>
public sealed class DistanceJoint : SceneComponent, ISlotted
{
    /// <summary>The body at the other end; null ties the joint to <see cref="connectedAnchor"/> in world space.</summary>
    public Rigidbody? connectedBody;

    /// <summary>Attachment point on this object, in its local space.</summary>
    public Vector3 anchor;

    /// <summary>Attachment point on the connected body, in its local space (world space without a body).</summary>
    public Vector3 connectedAnchor;

    /// <summary>Computes <see cref="connectedAnchor"/> from the current placement at the first step.</summary>
    public bool autoConfigureConnectedAnchor = true;

    /// <summary>Slack before the joint pulls, in metres.</summary>
    public float maxDistance = 1f;

    /// <summary>0 for a rope that never stretches; above 0, newtons per metre of stretch.</summary>
    public float spring;

    /// <summary>Newton-seconds per metre: slows the stretching and shortening of a spring.</summary>
    public float damper = 1f;

    /// <summary>Turns this object about the vertical axis to face the connected anchor as it is pulled (a cart's pole).</summary>
    public bool faceConnectedAnchor;

    Rigidbody? body;
    Rigidbody? configuredFor;
    bool configured;
    internal int registryIndex = -1;

    int ISlotted.Slot { get => registryIndex; set => registryIndex = value; }

    /// <summary>World position of this end.</summary>
    public Vector3 WorldAnchor => Transform.TransformPoint(anchor);

    /// <summary>World position of the other end.</summary>
    public Vector3 WorldConnectedAnchor => connectedBody != null && !connectedBody.IsDestroyed
        ? connectedBody.Transform.TransformPoint(connectedAnchor)
        : connectedAnchor;

    /// <summary>Current distance between the two ends.</summary>
    public float CurrentDistance => Vector3.Distance(WorldAnchor, WorldConnectedAnchor);

    internal void Solve(float dt)
    {
        body ??= GetComponent<Rigidbody>();
        if (body == null || body.IsDestroyed)
            return;
        var other = connectedBody != null && !connectedBody.IsDestroyed && connectedBody.IsActiveAndEnabled ? connectedBody : null;
        if (!configured || configuredFor != other)
        {
            configured = true;
            configuredFor = other;
            if (autoConfigureConnectedAnchor)
            {
                var here = WorldAnchor;
                connectedAnchor = other != null ? other.Transform.InverseTransformPoint(here) : here;
            }
        }
        var pa = WorldAnchor;
        var pb = WorldConnectedAnchor;
        var delta = pb - pa;
        float dist = delta.Length();
        if (!float.IsFinite(dist))
            return;
        float invA = body.InverseMass;
        float invB = other?.InverseMass ?? 0f;
        float invSum = invA + invB;
        if (dist > maxDistance && dist > 1e-6f && invSum > 0f)
        {
            var n = delta / dist;
            float stretch = dist - maxDistance;
            var relVel = (other?.Velocity ?? Vector3.Zero) - body.Velocity;
            float closing = Vector3.Dot(relVel, n);
            if (spring <= 0f)
            {
                // Rope: move the ends back to the rope's length and take away the speed that stretches it.
                var correction = n * (stretch / invSum);
                body.Transform.Position += correction * invA;
                if (other != null && invB > 0f)
                    other.Transform.Position -= correction * invB;
                if (closing < 0f)
                {
                    var impulse = n * (-closing / invSum);
                    body.SetVelocityFromMover(body.Velocity + impulse * invA);
                    if (other != null && invB > 0f)
                        other.SetVelocityFromMover(other.Velocity - impulse * invB);
                }
            }
            else
            {
                float force = spring * stretch + damper * closing;
                var impulse = n * (force * dt);
                body.SetVelocityFromMover(body.Velocity + impulse * invA);
                if (other != null && invB > 0f)
                    other.SetVelocityFromMover(other.Velocity - impulse * invB);
            }
            body.WakeUp();
            other?.WakeUp();
        }
        if (faceConnectedAnchor && invA > 0f)
        {
            var flat = new Vector3(delta.X, 0f, delta.Z);
            if (flat.LengthSquared() > 1e-4f)
                body.Transform.Rotation = Mathematics.Rotations.LookRotation(flat);
        }
    }

    protected internal override void OnEnable()
    {
        configured = false;
        World?.Physics.Register(this);
    }

    protected internal override void OnDisable() => World?.Physics.Unregister(this);
}
