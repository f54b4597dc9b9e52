/*
 * Checks the navigation grid by building it from ground and block boxes and then querying it for
 * paths, surface points and clear lines. The random-field test compares each path with an
 * independent Dijkstra search over the same cells, so it needs no stored answers. The other tests
 * use small hand-made layouts whose results can be worked out from their coordinates: a wall, a
 * kerb and a platform, two areas side by side. The last ones cover non-number input and a level
 * too large for its cell limit.
 */
using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Tests.Navigation;

public class NavigationGridTests
{
    /// <summary>
    /// One-metre cells let a distance counted in cells be compared directly with a path length in
    /// metres, and the zero radius keeps blocks at their own size.
    /// </summary>
    static readonly NavigationBuildSettings NoInflation = new() { cellSize = 1f, agentRadius = 0f };

    /// <summary>
    /// The box hangs 1 m below the given top, so `top` is the height of the surface to walk on. The
    /// first corner must be the smaller one on both axes.
    /// </summary>
    static NavigationSource Ground(float x0, float z0, float x1, float z1, float top = 0f, int area = 0) =>
        NavigationSource.Ground(new Bounds(new Vector3(x0, top - 1f, z0), new Vector3(x1, top, z1)), area);

    /// <summary>
    /// Blocks stand on y = 0, the default ground height, and so rise out of the ground by their
    /// full height.
    /// </summary>
    static NavigationSource Block(float x0, float z0, float x1, float z1, float height = 3f) =>
        NavigationSource.Obstacle(new Bounds(new Vector3(x0, 0f, z0), new Vector3(x1, height, z1)));

    // A 40 x 40 m field of 1 m cells with random 1-3 m blocks: rooms, dead ends and sealed pockets.
    static NavigationGrid RandomField(int seed)
    {
        // The seed alone decides the field, so a failing case can be repeated.
        var random = new RandomSource(seed);
        var sources = new List<NavigationSource> { Ground(0f, 0f, 40f, 40f) };
        for (int i = 0; i < 140; i++)
        {
            // Blocks may overlap, which makes the irregular rooms, and may reach past the ground's
            // edge: one starting at 38 and 3 m wide ends at 41.
            float x = random.Range(0, 39), z = random.Range(0, 39);
            sources.Add(Block(x, z, x + random.Range(1, 4), z + random.Range(1, 4)));
        }
        return NavigationGrid.Build(sources, NoInflation);
    }

