using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>A bounding-volume hierarchy over colliders' world boxes, rebuilt from a list and then only read.</summary>
/// <remarks>
/// Built top-down by splitting at the middle of the longest axis of the item centres; the arrays grow to the largest
/// build and are reused, so a rebuild of the same size allocates nothing. Each item keeps a copy of its collider's
/// shape, layer and trigger flag as they were at the build, so a walk reads packed arrays instead of chasing objects;
/// a tree built with fresh shapes off takes each shape from its collider instead (for colliders moved by code).
/// </remarks>
internal sealed class BoundsTree
{
    const int LEAF_SIZE = 2;

    struct Node
    {
        public Vector3 Min;
        public Vector3 Max;
        public int Left;
        public int Right;
        public int Start;
        public int Count;
    }

    Node[] nodes = new Node[16];
    int nodeCount;
    Collider?[] items = new Collider?[16];
    Vector3[] itemMin = new Vector3[16];
    Vector3[] itemMax = new Vector3[16];
    Vector3[] itemCenter = new Vector3[16];
    ShapeData[] itemShape = new ShapeData[16];
    int[] itemLayerBit = new int[16];
    bool[] itemTrigger = new bool[16];
    int itemCount;
    readonly int[] stack = new int[128];
    readonly float[] stackEnter = new float[128];

    public int Count => itemCount;

    /// <summary>Read shapes from the colliders at query time instead of the copies made at the build.</summary>
    public bool FreshShapes { get; init; }

    /// <summary>Rebuilds the tree from the colliders for which include is true, with their boxes grown by margin.</summary>
    public void Build(List<Collider> source, bool staticSet, float margin)
    {
        itemCount = 0;
        for (int i = 0; i < source.Count; i++)
        {
            var c = source[i];
            if (c.inStaticTree != staticSet)
                continue;
            EnsureItems(itemCount + 1);
            ref readonly var b = ref c.shape.Bounds;
            var m = new Vector3(margin);
            items[itemCount] = c;
            itemShape[itemCount] = c.shape;
            itemLayerBit[itemCount] = 1 << c.filterLayer;
            itemTrigger[itemCount] = c.filterTrigger;
            itemMin[itemCount] = b.Min - m;
            itemMax[itemCount] = b.Max + m;
            itemCenter[itemCount] = (b.Min + b.Max) * 0.5f;
            itemCount++;
        }
        // Forget references beyond the new count so removed colliders can be collected.
        Array.Clear(items, itemCount, items.Length - itemCount);
        nodeCount = 0;
        if (itemCount > 0)
            BuildNode(0, itemCount);
    }

    void EnsureItems(int n)
    {
        if (n <= items.Length)
            return;
        int size = items.Length * 2;
        Array.Resize(ref items, size);
        Array.Resize(ref itemMin, size);
        Array.Resize(ref itemMax, size);
        Array.Resize(ref itemCenter, size);
        Array.Resize(ref itemShape, size);
        Array.Resize(ref itemLayerBit, size);
        Array.Resize(ref itemTrigger, size);
    }

    int BuildNode(int start, int count)
    {
        if (nodeCount == nodes.Length)
            Array.Resize(ref nodes, nodes.Length * 2);
        int index = nodeCount++;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var cmin = min;
        var cmax = max;
        for (int i = start; i < start + count; i++)
        {
            min = Vector3.Min(min, itemMin[i]);
            max = Vector3.Max(max, itemMax[i]);
            cmin = Vector3.Min(cmin, itemCenter[i]);
            cmax = Vector3.Max(cmax, itemCenter[i]);
        }
        nodes[index].Min = min;
        nodes[index].Max = max;
        nodes[index].Start = start;
        nodes[index].Count = count;
        nodes[index].Left = -1;
        nodes[index].Right = -1;
        if (count <= LEAF_SIZE)
            return index;

        var extent = cmax - cmin;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        float split = (cmin[axis] + cmax[axis]) * 0.5f;
        int mid = start;
        for (int i = start; i < start + count; i++)
        {
            if (itemCenter[i][axis] < split)
            {
                Swap(i, mid);
                mid++;
            }
        }
        // All centres on one side (stacked items): any split keeps the tree valid, halve it.
        if (mid == start || mid == start + count)
            mid = start + count / 2;
        int left = BuildNode(start, mid - start);
        int right = BuildNode(mid, start + count - mid);
        nodes[index].Left = left;
        nodes[index].Right = right;
        nodes[index].Count = 0;
        return index;
    }

    void Swap(int i, int j)
    {
        (items[i], items[j]) = (items[j], items[i]);
        (itemMin[i], itemMin[j]) = (itemMin[j], itemMin[i]);
        (itemMax[i], itemMax[j]) = (itemMax[j], itemMax[i]);
        (itemCenter[i], itemCenter[j]) = (itemCenter[j], itemCenter[i]);
        (itemShape[i], itemShape[j]) = (itemShape[j], itemShape[i]);
        (itemLayerBit[i], itemLayerBit[j]) = (itemLayerBit[j], itemLayerBit[i]);
        (itemTrigger[i], itemTrigger[j]) = (itemTrigger[j], itemTrigger[i]);
    }

