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
    /// <summary>A node's box with its links. W lanes of the boxes are 0 so four-wide box tests ignore them.</summary>
    struct Node
    {
        public Vector128<float> Min;
        public Vector128<float> Max;
        /// <summary>First item of a leaf, or the second child of an inner node (the first child follows the node).</summary>
        public int Start;
        /// <summary>Items in a leaf; 0 for an inner node.</summary>
        public int Count;
        public int SolidLayers;
        public int AllLayers;
    }

    struct ItemBox
    {
        public Vector128<float> Min;
        public Vector128<float> Max;
    }

    Node[] nodes = new Node[16];
    int nodeCount;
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

    /// <summary>Nodes in the hierarchy.</summary>
    public int NodeCount => nodeCount;

    /// <summary>Read shapes from the colliders at query time instead of the copies made at the build.</summary>
    public bool FreshShapes { get; init; }

    /// <summary>Calls the visitor for every collider whose stored box touches the given box.</summary>
    public void Query<T>(Vector3 min, Vector3 max, int layerMask, bool includeTriggers, ref T visitor) where T : struct, IBoundsVisitor
    {
        if (itemCount == 0)
            return;
        var qMin = Vector128.Create(min.X, min.Y, min.Z, 0f);
        var qMax = Vector128.Create(max.X, max.Y, max.Z, 0f);
        for (int i = 0; i < largeCount; i++)
            VisitOverlap(i, qMin, qMax, layerMask, includeTriggers, ref visitor);
        if (nodeCount == 0)
            return;
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int index = stack[--top];
            ref readonly var n = ref nodes[index];
            if (((includeTriggers ? n.AllLayers : n.SolidLayers) & layerMask) == 0 || !Overlaps(n.Min, n.Max, qMin, qMax))
                continue;
            if (n.Count > 0)
            {
                for (int i = n.Start; i < n.Start + n.Count; i++)
                    VisitOverlap(i, qMin, qMax, layerMask, includeTriggers, ref visitor);
                continue;
            }
            stack[top++] = n.Start;
            stack[top++] = index + 1;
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
        var o = Vector128.Create(origin.X, origin.Y, origin.Z, 0f);
        var inv = Vector128.Create(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z), 0f);
        for (int i = 0; i < largeCount; i++)
            maxDistance = VisitRay(i, o, inv, maxDistance, layerMask, includeTriggers, ref visitor);
        if (nodeCount == 0)
            return maxDistance;
        ref readonly var root = ref nodes[0];
        if (((includeTriggers ? root.AllLayers : root.SolidLayers) & layerMask) == 0 ||
            !RayBox(o, inv, root.Min, root.Max, maxDistance, out float rootEnter))
            return maxDistance;
        int top = 0;
        stack[top] = 0;
        stackEnter[top++] = rootEnter;
        while (top > 0)
        {
            top--;
            if (stackEnter[top] > maxDistance)
                continue; // a nearer hit was found since this node was queued
            int index = stack[top];
            // Follow the nearer child without a push; the farther one waits on the stack.
            while (true)
            {
                ref readonly var n = ref nodes[index];
                if (n.Count > 0)
                {
                    for (int i = n.Start; i < n.Start + n.Count; i++)
                        maxDistance = VisitRay(i, o, inv, maxDistance, layerMask, includeTriggers, ref visitor);
                    break;
                }
                int left = index + 1;
                int right = n.Start;
                ref readonly var l = ref nodes[left];
                ref readonly var r = ref nodes[right];
                float tl = 0f;
                float tr = 0f;
                bool hitL = ((includeTriggers ? l.AllLayers : l.SolidLayers) & layerMask) != 0 &&
                    RayBox(o, inv, l.Min, l.Max, maxDistance, out tl);
                bool hitR = ((includeTriggers ? r.AllLayers : r.SolidLayers) & layerMask) != 0 &&
                    RayBox(o, inv, r.Min, r.Max, maxDistance, out tr);
                if (hitL && hitR)
                {
                    if (tl <= tr)
                    {
                        stack[top] = right;
                        stackEnter[top++] = tr;
                        index = left;
                    }
                    else
                    {
                        stack[top] = left;
                        stackEnter[top++] = tl;
                        index = right;
                    }
                }
                else if (hitL)
                {
                    index = left;
                }
                else if (hitR)
                {
                    index = right;
                }
                else
                {
                    break;
                }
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