    // Plain Dijkstra over 8 neighbours without corner cutting: the shortest grid walk, in cells.
    static float ReferenceDistance(NavigationGrid grid, int from, int to)
    {
        // Indexed like the grid's cells: one step in x is 1, one step in z is a whole row of
        // Width. Infinity marks a cell not reached yet.
        var dist = new float[grid.Width * grid.Depth];
        Array.Fill(dist, float.PositiveInfinity);
        var open = new PriorityQueue<int, float>();
        dist[from] = 0f;
        open.Enqueue(from, 0f);
        while (open.TryDequeue(out int n, out float d))
        {
            // The queue cannot lower the priority of an entry, so a cell is queued again whenever
            // a shorter way to it turns up. The older, longer entries are dropped here.
            if (d > dist[n])
                continue;
            // Step costs are positive, so the first time the target leaves the queue its distance
            // is final.
            if (n == to)
                return d;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !grid.IsWalkable(n + dx + dz * grid.Width, -1))
                        continue;
                    // A diagonal step needs both cells beside it free: going from n to n + 1 +
                    // Width requires n + 1 and n + Width. Without this the reference could squeeze
                    // between two blocks touching at a corner and come out too short.
                    if (dx != 0 && dz != 0 && !(grid.IsWalkable(n + dx, -1) && grid.IsWalkable(n + dz * grid.Width, -1)))
                        continue;
                    int j = n + dx + dz * grid.Width;
                    // Three diagonal steps cost about 4.24, against 6 for the same move made of
                    // straight steps.
                    float nd = d + (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);
                    if (nd < dist[j])
                    {
                        dist[j] = nd;
                        open.Enqueue(j, nd);
                    }
                }
            }
        }
        // The queue ran dry without meeting the target, which the caller takes to mean that only a
        // partial path may be found.
        return float.PositiveInfinity;
    }

    /// <summary>
    /// The grid walk is an upper limit for the path's length, because smoothing may cut across
    /// cells at any angle, while the straight line from start to goal is the lower limit.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void FindPath_OnRandomFields_IsCompleteExactlyWhenReachable_AndNoLongerThanTheShortestGridWalk(int seed)
    {
        var grid = RandomField(seed);
        // A different seed from the field's keeps the chosen points from repeating the numbers
        // that placed the blocks.
        var random = new RandomSource(seed * 31);
        var corners = new List<Vector3>();
        int checkedPairs = 0;
        // Points that fall on blocks are skipped, so more attempts than pairs are allowed; the
        // limit of 200 ends the loop even on a crowded field.
        for (int attempt = 0; attempt < 200 && checkedPairs < 25; attempt++)
        {
            int a = grid.CellAt(random.Range(0.5f, 39.5f), random.Range(0.5f, 39.5f));
            int b = grid.CellAt(random.Range(0.5f, 39.5f), random.Range(0.5f, 39.5f));
            if (!grid.IsWalkable(a, -1) || !grid.IsWalkable(b, -1))
                continue;
            checkedPairs++;
            // Both ends are moved to cell centres, because the reference measures from centre to
            // centre.
            var start = grid.CenterOf(a);
            var goal = grid.CenterOf(b);
            float reference = ReferenceDistance(grid, a, b);
            var status = grid.FindPath(start, goal, NavigationAreas.ALL_AREAS, corners);

            // A goal in a sealed pocket is still a valid question, so the expected answer is
            // Partial and not Invalid.
            Assert.Equal(float.IsFinite(reference) ? NavigationPathStatus.Complete : NavigationPathStatus.Partial, status);
            Assert.Equal(start, corners[0]);
            float length = 0f;
            for (int i = 1; i < corners.Count; i++)
            {
                // Every straight leg of the smoothed path stays on walkable cells.
                Assert.True(grid.IsClear(corners[i - 1], corners[i], NavigationAreas.ALL_AREAS), "leg " + i + " crosses a block");
                length += Vector3.Distance(corners[i - 1], corners[i]);
            }
            if (status == NavigationPathStatus.Complete)
            {
                // Just a complete path has to end at the goal. The small tolerances below absorb
                // rounding from adding up many legs.
                Assert.Equal(goal, corners[^1]);
                Assert.True(length <= reference + 1e-3f, $"path {length} longer than the shortest walk {reference}");
                // Smoothing cannot beat the straight line.
                Assert.True(length >= Vector3.Distance(start, goal) - 1e-3f);
            }
        }
        // Guards against a field so blocked that the loop passes having compared next to nothing.
        Assert.True(checkedPairs >= 10);
    }

    [Fact]
    public void FindPath_AroundAWall_BendsAtItsEndAndIsNearlyStraightOtherwise()
    {
        // A wall from z = 0 to z = 16 at x = 10 on a 20 x 20 field: the way from one side to the other goes past its end.
        var grid = NavigationGrid.Build(new[] { Ground(0f, 0f, 20f, 20f), Block(9.5f, 0f, 10.5f, 16f) },
            new NavigationBuildSettings { cellSize = 0.5f, agentRadius = 0.5f });
        var corners = new List<Vector3>();

        var status = grid.FindPath(new Vector3(5f, 0f, 2f), new Vector3(15f, 0f, 2f), NavigationAreas.ALL_AREAS, corners);

        Assert.Equal(NavigationPathStatus.Complete, status);
        // Start and goal count as corners, so this allows one to three bends.
        Assert.InRange(corners.Count, 3, 5);
        // The first and last corners are the ends themselves and are left out. The wall stops at z
        // = 16 and the agent radius adds 0.5 m, so a tight turn lies near 16.5; the rest of the
        // range leaves room for the cell size.
        for (int i = 1; i < corners.Count - 1; i++)
            Assert.InRange(corners[i].Z, 16f, 18f);
    }

    [Fact]
    public void Build_LedgeTallerThanAStep_SeparatesThePlatformAndKerbsDoNot()
    {
        // The kerb and the platform overlap the large ground. Where surfaces overlap the higher
        // one counts, which the height of 0.3 read at x = 15 confirms.
        var sources = new[]
        {
            Ground(0f, 0f, 30f, 10f),
            Ground(10f, 0f, 20f, 10f, top: 0.3f), // a kerb-high step: walkable across
            Ground(24f, 2f, 28f, 8f, top: 2f),    // a platform: reachable only by jumping
        };
        var grid = NavigationGrid.Build(sources, new NavigationBuildSettings { cellSize = 0.5f, agentRadius = 0f });
        var corners = new List<Vector3>();

        Assert.Equal(NavigationPathStatus.Complete, grid.FindPath(new Vector3(2f, 0f, 5f), new Vector3(22f, 0f, 5f), -1, corners));
        Assert.Equal(0.3f, grid.HeightOf(grid.CellAt(15f, 5f)), 3);
        Assert.Equal(NavigationPathStatus.Partial, grid.FindPath(new Vector3(2f, 0f, 5f), new Vector3(26f, 2f, 5f), -1, corners));
        // The partial path has to stop on the near side of the platform, whose edge is at x = 24.
        Assert.True(corners[^1].X <= 24f);
    }

    /// <summary>
    /// Bit n of the mask admits area n: 1 admits area 0, 8 (1 &lt;&lt; 3) admits area 3, -1 admits
    /// all and 0 none.
    /// </summary>
    [Theory]
    // Query point, range, area mask, expected hit (NaN: no hit). The field has area 0 for x < 10 and area 3 beyond.
    [InlineData(5f, 0f, 5f, 1f, -1, 5f, 0f, 5f)]          // on the surface: the point itself
    [InlineData(5f, 1.5f, 5f, 1f, -1, float.NaN, 0f, 0f)] // 1.5 m above, range 1: too far
    [InlineData(5f, 1.5f, 5f, 2f, -1, 5f, 0f, 5f)]        // range 2: straight below
    [InlineData(12f, 0f, 5f, 5f, 1, 10f, 0f, 5f)]         // area 3 not allowed: the nearest edge of area 0
    [InlineData(12f, 0f, 5f, 1f, 1, float.NaN, 0f, 0f)]   // ... but only within range
    [InlineData(5f, 0f, 5f, 5f, 8, 10f, 0f, 5f)]          // only area 3 allowed
    [InlineData(-3f, 0f, 5f, 4f, -1, 0f, 0f, 5f)]         // off the edge: onto it
    [InlineData(5f, 0f, 5f, 5f, 0, float.NaN, 0f, 0f)]    // empty mask
    public void SamplePosition_HonoursRangeAndAreaMask(float px, float py, float pz, float range, int mask, float hx, float hy, float hz)
    {
        var grid = NavigationGrid.Build(new[] { Ground(0f, 0f, 10f, 10f), Ground(10f, 0f, 20f, 10f, area: 3) }, NoInflation);

        bool found = grid.SamplePosition(new Vector3(px, py, pz), out var hit, range, mask);

        Assert.Equal(!float.IsNaN(hx), found);
        if (found)
        {
            Assert.Equal(hx, hit.X, 3);
            Assert.Equal(hy, hit.Y, 3);
            Assert.Equal(hz, hit.Z, 3);
            // The range is a distance in space, height included, not just across the ground.
            Assert.InRange(Vector3.Distance(hit, new Vector3(px, py, pz)), 0f, range);
        }
    }

    /// <summary>
    /// Comparisons with NaN are false, so a bounds check that only looks for "too small" or "too
    /// large" lets it through to the cell index. These calls pin down that each query refuses it.
    /// </summary>
    [Fact]
    public void Queries_WithNaNOrInfinity_AnswerNoWithoutThrowing()
    {
        var grid = NavigationGrid.Build(new[] { Ground(0f, 0f, 10f, 10f) }, NoInflation);
        var nan = new Vector3(float.NaN, 0f, 1f);
        var corners = new List<Vector3>();

        Assert.False(grid.SamplePosition(nan, out _, 5f, -1));
        Assert.False(grid.SamplePosition(new Vector3(1f, 0f, 1f), out _, float.NaN, -1));
        Assert.False(grid.IsClear(nan, new Vector3(1f, 0f, 1f), -1));
        Assert.Equal(NavigationPathStatus.Invalid, grid.FindPath(nan, new Vector3(1f, 0f, 1f), -1, corners));
        Assert.Equal(NavigationPathStatus.Invalid, grid.FindPath(new Vector3(1f, 0f, 1f), new Vector3(1f, 0f, float.PositiveInfinity), -1, corners));
    }

    [Fact]
    public void Build_HugeLevel_IsBuiltWithCoarserCellsInsteadOfRunningOutOfMemory()
    {
        var log = new Tarnwick.Engine.Storage.Log();
        var sink = new Support.CapturingLogSink();
        log.AddSink(sink);
        // A million square metres in at most 100,000 cells means at least 10 m² per cell, so cells
        // must grow to more than 3 m a side.
        var grid = NavigationGrid.Build(new[] { Ground(0f, 0f, 1000f, 1000f) }, new NavigationBuildSettings { maxCells = 100_000 }, log);

        // Multiplying as long keeps an oversized grid from overflowing int and slipping under the
        // limit.
        Assert.True((long)grid.Width * grid.Depth <= 100_000);
        Assert.Single(sink.Lines);
        Assert.True(grid.SamplePosition(new Vector3(500f, 0f, 500f), out _, 1f, -1));
    }
}
