using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Physics;

/// <summary>Walks a capsule through the level: gravity, ground check, slopes, steps, walls, jumping and swimming.</summary>
/// <remarks>
/// Uses the <see cref="CapsuleCollider"/> on its object. Each physics step it moves by the horizontal velocity given to
/// <see cref="Move"/> plus its own vertical speed, pushing itself out of solid colliders on <see cref="collisionMask"/>:
/// ground up to <see cref="slopeLimit"/> holds it (it does not slide down walkable slopes), steeper ground and walls
/// stop it sideways, and ledges up to <see cref="stepOffset"/> are stepped onto. Trigger volumes on
/// <see cref="waterMask"/> are water: once the feet are <see cref="swimDepth"/> below the top of such a volume the
/// mover swims, without gravity, its feet held at that depth. A <see cref="Rigidbody"/> on the same object is driven by
/// the mover (its velocity follows the mover's); while that body is kinematic the mover is held in place.
/// </remarks>
public sealed class CharacterMover : SceneComponent
{
    /// <summary>Steepest walkable ground, in degrees from level.</summary>
    public float slopeLimit = 45f;

    /// <summary>Highest ledge the mover steps onto while walking, in metres.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Layers of solid colliders that block the mover.</summary>
    public int collisionMask = LayerMask.EVERYTHING;

    /// <summary>Layers whose trigger volumes are water (by default the layer named "Water").</summary>
    public int waterMask = 1 << 4;

    /// <summary>How deep the feet are below the water surface while swimming, in metres.</summary>
    public float swimDepth = 0.5f;

    const int MAX_PUSHES = 4;
    const float SWIM_LEAVE_MARGIN = 0.2f;

    readonly List<Collider> nearby = new(16);
    CapsuleCollider? capsule;
    Rigidbody? body;
    Vector3 moveVelocity;
    Vector3 velocity;
    float jumpSpeed;
    ShapeData baseShape;
    Vector3 basePosition;
    float cosSlope;
    float stepBase;
    bool groundedThisPass;

    /// <summary>Velocity of the last step (what the mover actually did, including being stopped).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Standing on walkable ground after the last step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Normal of the ground stood on (up when in the air).</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>A wall or a too-steep slope stopped the last step's horizontal movement.</summary>
    public bool HitWall { get; private set; }

    /// <summary>Swimming in a water volume.</summary>
    public bool IsSwimming { get; private set; }

    /// <summary>World height of the water surface around the mover, or negative infinity out of water.</summary>
    public float WaterLevel { get; private set; } = float.NegativeInfinity;

    /// <summary>Vertical speed the mover keeps between steps (gravity, jumps).</summary>
    public float VerticalSpeed => velocity.Y;

    /// <summary>Set by an owner (the locomotion controller) that calls <see cref="Simulate"/> itself.</summary>
    internal bool steppedByOwner;

    /// <summary>The capsule the mover moves, or null when its object has none.</summary>
    public CapsuleCollider? Capsule => capsule;

    /// <summary>The horizontal velocity (metres per second) to walk or swim at from the next step on.</summary>
    public void Move(Vector3 horizontalVelocity)
    {
        if (float.IsFinite(horizontalVelocity.X) && float.IsFinite(horizontalVelocity.Z))
            moveVelocity = new Vector3(horizontalVelocity.X, 0f, horizontalVelocity.Z);
    }

    /// <summary>Leaves the ground at the given upward speed at the next step, when standing on ground.</summary>
    public void Jump(float upwardSpeed)
    {
        if (float.IsFinite(upwardSpeed) && upwardSpeed > 0f)
            jumpSpeed = upwardSpeed;
    }

    /// <summary>Puts the mover at a position at once, stopping it; it falls from there unless standing on ground.</summary>
    public void Teleport(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            return;
        Transform.Position = position;
        velocity = Vector3.Zero;
        moveVelocity = Vector3.Zero;
        jumpSpeed = 0f;
        Velocity = Vector3.Zero;
        IsGrounded = false;
        IsSwimming = false;
        HitWall = false;
        body?.SetVelocityFromMover(Vector3.Zero);
    }

    protected internal override void OnEnable()
    {
        capsule = GetComponent<CapsuleCollider>();
        body = GetComponent<Rigidbody>();
        if (body != null)
            body.IsDrivenByMover = true;
        if (capsule == null)
            Log.Once(LogSeverity.Warning, "mover.capsule." + Name, "The character mover on " + Name + " has no capsule collider and does not move.");
    }