    /// <summary>Calls the visitor for every collider whose stored box touches the given box.</summary>
    public void Query<T>(Vector3 min, Vector3 max, int layerMask, bool includeTriggers, ref T visitor) where T : struct, IBoundsVisitor
    {
        if (nodeCount == 0)
            return;
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref readonly var n = ref nodes[stack[--top]];
            if (n.Min.X > max.X || n.Max.X < min.X || n.Min.Y > max.Y || n.Max.Y < min.Y || n.Min.Z > max.Z || n.Max.Z < min.Z)
                continue;
            if (n.Left < 0)
            {
                for (int i = n.Start; i < n.Start + n.Count; i++)
                {
                    var a = itemMin[i];
                    var b = itemMax[i];
                    if (a.X > max.X || b.X < min.X || a.Y > max.Y || b.Y < min.Y || a.Z > max.Z || b.Z < min.Z)
                        continue;
                    if ((itemLayerBit[i] & layerMask) == 0 || (itemTrigger[i] && !includeTriggers))
                        continue;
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
                continue;
            }
            if (top + 2 > stack.Length)
                continue; // deeper than any balanced tree of this engine's sizes; skip rather than overflow
            stack[top++] = n.Left;
            stack[top++] = n.Right;
        }
    }

    /// <summary>Walks the colliders whose boxes the ray crosses before maxDistance, nearer boxes first.</summary>
    public float Raycast<T>(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, ref T visitor)
        where T : struct, IRayVisitor
    {
        if (nodeCount == 0)
            return maxDistance;
        var inv = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        if (!RayBox(origin, inv, nodes[0].Min, nodes[0].Max, maxDistance, out float rootEnter))
            return maxDistance;
        int top = 0;
        stack[top] = 0;
        stackEnter[top++] = rootEnter;
        while (top > 0)
        {
            top--;
            if (stackEnter[top] > maxDistance)
                continue; // a nearer hit was found since this node was queued
            ref readonly var n = ref nodes[stack[top]];
            if (n.Left < 0)
            {
                for (int i = n.Start; i < n.Start + n.Count; i++)
                {
                    if ((itemLayerBit[i] & layerMask) == 0 || (itemTrigger[i] && !includeTriggers))
                        continue;
                    if (!RayBox(origin, inv, itemMin[i], itemMax[i], maxDistance, out _))
                        continue;
                    var c = items[i]!;
                    if (FreshShapes)
                    {
                        c.RefreshShape();
                        maxDistance = visitor.Visit(c, c.shape, maxDistance);
                    }
                    else
                    {
                        maxDistance = visitor.Visit(c, itemShape[i], maxDistance);
                    }
                }
                continue;
            }
            if (top + 2 > stack.Length)
                continue;
            bool hitL = RayBox(origin, inv, nodes[n.Left].Min, nodes[n.Left].Max, maxDistance, out float tl);
            bool hitR = RayBox(origin, inv, nodes[n.Right].Min, nodes[n.Right].Max, maxDistance, out float tr);
            // Push the farther child first so the nearer one is walked first and shortens the ray.
            if (hitL && hitR)
            {
                bool leftFirst = tl <= tr;
                stack[top] = leftFirst ? n.Right : n.Left;
                stackEnter[top++] = leftFirst ? tr : tl;
                stack[top] = leftFirst ? n.Left : n.Right;
                stackEnter[top++] = leftFirst ? tl : tr;
            }
            else if (hitL)
            {
                stack[top] = n.Left;
                stackEnter[top++] = tl;
            }
            else if (hitR)
            {
                stack[top] = n.Right;
                stackEnter[top++] = tr;
            }
        }
        return maxDistance;
    }

    static float Inverse(float d) => MathF.Abs(d) > 1e-20f ? 1f / d : (d >= 0f ? 1e30f : -1e30f);

    static bool RayBox(Vector3 o, Vector3 inv, in Vector3 min, in Vector3 max, float maxDistance, out float tEnter)
    {
        float ax = (min.X - o.X) * inv.X, bx = (max.X - o.X) * inv.X;
        float ay = (min.Y - o.Y) * inv.Y, by = (max.Y - o.Y) * inv.Y;
        float az = (min.Z - o.Z) * inv.Z, bz = (max.Z - o.Z) * inv.Z;
        float enter = MathF.Max(MathF.Max(MathF.Min(ax, bx), MathF.Min(ay, by)), MathF.Max(MathF.Min(az, bz), 0f));
        float exit = MathF.Min(MathF.Min(MathF.Max(ax, bx), MathF.Max(ay, by)), MathF.Min(MathF.Max(az, bz), maxDistance));
        tEnter = enter;
        return enter <= exit;
    }
}
