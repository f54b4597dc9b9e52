using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Tarnwick.Engine.Physics;

/// <summary>A bounding-volume hierarchy over colliders' world boxes, rebuilt from a list and then only read.</summary>
/// <remarks>
/// Built top-down with binned surface-area splits into one flat array in depth-first order (a node's first child is
/// the next node). Each node keeps the union of its colliders' layer bits, solid and with triggers, so a masked query
/// skips whole branches. Colliders whose box covers a large part of the whole set (floors, terrain slabs) are kept out
/// of the hierarchy and tested one by one: inside it they would stretch every box above them across the level.
/// The arrays grow to the largest build and are reused, so a rebuild of the same size allocates nothing. Each item
/// keeps a copy of its collider's shape, layer and trigger flag as they were at the build, so a walk reads packed
/// arrays instead of chasing objects; a tree built with fresh shapes off takes each shape from its collider instead
/// (for colliders moved by code).
/// </remarks>
internal sealed partial class BoundsTree
{
    /// <summary>Four children's boxes side by side, so one slab test covers all four.</summary>
    /// <remarks>A child is a node index, or for a leaf the complement of (first item × 8 + item count). Unused
    /// slots have no layers, so every mask rejects them.</remarks>
    struct WideNode
    {
        public Vector128<float> MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
        public Vector128<int> Child;
        public Vector128<int> SolidLayers;
        public Vector128<int> AllLayers;
    }

    struct ItemBox
    {
        public Vector128<float> Min;
        public Vector128<float> Max;
    }

    WideNode[] wide = new WideNode[16];
    int wideCount;
    Collider?[] items = new Collider?[16];
    ItemBox[] itemBox = new ItemBox[16];
    ShapeData[] itemShape = new ShapeData[16];
    int[] itemLayerBit = new int[16];
    bool[] itemTrigger = new bool[16];
    int itemCount;
    /// <summary>Items [0, largeCount) are the oversized ones, outside the hierarchy.</summary>
    int largeCount;
    int[] stack = new int[64];
    float[] stackEnter = new float[64];

    public int Count => itemCount;

    /// <summary>Colliders kept out of the hierarchy because their box spans much of the set.</summary>
    public int LargeCount => largeCount;

    /// <summary>Read shapes from the colliders at query time instead of the copies made at the build.</summary>
    public bool FreshShapes { get; init; }

    /// <summary>Split at the middle of the longest spread instead of searching for the cheapest split: for a tree
    /// rebuilt every step, where a quick build matters more than the fewest boxes per walk.</summary>
    public bool QuickBuild { get; init; }