    protected internal override void OnDisable()
    {
        if (body != null)
            body.IsDrivenByMover = false;
    }

    protected internal override void OnPhysicsStep()
    {
        if (!steppedByOwner)
            Simulate(Time.DeltaTime);
    }

    /// <summary>Moves the capsule for one step of dt seconds.</summary>
    public void Simulate(float dt)
    {
        var world = World;
        if (capsule == null || world == null || !(dt > 0f))
            return;
        if (body == null || body.IsDestroyed)
        {
            body = GetComponent<Rigidbody>();
            if (body != null)
                body.IsDrivenByMover = true;
        }
        if (body != null && body.isKinematic)
        {
            velocity = Vector3.Zero;
            Velocity = Vector3.Zero;
            return;
        }
        var physics = world.Physics;
        var start = Transform.Position;
        if (!float.IsFinite(start.X) || !float.IsFinite(start.Y) || !float.IsFinite(start.Z))
        {
            Log.Once(LogSeverity.Warning, "mover.nan." + Name, "The character mover on " + Name + " is at a position that is not a number; it stays put.");
            return;
        }
        cosSlope = MathF.Cos(Math.Clamp(slopeLimit, 0f, 89f) * (MathF.PI / 180f));
        capsule.MarkShapeChanged();
        capsule.RefreshShape();
        baseShape = capsule.shape;
        basePosition = start;

        UpdateWater(physics, start);
        bool wasGrounded = IsGrounded;
        HitWall = false;
        velocity.X = moveVelocity.X;
        velocity.Z = moveVelocity.Z;
        if (IsSwimming)
        {
            float target = WaterLevel - swimDepth;
            velocity.Y = Math.Clamp((target - FootAt(start)) * 4f, -3f, 3f);
            jumpSpeed = 0f;
        }
        else
        {
            velocity.Y += physics.Gravity.Y * dt;
            if (jumpSpeed > 0f && wasGrounded)
            {
                velocity.Y = jumpSpeed;
                wasGrounded = false;
            }
            jumpSpeed = 0f;
        }

        var pos = start;
        groundedThisPass = false;
        GroundNormal = Vector3.UnitY;
        // Ledges count from the feet, or for a swimmer from the surface, so it can climb out onto a low bank.
        float foot = FootAt(start);
        stepBase = IsSwimming ? MathF.Max(foot, WaterLevel) : foot;
        if ((wasGrounded && velocity.Y <= 0f) || IsSwimming)
        {
            // Walking: lift by the step height, move across, then come down onto whatever is there.
            float vertical = velocity.Y * dt;
            float lift = stepBase + stepOffset - foot;
            var lifted = Sweep(physics, pos, new Vector3(0f, lift, 0f), false);
            float raised = lifted.Y - pos.Y;
            var across = Sweep(physics, lifted, new Vector3(velocity.X * dt, 0f, velocity.Z * dt), false);
            groundedThisPass = false;
            pos = Sweep(physics, across, new Vector3(0f, vertical - raised, 0f), true);
            if (!groundedThisPass && !IsSwimming)
            {
                // Not landed yet: follow the ground down a slope or a low ledge, else walk off into the air.
                var snapped = Sweep(physics, pos, new Vector3(0f, -stepOffset, 0f), true);
                if (groundedThisPass)
                    pos = snapped;
            }
        }
        else
        {
            pos = Sweep(physics, pos, velocity * dt, IsSwimming);
        }

        IsGrounded = groundedThisPass && !IsSwimming;
        if (IsGrounded && velocity.Y < 0f)
            velocity.Y = 0f;
        Transform.Position = pos;
        Velocity = (pos - start) / dt;
        body?.SetVelocityFromMover(Velocity);
    }

    float FootAt(Vector3 position) => MathF.Min(baseShape.A.Y, baseShape.B.Y) - baseShape.Radius + (position.Y - basePosition.Y);

    void UpdateWater(PhysicsWorld physics, Vector3 position)
    {
        nearby.Clear();
        physics.OverlapShape(baseShape, nearby, waterMask, includeTriggers: true);
        float level = float.NegativeInfinity;
        for (int i = 0; i < nearby.Count; i++)
        {
            var c = nearby[i];
            if (c.isTrigger && !IsOwn(c))
                level = MathF.Max(level, c.shape.Bounds.Max.Y);
        }
        WaterLevel = level;
        float depth = level - FootAt(position);
        if (!IsSwimming && depth >= swimDepth)
        {
            IsSwimming = true;
            velocity.Y *= 0.2f; // the splash eats most of a fall
        }
        else if (IsSwimming && depth < swimDepth - SWIM_LEAVE_MARGIN)
        {
            IsSwimming = false;
        }
    }

