/*
 * Answers ray and overlap questions against the still and the moving colliders. Each public query
 * first rejects unusable numbers, then calls EnsureTrees, then passes one visitor struct by
 * reference through the static tree and after it the moving tree, so the visitor gathers the
 * results of both. The trees find candidates by box, and the ray and shape visitors make the exact
 * test. EnsureTrees rebuilds only trees already marked dirty; it does not look for transforms
 * moved by code, which SyncTransforms picks up.
 */
using System.Numerics;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    static readonly Comparison<RaycastHit> ByDistance = (a, b) => a.Distance.CompareTo(b.Distance);
    /// <summary>
    /// Sorting part of a list takes a comparer object, not a delegate, so the comparison is wrapped
    /// once here and reused by each RaycastAll.
    /// </summary>
    static readonly Comparer<RaycastHit> HitComparer = Comparer<RaycastHit>.Create(ByDistance);

    struct NearestRay : IRayVisitor
    {
        public Vector3 Origin;
        public Vector3 Direction;
        public int Mask;
        public bool Triggers;
        public RaycastHit Hit;
        public bool Found;

        /// <summary>
        /// Returns the limit for the rest of the search: the hit distance after an accepted hit,
        /// otherwise the limit it was given. Since each cast is bounded by that limit, a later hit
        /// can simply replace the earlier one.
        /// </summary>
        public float Visit(Collider c, in ShapeData shape, float maxDistance)
        {
            // Accepts reads the collider's present layer, trigger flag and registration, while the
            // trees filter by the values they were built with.
            if (!ShapeRaycast.Cast(shape, Origin, Direction, maxDistance, out float d, out var n) || !Accepts(c, Mask, Triggers))
                return maxDistance;
            Found = true;
            Hit = new RaycastHit { Point = Origin + Direction * d, Normal = n, Distance = d, Collider = c };
            return d;
        }
    }

    struct AllRay : IRayVisitor
    {
        public Vector3 Origin;
        public Vector3 Direction;
        public int Mask;
        public bool Triggers;
        public List<RaycastHit> Results;

        public float Visit(Collider c, in ShapeData shape, float maxDistance)
        {
            if (ShapeRaycast.Cast(shape, Origin, Direction, maxDistance, out float d, out var n) && Accepts(c, Mask, Triggers))
                Results.Add(new RaycastHit { Point = Origin + Direction * d, Normal = n, Distance = d, Collider = c });
            // The limit stays as it was, so one hit does not hide those behind it.
            return maxDistance;
        }
    }

    struct ShapeOverlap : IBoundsVisitor
    {
        public ShapeData Shape;
        public int Mask;
        public bool Triggers;
        public List<Collider>? Results;
        public int Count;

        public void Visit(Collider c, in ShapeData shape)
        {
            if (!ShapeContact.Penetration(Shape, shape, out _, out _) || !Accepts(c, Mask, Triggers))
                return;
            // Counted apart from the list, because CheckSphere passes no list and needs only the
            // number.
            Count++;
            Results?.Add(c);
        }
    }

    struct BoundsCollect : IBoundsVisitor
    {
        public List<Collider> Results;

        /// <summary>
        /// Takes candidates unfiltered; SolveContacts and FindTriggerPairs apply their own layer,
        /// trigger and exact shape tests.
        /// </summary>
        public void Visit(Collider c, in ShapeData shape) => Results.Add(c);
    }

    /// <summary>The nearest hit along a ray (direction need not be normalized); false when nothing is hit.</summary>
    /// <remarks>A ray that starts inside a collider does not hit that collider.</remarks>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.EVERYTHING, bool hitTriggers = false)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, maxDistance))
            return false;
        EnsureTrees();
        var v = new NearestRay { Origin = origin, Direction = direction, Mask = layerMask, Triggers = hitTriggers };
        // A static hit shortens the search of the moving tree: with a limit of 100 and a wall hit
        // at 8, moving colliders are searched only up to 8.
        float reach = staticTree.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, ref v);
        movingTree.Raycast(origin, direction, reach, layerMask, hitTriggers, ref v);
        hit = v.Hit;
        return v.Found;
    }

    /// <summary>Appends every hit along a ray to results, nearest first; returns how many were added.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.EVERYTHING, bool hitTriggers = false)
    {
        if (!PrepareRay(origin, ref direction, maxDistance))
            return 0;
        EnsureTrees();
        // The list may already hold entries, and only the new ones are sorted. With 3 present and
        // 2 added, the sort covers indices 3 and 4. Hits at equal distance come in no fixed order.
        int start = results.Count;
        var v = new AllRay { Origin = origin, Direction = direction, Mask = layerMask, Triggers = hitTriggers, Results = results };
        staticTree.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, ref v);
        movingTree.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, ref v);
        int added = results.Count - start;
        if (added > 1)
            results.Sort(start, added, HitComparer);
        return added;
    }

    /// <summary>Appends every collider touching the sphere to results; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.EVERYTHING,
        bool includeTriggers = false)
    {
        if (!PrepareSphere(center, radius))
            return 0;
        // A sphere is passed as a capsule whose two end centres coincide.
        return OverlapShape(ShapeData.Round(center, center, radius), results, layerMask, includeTriggers);
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.EVERYTHING, bool includeTriggers = false)
    {
        if (!PrepareSphere(center, radius))
            return false;
        return OverlapShape(ShapeData.Round(center, center, radius), null, layerMask, includeTriggers) > 0;
    }

    /// <summary>Appends every collider touching the capsule between the two sphere centres to results; returns how many.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask = LayerMask.EVERYTHING,
        bool includeTriggers = false)
    {
        // A point1 that is not finite gives 0 without the warning that PrepareSphere logs for
        // point0 or the radius.
        if (!PrepareSphere(point0, radius) || !IsFinite(point1))
            return 0;
        return OverlapShape(ShapeData.Round(point0, point1, radius), results, layerMask, includeTriggers);
    }

    internal int OverlapShape(in ShapeData shape, List<Collider>? results, int layerMask, bool includeTriggers)
    {
        EnsureTrees();
        var v = new ShapeOverlap { Shape = shape, Mask = layerMask, Triggers = includeTriggers, Results = results };
        staticTree.Query(shape.Bounds.Min, shape.Bounds.Max, layerMask, includeTriggers, ref v);
        movingTree.Query(shape.Bounds.Min, shape.Bounds.Max, layerMask, includeTriggers, ref v);
        return v.Count;
    }

    /// <summary>Every registered collider whose broad-phase box touches the given box (no exact test, no filter).</summary>
    internal void QueryBounds(Bounds bounds, List<Collider> results, bool synced)
    {
        // Without this the trees are read as last built, so a collider registered since then is
        // not found.
        if (synced)
            EnsureTrees();
        QueryBounds(bounds, results);
    }

    /// <summary>
    /// Never rebuilds the trees, so Step calls EnsureTrees before its contact and trigger passes.
    /// While contacts push bodies, the moving tree's boxes stay as built, and MOVING_MARGIN gives
    /// them room for that.
    /// </summary>
    void QueryBounds(Bounds bounds, List<Collider> results)
    {
        var v = new BoundsCollect { Results = results };
        staticTree.Query(bounds.Min, bounds.Max, LayerMask.EVERYTHING, true, ref v);
        movingTree.Query(bounds.Min, bounds.Max, LayerMask.EVERYTHING, true, ref v);
    }

    bool PrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        // NaN must be caught here, since it would pass the below-zero test further down. An
        // infinite maxDistance is allowed and is the default.
        if (!IsFinite(origin) || !IsFinite(direction) || float.IsNaN(maxDistance))
        {
            Log?.Once(LogSeverity.Warning, "physics.ray.nan", "A ray was cast from or along a value that is not a number; it hits nothing.");
            return false;
        }
        float length = direction.Length();
        // Too short a direction cannot be normalized. A maxDistance of exactly 0 still passes.
        if (length < 1e-12f || maxDistance < 0f)
            return false;
        // With unit length, distances along the ray are world units: (0, 0, 4) becomes (0, 0, 1),
        // and a hit at 8 lies 8 units away.
        direction /= length;
        return true;
    }

    bool PrepareSphere(Vector3 center, float radius)
    {
        if (!IsFinite(center) || !float.IsFinite(radius))
        {
            Log?.Once(LogSeverity.Warning, "physics.sphere.nan", "A sphere check was given a value that is not a number; it touches nothing.");
            return false;
        }
        // Radius 0 is allowed and tests a point; a negative radius touches nothing and logs
        // nothing.
        return radius >= 0f;
    }
}
