using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Navigation;

/// <summary>A walkable surface as a grid of square cells: ground height, area and connected region per cell.</summary>
/// <remarks>
/// Cells are walkable or not; a walkable cell has one area (0 to 31). Obstacles, widened by the agent radius, and the
/// upper side of every ledge higher than the step height are not walkable, so any two neighbouring walkable cells
/// can be walked between. The outermost ring of cells is never walkable, which lets searches skip bounds checks.
/// </remarks>
public sealed class NavigationGrid
{
    readonly int[] areaBits;
    readonly float[] heights;
    readonly int[] regions;
    GridPathfinder? pathfinder;

    NavigationGrid(float originX, float originZ, float cellSize, int width, int depth)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        areaBits = new int[width * depth];
        heights = new float[width * depth];
        regions = new int[width * depth];
        Array.Fill(heights, float.NegativeInfinity);
    }

    /// <summary>World X of the low edge of the first column.</summary>
    public float OriginX { get; }

    /// <summary>World Z of the low edge of the first row.</summary>
    public float OriginZ { get; }

    public float CellSize { get; }

    /// <summary>Columns (along X), border included.</summary>
    public int Width { get; }

    /// <summary>Rows (along Z), border included.</summary>
    public int Depth { get; }

    /// <summary>How many cells can be walked on.</summary>
    public int WalkableCount { get; private set; }

    /// <summary>The world box this surface covers (heights from the lowest to the highest walkable cell).</summary>
    public Bounds Bounds { get; private set; }

    internal int[] AreaBits => areaBits;

    internal float[] Heights => heights;

    internal int[] Regions => regions;

    internal GridPathfinder Pathfinder => pathfinder ??= new GridPathfinder(this);

    /// <summary>Rasterizes walkable boxes and obstacles into a new grid.</summary>
    public static NavigationGrid Build(IReadOnlyList<NavigationSource> sources, NavigationBuildSettings settings, Log? log = null)
    {
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.Kind != NavigationSourceKind.Walkable || !IsFinite(s.Bounds))
                continue;
            minX = MathF.Min(minX, s.Bounds.Min.X);
            minZ = MathF.Min(minZ, s.Bounds.Min.Z);
            maxX = MathF.Max(maxX, s.Bounds.Max.X);
            maxZ = MathF.Max(maxZ, s.Bounds.Max.Z);
        }
        float cell = MathF.Max(0.05f, float.IsFinite(settings.cellSize) ? settings.cellSize : 0.5f);
        if (minX > maxX)
        {
            log?.Warning("A walkable surface was built without any walkable geometry; nothing can walk on it.");
            return new NavigationGrid(0f, 0f, cell, 3, 3);
        }

        long Cells(float c) => ((long)MathF.Ceiling((maxX - minX) / c) + 2) * ((long)MathF.Ceiling((maxZ - minZ) / c) + 2);
        if (Cells(cell) > settings.maxCells)
        {
            float asked = cell;
            while (Cells(cell) > settings.maxCells)
                cell *= 1.25f;
            log?.Warning("A walkable surface of " + (maxX - minX) + " x " + (maxZ - minZ) + " m is too large for " + asked
                + " m cells; it was built with " + cell + " m cells.");
        }

        int width = (int)MathF.Ceiling((maxX - minX) / cell) + 2;
        int depth = (int)MathF.Ceiling((maxZ - minZ) / cell) + 2;
        var grid = new NavigationGrid(minX - cell, minZ - cell, cell, width, depth);
        grid.RasterizeGround(sources);
        grid.RasterizeObstacles(sources, settings);
        grid.BlockLedges(settings.stepHeight);
        grid.LabelRegions();
        return grid;
    }

    static bool IsFinite(Bounds b) =>
        float.IsFinite(b.Min.X) && float.IsFinite(b.Min.Y) && float.IsFinite(b.Min.Z)
        && float.IsFinite(b.Max.X) && float.IsFinite(b.Max.Y) && float.IsFinite(b.Max.Z);

    // Cells whose centre lies in [lo, hi] along one axis, clipped to the inner cells.
    void CellRange(float lo, float hi, float origin, int count, out int first, out int last)
    {
        first = Math.Max(1, (int)MathF.Ceiling((lo - origin) / CellSize - 0.5f));
        last = Math.Min(count - 2, (int)MathF.Floor((hi - origin) / CellSize - 0.5f));
    }

    void RasterizeGround(IReadOnlyList<NavigationSource> sources)
    {
        for (int s = 0; s < sources.Count; s++)
        {
            var src = sources[s];
            if (src.Kind != NavigationSourceKind.Walkable || !IsFinite(src.Bounds))
                continue;
            var b = src.Bounds;
            int bit = NavigationAreas.MaskOf(src.Area);
            if (bit == 0)
                bit = 1;
            CellRange(b.Min.X, b.Max.X, OriginX, Width, out int x0, out int x1);
            CellRange(b.Min.Z, b.Max.Z, OriginZ, Depth, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int i = z * Width + x;
                    // Where ground overlaps, the highest top is the floor (a platform on the terrain).
                    if (b.Max.Y > heights[i])
                    {
                        heights[i] = b.Max.Y;
                        areaBits[i] = bit;
                    }
                }
            }
        }
    }

    void RasterizeObstacles(IReadOnlyList<NavigationSource> sources, NavigationBuildSettings settings)
    {
        float r = MathF.Max(0f, settings.agentRadius);
        float r2 = r * r;
        for (int s = 0; s < sources.Count; s++)
        {
            var src = sources[s];
            if (src.Kind != NavigationSourceKind.Obstacle || !IsFinite(src.Bounds))
                continue;
            var b = src.Bounds;
            CellRange(b.Min.X - r, b.Max.X + r, OriginX, Width, out int x0, out int x1);
            CellRange(b.Min.Z - r, b.Max.Z + r, OriginZ, Depth, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                float cz = OriginZ + (z + 0.5f) * CellSize;
                float dz = MathF.Max(0f, MathF.Max(b.Min.Z - cz, cz - b.Max.Z));
                for (int x = x0; x <= x1; x++)
                {
                    int i = z * Width + x;
                    if (areaBits[i] == 0)
                        continue;
                    float cx = OriginX + (x + 0.5f) * CellSize;
                    float dx = MathF.Max(0f, MathF.Max(b.Min.X - cx, cx - b.Max.X));
                    if (dx * dx + dz * dz >= r2 && (dx > 0f || dz > 0f))
                        continue;
                    float h = heights[i];
                    // Low kerbs are stepped over and high overhangs walked under.
                    if (b.Max.Y > h + settings.stepHeight && b.Min.Y < h + settings.agentHeight)
                        areaBits[i] = 0;
                }
            }
        }
    }

    void BlockLedges(float stepHeight)
    {
        var ledges = new List<int>();
        for (int z = 1; z < Depth - 1; z++)
        {
            for (int x = 1; x < Width - 1; x++)
            {
                int i = z * Width + x;
                if (areaBits[i] == 0)
                    continue;
                float h = heights[i] - stepHeight;
                for (int oz = -1; oz <= 1; oz++)
                {
                    for (int ox = -1; ox <= 1; ox++)
                    {
                        int j = i + oz * Width + ox;
                        if (areaBits[j] != 0 && heights[j] < h)
                        {
                            ledges.Add(i);
                            goto next;
                        }
                    }
                }
            next:;
            }
        }
        foreach (int i in ledges)
            areaBits[i] = 0;
    }

    void LabelRegions()
    {
        var stack = new Stack<int>();
        int region = 0;
        float lowY = float.PositiveInfinity, highY = float.NegativeInfinity;
        int count = 0;
        for (int start = 0; start < areaBits.Length; start++)
        {
            if (areaBits[start] == 0 || regions[start] != 0)
                continue;
            region++;
            regions[start] = region;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int i = stack.Pop();
                count++;
                lowY = MathF.Min(lowY, heights[i]);
                highY = MathF.Max(highY, heights[i]);
                Visit(i + 1);
                Visit(i - 1);
                Visit(i + Width);
                Visit(i - Width);
            }
        }
        WalkableCount = count;
        if (count == 0)
            lowY = highY = 0f;
        Bounds = new Bounds(new Vector3(OriginX, lowY, OriginZ), new Vector3(OriginX + Width * CellSize, highY, OriginZ + Depth * CellSize));

        void Visit(int j)
        {
            if (areaBits[j] != 0 && regions[j] == 0)
            {
                regions[j] = region;
                stack.Push(j);
            }
        }
    }

    /// <summary>The cell under a world point, or -1 outside the grid.</summary>
    public int CellAt(float x, float z)
    {
        float fx = (x - OriginX) / CellSize, fz = (z - OriginZ) / CellSize;
        if (!(fx >= 0f && fz >= 0f && fx < Width && fz < Depth))
            return -1;
        return (int)fz * Width + (int)fx;
    }

    /// <summary>True when the cell can be walked on in one of the areas of the mask.</summary>
    public bool IsWalkable(int cell, int areaMask) => cell >= 0 && cell < areaBits.Length && (areaBits[cell] & areaMask) != 0;

    /// <summary>The area of a walkable cell, or -1.</summary>
    public int AreaOf(int cell) => IsWalkable(cell, NavigationAreas.ALL_AREAS) ? System.Numerics.BitOperations.TrailingZeroCount(areaBits[cell]) : -1;

    /// <summary>Ground height of a cell (negative infinity where there is no ground).</summary>
    public float HeightOf(int cell) => heights[cell];

    /// <summary>The world centre of a cell, at its ground height.</summary>
    public Vector3 CenterOf(int cell)
    {
        int x = cell % Width, z = cell / Width;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, heights[cell], OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>The nearest surface point to a position within a distance, on a cell of the area mask.</summary>
    public bool SamplePosition(Vector3 position, out Vector3 hit, float maxDistance, int areaMask) =>
        FindNearest(position, maxDistance, areaMask, 0, out hit, out _);

    /// <summary>Nearest point search by rings of cells around the position; region 0 accepts every region.</summary>
    internal bool FindNearest(Vector3 p, float maxDistance, int areaMask, int region, out Vector3 hit, out int hitCell)
    {
        hit = default;
        hitCell = -1;
        var bestHit = default(Vector3);
        int bestCell = -1;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || !(maxDistance >= 0f) || WalkableCount == 0)
            return false;
        float fx = Math.Clamp((p.X - OriginX) / CellSize, 1f, Width - 1.001f);
        float fz = Math.Clamp((p.Z - OriginZ) / CellSize, 1f, Depth - 1.001f);
        int cx = (int)fx, cz = (int)fz;
        float best = maxDistance * maxDistance;
        int maxRing = Math.Max(Width, Depth);
        if (maxDistance / CellSize + 2f < maxRing)
            maxRing = (int)(maxDistance / CellSize) + 2;
        for (int k = 0; k <= maxRing; k++)
        {
            float ringMin = (k - 1) * CellSize;
            if (ringMin > 0f && ringMin * ringMin > best)
                break;
            int z0 = Math.Max(1, cz - k), z1 = Math.Min(Depth - 2, cz + k);
            int x0 = Math.Max(1, cx - k), x1 = Math.Min(Width - 2, cx + k);
            for (int z = z0; z <= z1; z++)
            {
                if (z == cz - k || z == cz + k)
                {
                    for (int x = x0; x <= x1; x++)
                        TryCell(z * Width + x, x, z);
                    continue;
                }
                if (cx - k >= 1)
                    TryCell(z * Width + cx - k, cx - k, z);
                if (cx + k <= Width - 2)
                    TryCell(z * Width + cx + k, cx + k, z);
            }
        }
        hit = bestHit;
        hitCell = bestCell;
        return bestCell >= 0;

        void TryCell(int i, int x, int z)
        {
            if ((areaBits[i] & areaMask) == 0 || (region != 0 && regions[i] != region))
                return;
            float lx = OriginX + x * CellSize, lz = OriginZ + z * CellSize;
            var q = new Vector3(Math.Clamp(p.X, lx, lx + CellSize), heights[i], Math.Clamp(p.Z, lz, lz + CellSize));
            float d2 = Vector3.DistanceSquared(p, q);
            if (d2 <= best)
            {
                best = d2;
                bestHit = q;
                bestCell = i;
            }
        }
    }

    /// <summary>True when a straight walk from a to b stays on cells of the area mask (no corner is cut).</summary>
    public bool IsClear(Vector3 a, Vector3 b, int areaMask)
    {
        float gx = (a.X - OriginX) / CellSize, gz = (a.Z - OriginZ) / CellSize;
        float ex = (b.X - OriginX) / CellSize, ez = (b.Z - OriginZ) / CellSize;
        if (!(gx >= 0f && gz >= 0f && gx < Width && gz < Depth && ex >= 0f && ez >= 0f && ex < Width && ez < Depth))
            return false;
        int cx = (int)gx, cz = (int)gz, tx = (int)ex, tz = (int)ez;
        if ((areaBits[cz * Width + cx] & areaMask) == 0)
            return false;
        float dx = ex - gx, dz = ez - gz;
        int sx = dx > 0f ? 1 : -1, sz = dz > 0f ? 1 : -1;
        float tdx = dx != 0f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tdz = dz != 0f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tmx = dx > 0f ? (cx + 1 - gx) * tdx : dx < 0f ? (gx - cx) * tdx : float.PositiveInfinity;
        float tmz = dz > 0f ? (cz + 1 - gz) * tdz : dz < 0f ? (gz - cz) * tdz : float.PositiveInfinity;
        int guard = Width + Depth + 4;
        // Ends exactly on a cell edge are not counted as entering the cell beyond.
        while ((cx != tx || cz != tz) && MathF.Min(tmx, tmz) < 1f - 1e-6f && guard-- > 0)
        {
            if (MathF.Abs(tmx - tmz) < 1e-5f)
            {
                // Through a cell corner: both side cells must be open, as a diagonal step requires.
                if ((areaBits[cz * Width + cx + sx] & areaMask) == 0 || (areaBits[(cz + sz) * Width + cx] & areaMask) == 0)
                    return false;
                cx += sx;
                cz += sz;
                tmx += tdx;
                tmz += tdz;
            }
            else if (tmx < tmz)
            {
                cx += sx;
                tmx += tdx;
            }
            else
            {
                cz += sz;
                tmz += tdz;
            }
            if ((uint)cx >= (uint)Width || (uint)cz >= (uint)Depth || (areaBits[cz * Width + cx] & areaMask) == 0)
                return false;
        }
        return true;
    }

    /// <summary>Computes a smoothed path from start to goal into corners (start first); see <see cref="NavigationPathStatus"/>.</summary>
    public NavigationPathStatus FindPath(Vector3 start, Vector3 goal, int areaMask, List<Vector3> corners) =>
        Pathfinder.FindPath(start, goal, areaMask, corners);
}
