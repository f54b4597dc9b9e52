using System.Numerics;
using System.Runtime.Intrinsics;

namespace Tarnwick.Engine.Physics;

internal sealed partial class BoundsTree
{
    /// <summary>Leaves hold at most this many items.</summary>
    const int MAX_LEAF = 4;

    const int BINS = 12;

    /// <summary>Cost of stepping into a node against testing one item's box (both are one slab test, plus the
    /// shape test an item may bring).</summary>
    const float TRAVERSAL_COST = 1f;

    /// <summary>An item whose box has more than this share of the whole set's surface is kept out of the hierarchy.</summary>
    const float LARGE_AREA_SHARE = 0.125f;

    /// <summary>At most this many items are kept out of the hierarchy; every ray and query tests each of them.</summary>
    const int MAX_LARGE = 8;

    /// <summary>A node of the two-way tree the build makes first; it is then gathered into four-way nodes.</summary>
    struct BinaryNode
    {
        public Vector3 Min;
        public Vector3 Max;
        /// <summary>First item of a leaf, or the second child of an inner node (the first child follows the node).</summary>
        public int Start;
        /// <summary>Items in a leaf; 0 for an inner node.</summary>
        public int Count;
        public int SolidLayers;
        public int AllLayers;
    }

    BinaryNode[] nodes = new BinaryNode[16];
    int nodeCount;

    // Build scratch, indexed by the gather order; order[] is the permutation that the splits partition.
    Vector3[] buildMin = new Vector3[16];
    Vector3[] buildMax = new Vector3[16];
    Vector3[] buildCenter = new Vector3[16];
    Collider?[] buildItems = new Collider?[16];
    int[] order = new int[16];
    readonly int[] binCount = new int[BINS];
    readonly Vector3[] binMin = new Vector3[BINS];
    readonly Vector3[] binMax = new Vector3[BINS];
    readonly float[] rightArea = new float[BINS];
    readonly int[] rightCount = new int[BINS];
    int maxDepth;

    /// <summary>Rebuilds the tree from a group of colliders, with their boxes grown by margin.</summary>
    public void Build(ColliderGroup source, float margin)
    {
        int count = 0;
        var m = new Vector3(margin);
        var totalMin = new Vector3(float.PositiveInfinity);
        var totalMax = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < source.Count; i++)
        {
            var c = source[i];
            // A shape that is not a number touches nothing; inside the tree it would spoil its branch's boxes.
            if (!c.shape.IsFinite)
                continue;
            EnsureBuild(count + 1);
            ref readonly var b = ref c.shape.Bounds;
            buildItems[count] = c;
            buildMin[count] = b.Min - m;
            buildMax[count] = b.Max + m;
            buildCenter[count] = (b.Min + b.Max) * 0.5f;
            totalMin = Vector3.Min(totalMin, buildMin[count]);
            totalMax = Vector3.Max(totalMax, buildMax[count]);
            count++;
        }
        EnsureItems(count);

        // Oversized items first, then solid items, then triggers, each group in the order the splits leave it.
        int large = 0;
        float largeArea = Area(totalMin, totalMax) * LARGE_AREA_SHARE;
        for (int i = 0; i < count; i++)
        {
            bool isLarge = large < MAX_LARGE && count > MAX_LEAF && float.IsFinite(largeArea) && Area(buildMin[i], buildMax[i]) > largeArea;
            if (isLarge)
                order[large++] = i;
        }
        int solidEnd = large;
        int triggerStart = count;
        for (int i = 0; i < count; i++)
        {
            if (large > 0 && Array.IndexOf(order, i, 0, large) >= 0)
                continue;
            if (buildItems[i]!.filterTrigger)
                order[--triggerStart] = i;
            else
                order[solidEnd++] = i;
        }
        largeCount = large;
        nodeCount = 0;
        maxDepth = 0;
        int solids = solidEnd - large;
        int triggers = count - triggerStart;
        if (solids > 0 && triggers > 0)
        {
            // Solid colliders and triggers in separate branches under the root: most queries skip triggers, and
            // trigger volumes would otherwise stretch the boxes of the solid colliders they sit among.
            BuildRoot(large, solids, triggers);
        }
        else if (count > large)
        {
            BuildNode(large, count - large, 1);
        }
        wideCount = 0;
        if (nodeCount > 0)
            Collapse(0);
        // A walk holds at most three waiting children per level.
        if (stack.Length < 3 * maxDepth + 4)
        {
            stack = new int[3 * maxDepth + 16];
            stackEnter = new float[3 * maxDepth + 16];
        }