    /// <summary>Calls the visitor for every collider whose stored box touches the given box.</summary>
    public void Query<T>(Vector3 min, Vector3 max, int layerMask, bool includeTriggers, ref T visitor) where T : struct, IBoundsVisitor
    {
        if (itemCount == 0)
            return;
        var qMin = Vector128.Create(min.X, min.Y, min.Z, 0f);
        var qMax = Vector128.Create(max.X, max.Y, max.Z, 0f);
        for (int i = 0; i < largeCount; i++)
            VisitOverlap(i, qMin, qMax, layerMask, includeTriggers, ref visitor);
        if (wideCount == 0)
            return;
        var minX = Vector128.Create(min.X);
        var minY = Vector128.Create(min.Y);
        var minZ = Vector128.Create(min.Z);
        var maxX = Vector128.Create(max.X);
        var maxY = Vector128.Create(max.Y);
        var maxZ = Vector128.Create(max.Z);
        var mask = Vector128.Create(layerMask);
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int child = stack[--top];
            if (child < 0)
            {
                int first = ~child >> 3;
                int end = first + (~child & 7);
                for (int i = first; i < end; i++)
                    VisitOverlap(i, qMin, qMax, layerMask, includeTriggers, ref visitor);
                continue;
            }
            ref readonly var n = ref wide[child];
            var layers = includeTriggers ? n.AllLayers : n.SolidLayers;
            var hit = Vector128.AsSingle(~Vector128.Equals(layers & mask, Vector128<int>.Zero)) &
                Vector128.LessThanOrEqual(n.MinX, maxX) & Vector128.GreaterThanOrEqual(n.MaxX, minX) &
                Vector128.LessThanOrEqual(n.MinY, maxY) & Vector128.GreaterThanOrEqual(n.MaxY, minY) &
                Vector128.LessThanOrEqual(n.MinZ, maxZ) & Vector128.GreaterThanOrEqual(n.MaxZ, minZ);
            uint bits = hit.ExtractMostSignificantBits();
            while (bits != 0)
            {
                int slot = BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                stack[top++] = n.Child.GetElement(slot);
            }
        }
    }

    void VisitOverlap<T>(int i, Vector128<float> qMin, Vector128<float> qMax, int layerMask, bool includeTriggers, ref T visitor)
        where T : struct, IBoundsVisitor
    {
        if ((itemLayerBit[i] & layerMask) == 0 || (itemTrigger[i] && !includeTriggers))
            return;
        ref readonly var b = ref itemBox[i];
        if (!Overlaps(b.Min, b.Max, qMin, qMax))
            return;
        var c = items[i]!;
        if (FreshShapes)
        {
            c.RefreshShape();
            visitor.Visit(c, c.shape);
        }
        else
        {
            visitor.Visit(c, itemShape[i]);
        }
    }

    /// <summary>Walks the colliders whose boxes the ray crosses before maxDistance, nearer boxes first.</summary>
    /// <returns>The distance left after the visitor shortened it.</returns>
    public float Raycast<T>(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, ref T visitor)
        where T : struct, IRayVisitor
    {
        if (itemCount == 0)
            return maxDistance;
        var invDir = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        var o = Vector128.Create(origin.X, origin.Y, origin.Z, 0f);
        var inv = Vector128.Create(invDir.X, invDir.Y, invDir.Z, 0f);
        for (int i = 0; i < largeCount; i++)
            maxDistance = VisitRay(i, o, inv, maxDistance, layerMask, includeTriggers, ref visitor);
        if (wideCount == 0)
            return maxDistance;
        var ox = Vector128.Create(origin.X);
        var oy = Vector128.Create(origin.Y);
        var oz = Vector128.Create(origin.Z);
        var ix = Vector128.Create(invDir.X);
        var iy = Vector128.Create(invDir.Y);
        var iz = Vector128.Create(invDir.Z);
        var mask = Vector128.Create(layerMask);
        int top = 0;
        stack[top] = 0;
        stackEnter[top++] = 0f;
        while (top > 0)
        {
            top--;
            if (stackEnter[top] > maxDistance)
                continue; // a nearer hit was found since this child was queued
            int child = stack[top];
            if (child < 0)
            {
                int first = ~child >> 3;
                int end = first + (~child & 7);
                for (int i = first; i < end; i++)
                    maxDistance = VisitRay(i, o, inv, maxDistance, layerMask, includeTriggers, ref visitor);
                continue;
            }
            ref readonly var n = ref wide[child];
            var x1 = (n.MinX - ox) * ix;
            var x2 = (n.MaxX - ox) * ix;
            var y1 = (n.MinY - oy) * iy;
            var y2 = (n.MaxY - oy) * iy;
            var z1 = (n.MinZ - oz) * iz;
            var z2 = (n.MaxZ - oz) * iz;
            var near = Vector128.MaxNative(
                Vector128.MaxNative(Vector128.MinNative(x1, x2), Vector128.MinNative(y1, y2)),
                Vector128.MaxNative(Vector128.MinNative(z1, z2), Vector128<float>.Zero));
            var far = Vector128.MinNative(
                Vector128.MinNative(Vector128.MaxNative(x1, x2), Vector128.MaxNative(y1, y2)),
                Vector128.MinNative(Vector128.MaxNative(z1, z2), Vector128.Create(maxDistance)));
            var layers = includeTriggers ? n.AllLayers : n.SolidLayers;
            var hit = Vector128.LessThanOrEqual(near, far) & Vector128.AsSingle(~Vector128.Equals(layers & mask, Vector128<int>.Zero));
            uint bits = hit.ExtractMostSignificantBits();
            // Queue the children crossed, farthest deepest, so the nearest is walked first and shortens the ray.
            int from = top;
            while (bits != 0)
            {
                int slot = BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                float t = near.GetElement(slot);
                int c = n.Child.GetElement(slot);
                int k = top++;
                while (k > from && stackEnter[k - 1] < t)
                {
                    stack[k] = stack[k - 1];
                    stackEnter[k] = stackEnter[k - 1];
                    k--;
                }
                stack[k] = c;
                stackEnter[k] = t;
            }
        }
        return maxDistance;
    }

    float VisitRay<T>(int i, Vector128<float> o, Vector128<float> inv, float maxDistance, int layerMask, bool includeTriggers, ref T visitor)
        where T : struct, IRayVisitor
    {
        if ((itemLayerBit[i] & layerMask) == 0 || (itemTrigger[i] && !includeTriggers))
            return maxDistance;
        ref readonly var b = ref itemBox[i];
        if (!RayBox(o, inv, b.Min, b.Max, maxDistance, out _))
            return maxDistance;
        var c = items[i]!;
        if (FreshShapes)
        {
            c.RefreshShape();
            return visitor.Visit(c, c.shape, maxDistance);
        }
        return visitor.Visit(c, itemShape[i], maxDistance);
    }

    /// <summary>A huge finite stand-in for 1 / 0, so an axis-parallel ray gives huge slab distances instead of 0 × ∞.</summary>
    static float Inverse(float d) => MathF.Abs(d) > 1e-20f ? 1f / d : (d >= 0f ? 1e30f : -1e30f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Overlaps(Vector128<float> aMin, Vector128<float> aMax, Vector128<float> bMin, Vector128<float> bMax) =>
        Vector128.LessThanOrEqualAll(aMin, bMax) && Vector128.GreaterThanOrEqualAll(aMax, bMin);

    /// <summary>Slab test of a ray against a box; the entry distance is clamped at 0 (a ray starting inside enters at once).</summary>
    /// <remarks>The W lanes are 0 in the ray and the box, so their slab gives 0: the entry maximum takes it as the clamp
    /// at 0, and the exit minimum has it replaced by the ray's length.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool RayBox(Vector128<float> o, Vector128<float> inv, Vector128<float> min, Vector128<float> max, float maxDistance, out float enter)
    {
        var t1 = (min - o) * inv;
        var t2 = (max - o) * inv;
        var near = Vector128.MinNative(t1, t2);
        var far = Vector128.MaxNative(t1, t2).WithElement(3, maxDistance);
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(1, 0, 3, 2)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(1, 0, 3, 2)));
        enter = near.ToScalar();
        return enter <= far.ToScalar();
    }
}
