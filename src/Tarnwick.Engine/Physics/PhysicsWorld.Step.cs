using System.Numerics;

namespace Tarnwick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    const int CONTACT_ITERATIONS = 3;

    /// <summary>Overlap left in place so resting contacts persist from step to step instead of chattering.</summary>
    const float CONTACT_SLOP = 0.005f;

    /// <summary>Closing speeds below this do not bounce (keeps resting bodies from hopping).</summary>
    const float BOUNCE_THRESHOLD = 1f;

    const float STATIC_FRICTION = 0.6f;

    int stepCount;

    /// <summary>Physics steps run so far.</summary>
    public int StepCount => stepCount;

    /// <summary>Advances bodies and joints by dt seconds, resolves contacts and reports trigger enter and exit.</summary>
    public void Step(float dt)
    {
        stepCount++;
        bool moved = dt > 0f && float.IsFinite(dt);
        if (moved)
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                b.SyncKinematic();
                if (b.IsSimulated && !b.sleeping)
                    b.Integrate(Gravity, dt);
            }
            for (int i = 0; i < joints.Count; i++)
                joints[i].Solve(dt);
            RefreshColliders(countStill: true, checkStill: true);
            EnsureTrees();
            for (int iteration = 0; iteration < CONTACT_ITERATIONS; iteration++)
            {
                for (int i = 0; i < bodies.Count; i++)
                {
                    var b = bodies[i];
                    if (b.IsSimulated && !b.sleeping)
                        SolveContacts(b, iteration == 0);
                }
            }
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                if (b.IsSimulated && !b.sleeping)
                    b.UpdateSleep();
            }
        }
        // No code ran since the refresh above: only contacts can have moved colliders, and only those on bodies.
        if (moved)
            RefreshBodyColliders();
        else
            RefreshColliders(countStill: false, checkStill: true);
        EnsureTrees();
        FindTriggerPairs();
        DeliverTriggerEvents();
    }

    void SolveContacts(Rigidbody body, bool firstIteration)
    {
        var own = body.colliders;
        for (int k = 0; k < own.Count; k++)
        {
            var c = own[k];
            if (c.isTrigger)
                continue;
            c.RefreshShape();
            candidates.Clear();
            QueryBounds(c.shape.Bounds.Expand(CONTACT_SLOP), candidates);
            for (int j = 0; j < candidates.Count; j++)
            {
                var o = candidates[j];
                if (o.isTrigger || o.attachedBody == body || o == c || o.registryIndex < 0 || !LayersCollide(c, o))
                    continue;
                var other = o.attachedBody;
                if (other != null && other.IsSimulated)
                {
                    // Each pair of moving bodies is solved once, from the body that comes first.
                    if (!other.sleeping && other.registryIndex < body.registryIndex)
                        continue;
                }
                c.RefreshShape();
                o.RefreshShape();
                if (!ShapeContact.Penetration(c.shape, o.shape, out var n, out float depth))
                    continue;
                if (other != null && other.IsSimulated && other.sleeping)
                    other.WakeUp();
                Resolve(body, other, n, depth, firstIteration);
            }
        }
    }

    static void Resolve(Rigidbody a, Rigidbody? b, Vector3 n, float depth, bool applyVelocity)
    {
        float invA = a.InverseMass;
        float invB = b != null && b.IsSimulated ? b.InverseMass : 0f;
        float invSum = invA + invB;
        if (invSum <= 0f)
            return;
        float push = MathF.Max(0f, depth - CONTACT_SLOP) / invSum;
        if (push > 0f)
        {
            a.Transform.Position += n * (push * invA);
            if (invB > 0f)
                b!.Transform.Position -= n * (push * invB);
        }
        if (!applyVelocity)
            return;
        var vb = b?.Velocity ?? Vector3.Zero;
        var rel = a.Velocity - vb;
        float vn = Vector3.Dot(rel, n);
        if (vn >= 0f)
            return;
        float e = -vn > BOUNCE_THRESHOLD ? MathF.Max(a.bounciness, b?.bounciness ?? 0f) : 0f;
        float j = -(1f + e) * vn / invSum;
        var impulse = n * j;
        // Coulomb friction: the sliding speed drops by at most friction × the normal impulse.
        var tangent = rel - n * vn;
        float slide = tangent.Length();
        if (slide > 1e-6f)
        {
            float mu = b != null ? (a.friction + b.friction) * 0.5f : (a.friction + STATIC_FRICTION) * 0.5f;
            float jt = MathF.Min(slide / invSum, mu * j);
            impulse -= tangent / slide * jt;
        }
        a.SetVelocityFromMover(a.Velocity + impulse * invA);
        if (invB > 0f)
            b!.SetVelocityFromMover(vb - impulse * invB);
    }
}