    /// <summary>Moves in pieces no longer than half the radius, pushing out of what it meets after each piece.</summary>
    Vector3 Sweep(PhysicsWorld physics, Vector3 from, Vector3 delta, bool stopOnGround)
    {
        float length = delta.Length();
        if (!(length > 1e-6f))
            return Depenetrate(physics, from);
        int pieces = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(baseShape.Radius * 0.5f, 0.01f)), 1, 64);
        var piece = delta / pieces;
        var pos = from;
        for (int i = 0; i < pieces; i++)
        {
            pos = Depenetrate(physics, pos + piece);
            if (stopOnGround && groundedThisPass)
                break;
        }
        return pos;
    }

    Vector3 Depenetrate(PhysicsWorld physics, Vector3 pos)
    {
        for (int pass = 0; pass < MAX_PUSHES; pass++)
        {
            var shape = ShapeAt(pos);
            nearby.Clear();
            physics.QueryBounds(shape.Bounds, nearby, synced: true);
            bool pushed = false;
            int mask = collisionMask & physics.GetLayerCollisionMask(SceneObject.Layer);
            for (int i = 0; i < nearby.Count; i++)
            {
                var o = nearby[i];
                if (o.isTrigger || o.registryIndex < 0 || (mask & (1 << o.SceneObject.Layer)) == 0 || IsOwn(o))
                    continue;
                o.RefreshShape();
                if (!ShapeContact.Penetration(shape, o.shape, out var n, out float depth) || depth < 1e-5f)
                    continue;
                pos += Push(o, shape, n, depth);
                shape = ShapeAt(pos);
                pushed = true;
            }
            if (!pushed)
                break;
        }
        return pos;
    }

    Vector3 Push(Collider other, in ShapeData shape, Vector3 n, float depth)
    {
        if (n.Y >= cosSlope || (n.Y > 0.05f && IsLowWalkableEdge(other, shape, n)))
        {
            // Walkable ground lifts straight up, so standing on a slope does not slide.
            groundedThisPass = true;
            GroundNormal = n;
            if (velocity.Y < 0f)
                velocity.Y = 0f;
            return new Vector3(0f, depth / n.Y, 0f);
        }
        if (n.Y < -0.1f)
        {
            if (velocity.Y > 0f)
                velocity.Y = 0f; // a ceiling ends the rise
            return n * depth;
        }
        // Walls and too-steep slopes push sideways only, so they cannot be climbed.
        var h = new Vector3(n.X, 0f, n.Z);
        float hl = h.Length();
        if (hl < 1e-4f)
            return n * depth;
        h /= hl;
        HitWall = true;
        float into = velocity.X * h.X + velocity.Z * h.Z;
        if (into < 0f)
        {
            velocity.X -= h.X * into;
            velocity.Z -= h.Z * into;
        }
        return h * (depth / hl);
    }

    /// <summary>
    /// True when a slanted contact is the rounded-off edge of a walkable top no higher than a step (the capsule's
    /// round bottom meets a ledge's corner at an angle although the ledge itself is flat).
    /// </summary>
    bool IsLowWalkableEdge(Collider other, in ShapeData shape, Vector3 n)
    {
        var bottom = shape.A.Y <= shape.B.Y ? shape.A : shape.B;
        var contact = bottom - n * shape.Radius;
        if (contact.Y > stepBase + stepOffset + 0.01f)
            return false;
        var inward = new Vector3(-n.X, 0f, -n.Z);
        float len = inward.Length();
        if (len < 1e-4f)
            return false;
        var probe = contact + inward / len * 0.02f + new Vector3(0f, 0.1f, 0f);
        return ShapeRaycast.Cast(other.shape, probe, -Vector3.UnitY, 0.2f, out _, out var surface) && surface.Y >= cosSlope;
    }

    ShapeData ShapeAt(Vector3 pos)
    {
        var offset = pos - basePosition;
        return ShapeData.Round(baseShape.A + offset, baseShape.B + offset, baseShape.Radius);
    }

    bool IsOwn(Collider c) => c == capsule || (body != null && c.attachedBody == body) || c.Transform.IsChildOf(Transform);
}