        for (int i = 0; i < count; i++)
        {
            int k = order[i];
            var c = buildItems[k]!;
            items[i] = c;
            itemShape[i] = c.shape;
            itemLayerBit[i] = 1 << c.filterLayer;
            itemTrigger[i] = c.filterTrigger;
            itemBox[i] = new ItemBox { Min = Lanes(buildMin[k]), Max = Lanes(buildMax[k]) };
        }
        itemCount = count;
        // Forget references beyond the new count so removed colliders can be collected.
        Array.Clear(items, count, items.Length - count);
        Array.Clear(buildItems, 0, buildItems.Length);
    }

    void EnsureBuild(int n)
    {
        if (n <= buildItems.Length)
            return;
        int size = buildItems.Length * 2;
        Array.Resize(ref buildItems, size);
        Array.Resize(ref buildMin, size);
        Array.Resize(ref buildMax, size);
        Array.Resize(ref buildCenter, size);
        Array.Resize(ref order, size);
    }

    void EnsureItems(int n)
    {
        if (n <= items.Length)
            return;
        int size = Math.Max(n, items.Length * 2);
        Array.Resize(ref items, size);
        Array.Resize(ref itemBox, size);
        Array.Resize(ref itemShape, size);
        Array.Resize(ref itemLayerBit, size);
        Array.Resize(ref itemTrigger, size);
    }

    static Vector128<float> Lanes(Vector3 v) => Vector128.Create(v.X, v.Y, v.Z, 0f);

    static float Area(Vector3 min, Vector3 max)
    {
        var e = Vector3.Max(max - min, Vector3.Zero);
        return 2f * (e.X * e.Y + e.Y * e.Z + e.Z * e.X);
    }

    void BuildRoot(int start, int solids, int triggers)
    {
        nodeCount = 1;
        BuildNode(start, solids, 2);
        nodes[0].Start = nodeCount;
        BuildNode(start + solids, triggers, 2);
        ref readonly var a = ref nodes[1];
        ref readonly var b = ref nodes[nodes[0].Start];
        nodes[0].Min = Vector3.Min(a.Min, b.Min);
        nodes[0].Max = Vector3.Max(a.Max, b.Max);
        nodes[0].Count = 0;
        nodes[0].SolidLayers = a.SolidLayers | b.SolidLayers;
        nodes[0].AllLayers = a.AllLayers | b.AllLayers;
    }

    void BuildNode(int start, int count, int depth)
    {
        if (nodeCount == nodes.Length)
            Array.Resize(ref nodes, nodes.Length * 2);
        int index = nodeCount++;
        if (depth > maxDepth)
            maxDepth = depth;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var cmin = min;
        var cmax = max;
        int solid = 0;
        int all = 0;
        for (int i = start; i < start + count; i++)
        {
            int k = order[i];
            min = Vector3.Min(min, buildMin[k]);
            max = Vector3.Max(max, buildMax[k]);
            cmin = Vector3.Min(cmin, buildCenter[k]);
            cmax = Vector3.Max(cmax, buildCenter[k]);
            var c = buildItems[k]!;
            int bit = 1 << c.filterLayer;
            all |= bit;
            if (!c.filterTrigger)
                solid |= bit;
        }
        nodes[index] = new BinaryNode { Min = min, Max = max, Start = start, Count = count, SolidLayers = solid, AllLayers = all };
        if (count == 1)
            return;

        int axis;
        int splitBin;
        if (QuickBuild)
        {
            if (count <= MAX_LEAF)
                return;
            // The middle of the longest spread of centres.
            var spread = cmax - cmin;
            axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
            splitBin = BINS / 2;
            if (!(spread[axis] > 1e-6f))
                axis = -1;
        }
        else
        {
            FindSplit(start, count, cmin, cmax, out axis, out splitBin, out float splitCost);
            float area = Area(min, max);
            // Small sets stay a leaf when no split is cheaper than testing every item's box.
            if (count <= MAX_LEAF && (axis < 0 || count * area <= TRAVERSAL_COST * area + splitCost))
                return;
        }

        int mid = start + count / 2;
        if (axis >= 0)
        {
            float lo = cmin[axis];
            float scale = BINS / (cmax[axis] - cmin[axis]);
            int j = start;
            for (int i = start; i < start + count; i++)
            {
                if (Bin(buildCenter[order[i]][axis], lo, scale) < splitBin)
                {
                    (order[i], order[j]) = (order[j], order[i]);
                    j++;
                }
            }
            if (j > start && j < start + count)
                mid = j;
        }
        // No usable split (all centres in one place): halving keeps the depth logarithmic.
        BuildNode(start, mid - start, depth + 1);
        nodes[index].Start = nodeCount;
        nodes[index].Count = 0;
        BuildNode(mid, start + count - mid, depth + 1);
    }

    /// <summary>Gathers a two-way node's descendants into a four-way node: inner slots with the largest boxes are
    /// opened until there are four slots or only leaves.</summary>
    int Collapse(int binary)
    {
        if (wideCount == wide.Length)
            Array.Resize(ref wide, wide.Length * 2);
        int index = wideCount++;
        Span<int> slots = stackalloc int[4];
        slots[0] = binary;
        int used = 1;
        while (used < 4)
        {
            int open = -1;
            float openArea = -1f;
            for (int i = 0; i < used; i++)
            {
                ref readonly var n = ref nodes[slots[i]];
                float area = n.Count > 0 ? -1f : Area(n.Min, n.Max);
                if (n.Count == 0 && area > openArea)
                {
                    open = i;
                    openArea = area;
                }
            }
            if (open < 0)
                break;
            int inner = slots[open];
            slots[open] = inner + 1;
            slots[used++] = nodes[inner].Start;
        }
        var node = new WideNode
        {
            MinX = Vector128.Create(float.PositiveInfinity),
            MinY = Vector128.Create(float.PositiveInfinity),
            MinZ = Vector128.Create(float.PositiveInfinity),
            MaxX = Vector128.Create(float.NegativeInfinity),
            MaxY = Vector128.Create(float.NegativeInfinity),
            MaxZ = Vector128.Create(float.NegativeInfinity),
        };
        for (int i = 0; i < used; i++)
        {
            ref readonly var n = ref nodes[slots[i]];
            node.MinX = node.MinX.WithElement(i, n.Min.X);
            node.MinY = node.MinY.WithElement(i, n.Min.Y);
            node.MinZ = node.MinZ.WithElement(i, n.Min.Z);
            node.MaxX = node.MaxX.WithElement(i, n.Max.X);
            node.MaxY = node.MaxY.WithElement(i, n.Max.Y);
            node.MaxZ = node.MaxZ.WithElement(i, n.Max.Z);
            node.SolidLayers = node.SolidLayers.WithElement(i, n.SolidLayers);
            node.AllLayers = node.AllLayers.WithElement(i, n.AllLayers);
        }
        wide[index] = node;
        for (int i = 0; i < used; i++)
        {
            ref readonly var n = ref nodes[slots[i]];
            int child = n.Count > 0 ? ~((n.Start << 3) | n.Count) : Collapse(slots[i]);
            wide[index].Child = wide[index].Child.WithElement(i, child);
        }
        return index;
    }

    static int Bin(float value, float lo, float scale) => Math.Clamp((int)((value - lo) * scale), 0, BINS - 1);

    /// <summary>The cheapest binned surface-area split of the items' centres; axis -1 when the centres do not spread.</summary>
    void FindSplit(int start, int count, Vector3 cmin, Vector3 cmax, out int bestAxis, out int bestBin, out float bestCost)
    {
        bestAxis = -1;
        bestBin = 0;
        bestCost = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float lo = cmin[axis];
            float extent = cmax[axis] - lo;
            if (!(extent > 1e-6f))
                continue;
            float scale = BINS / extent;
            for (int b = 0; b < BINS; b++)
            {
                binCount[b] = 0;
                binMin[b] = new Vector3(float.PositiveInfinity);
                binMax[b] = new Vector3(float.NegativeInfinity);
            }
            for (int i = start; i < start + count; i++)
            {
                int k = order[i];
                int b = Bin(buildCenter[k][axis], lo, scale);
                binCount[b]++;
                binMin[b] = Vector3.Min(binMin[b], buildMin[k]);
                binMax[b] = Vector3.Max(binMax[b], buildMax[k]);
            }
            // rightArea[b] and rightCount[b] cover bins b and above.
            var rmin = new Vector3(float.PositiveInfinity);
            var rmax = new Vector3(float.NegativeInfinity);
            int rc = 0;
            for (int b = BINS - 1; b > 0; b--)
            {
                rmin = Vector3.Min(rmin, binMin[b]);
                rmax = Vector3.Max(rmax, binMax[b]);
                rc += binCount[b];
                rightArea[b] = Area(rmin, rmax);
                rightCount[b] = rc;
            }
            var lmin = new Vector3(float.PositiveInfinity);
            var lmax = new Vector3(float.NegativeInfinity);
            int lc = 0;
            for (int b = 1; b < BINS; b++)
            {
                lmin = Vector3.Min(lmin, binMin[b - 1]);
                lmax = Vector3.Max(lmax, binMax[b - 1]);
                lc += binCount[b - 1];
                if (lc == 0 || rightCount[b] == 0)
                    continue;
                float cost = Area(lmin, lmax) * lc + rightArea[b] * rightCount[b];
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestAxis = axis;
                    bestBin = b;
                }
            }
        }
    }
}
