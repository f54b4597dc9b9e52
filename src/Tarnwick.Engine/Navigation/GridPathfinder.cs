using System.Numerics;

namespace Tarnwick.Engine.Navigation;

/// <summary>Shortest paths on a <see cref="NavigationGrid"/>: jump-point search, then line-of-sight smoothing.</summary>
/// <remarks>
/// Jump-point search expands only the cells where a shortest path may turn, which keeps long paths over open ground
/// cheap. Diagonal steps never cut a corner. The working arrays are reused from search to search, so a search
/// allocates nothing once its open list has grown to fit the level.
/// </remarks>
internal sealed class GridPathfinder
{
    const float SQRT2 = 1.4142135f;

    readonly NavigationGrid grid;
    readonly int[] bits;
    readonly int width;
    readonly float[] cost;
    readonly int[] parent;
    readonly int[] seenStamp;
    readonly int[] closedStamp;
    readonly List<int> chain = new(64);
    readonly List<Vector3> points = new(64);
    // Straight-line jump results per cell for +X, -X, +Z, -Z, valid when every area of the grid is allowed:
    // k > 0, a turning cell k steps on; k <= 0, a wall after -k open cells.
    readonly short[][]? jumps;
    readonly int presentAreas;
    bool useJumps;
    int[] heapNode = new int[256];
    float[] heapKey = new float[256];
    int heapCount;
    int stamp;
    int mask;
    int goal;
    int goalX;
    int goalZ;

    public GridPathfinder(NavigationGrid grid)
    {
        this.grid = grid;
        bits = grid.AreaBits;
        width = grid.Width;
        int n = bits.Length;
        cost = new float[n];
        parent = new int[n];
        seenStamp = new int[n];
        closedStamp = new int[n];
        for (int i = 0; i < n; i++)
            presentAreas |= bits[i];
        if (grid.Width < short.MaxValue && grid.Depth < short.MaxValue)
        {
            jumps = new short[4][];
            FillJumps(0, 1, width);
            FillJumps(1, -1, width);
            FillJumps(2, width, 1);
            FillJumps(3, -width, 1);
        }
    }

    void FillJumps(int direction, int step, int side)
    {
        var table = jumps![direction] = new short[bits.Length];
        // Walk each line against the direction, so every cell's result builds on the one ahead of it.
        int first = step > 0 ? bits.Length - 1 : 0;
        int last = step > 0 ? -1 : bits.Length;
        int by = step > 0 ? -1 : 1;
        for (int i = first; i != last; i += by)
            Fill(i);

        void Fill(int i)
        {
            int next = i + step;
            if (bits[i] == 0 || next < 0 || next >= bits.Length || bits[next] == 0)
            {
                table[i] = 0;
                return;
            }
            if ((bits[next + side] != 0 && bits[next - step + side] == 0) || (bits[next - side] != 0 && bits[next - step - side] == 0))
            {
                table[i] = 1;
                return;
            }
            int ahead = table[next];
            table[i] = (short)(ahead > 0 ? ahead + 1 : ahead - 1);
        }
    }

    /// <summary>Cells expanded by the last search (for tests and tuning).</summary>
    public int LastExpanded { get; private set; }

    public NavigationPathStatus FindPath(Vector3 start, Vector3 goalPosition, int areaMask, List<Vector3> corners)
    {
        corners.Clear();
        int s = grid.CellAt(start.X, start.Z);
        if (!grid.IsWalkable(s, areaMask))
        {
            // An agent standing just off the cells it may use starts from the nearest one.
            if (!grid.FindNearest(start, grid.CellSize * 2f, areaMask, 0, out start, out s))
                return NavigationPathStatus.Invalid;
        }
        else
        {
            start.Y = grid.HeightOf(s);
        }
        int t = grid.CellAt(goalPosition.X, goalPosition.Z);
        if (!grid.IsWalkable(t, areaMask))
            return NavigationPathStatus.Invalid;
        goalPosition.Y = grid.HeightOf(t);

        var status = NavigationPathStatus.Complete;
        int startRegion = grid.Regions[s];
        if (grid.Regions[t] != startRegion)
        {
            // Nothing connects the two: head for the reachable point nearest to the goal instead.
            if (!grid.FindNearest(goalPosition, float.MaxValue, areaMask, startRegion, out goalPosition, out t))
                return NavigationPathStatus.Invalid;
            status = NavigationPathStatus.Partial;
        }

        int reached = s == t ? t : Search(s, t, areaMask);
        if (reached != t)
        {
            status = NavigationPathStatus.Partial;
            goalPosition = grid.CenterOf(reached);
        }

        points.Clear();
        points.Add(start);
        if (reached != s)
        {
            chain.Clear();
            for (int c = parent[reached]; c != s && c >= 0; c = parent[c])
                chain.Add(c);
            for (int i = chain.Count - 1; i >= 0; i--)
                points.Add(grid.CenterOf(chain[i]));
        }
        points.Add(goalPosition);
        Smooth(areaMask, corners);
        return status;
    }

    // Keeps only the corners that cannot be seen past: from each kept point, the farthest point still in sight.
    void Smooth(int areaMask, List<Vector3> corners)
    {
        corners.Add(points[0]);
        int anchor = 0;
        int last = points.Count - 1;
        while (anchor < last)
        {
            // Consecutive points always see each other, so the search ends at anchor + 1 at the latest.
            int next = last;
            while (next > anchor + 1 && !grid.IsClear(points[anchor], points[next], areaMask))
                next--;
            corners.Add(points[next]);
            anchor = next;
        }
    }

    int Search(int s, int t, int areaMask)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seenStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
        mask = areaMask;
        useJumps = jumps != null && (presentAreas & ~areaMask) == 0;
        goal = t;
        goalX = t % width;
        goalZ = t / width;
        heapCount = 0;
        cost[s] = 0f;
        parent[s] = -1;
        seenStamp[s] = stamp;
        Push(s, Heuristic(s));
        int best = s;
        float bestH = float.PositiveInfinity;
        int expanded = 0;
        while (heapCount > 0)
        {
            int n = Pop();
            if (closedStamp[n] == stamp)
                continue;
            closedStamp[n] = stamp;
            expanded++;
            if (n == t)
            {
                LastExpanded = expanded;
                return t;
            }
            float h = Heuristic(n);
            if (h < bestH)
            {
                bestH = h;
                best = n;
            }
            Expand(n);
        }
        LastExpanded = expanded;
        return best;
    }

    bool Open(int i) => (bits[i] & mask) != 0;

    void Expand(int n)
    {
        int p = parent[n];
        if (p < 0)
        {
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0)
                        continue;
                    if (dx != 0 && dz != 0 && !(Open(n + dx) && Open(n + dz * width)))
                        continue;
                    Follow(n, dx, dz);
                }
            }
            return;
        }
        int nx = n % width, nz = n / width;
        int ddx = Math.Sign(nx - p % width), ddz = Math.Sign(nz - p / width);
        if (ddx != 0 && ddz != 0)
        {
            bool sideX = Open(n + ddx), sideZ = Open(n + ddz * width);
            if (sideZ)
                Follow(n, 0, ddz);
            if (sideX)
                Follow(n, ddx, 0);
            if (sideX && sideZ)
                Follow(n, ddx, ddz);
        }
        else if (ddx != 0)
        {
            bool ahead = Open(n + ddx);
            if (ahead)
                Follow(n, ddx, 0);
            for (int side = -1; side <= 1; side += 2)
            {
                int off = side * width;
                if (Open(n + off) && !Open(n - ddx + off))
                {
                    Follow(n, 0, side);
                    if (ahead)
                        Follow(n, ddx, side);
                }
            }
        }
        else
        {
            int step = ddz * width;
            bool ahead = Open(n + step);
            if (ahead)
                Follow(n, 0, ddz);
            for (int side = -1; side <= 1; side += 2)
            {
                if (Open(n + side) && !Open(n - step + side))
                {
                    Follow(n, side, 0);
                    if (ahead)
                        Follow(n, side, ddz);
                }
            }
        }
    }

    void Follow(int n, int dx, int dz)
    {
        int j = dx != 0 && dz != 0 ? JumpDiagonal(n + dx + dz * width, dx, dz) : StraightFrom(n, dx, dz);
        if (j < 0 || closedStamp[j] == stamp)
            return;
        float g = cost[n] + Octile(n, j);
        if (seenStamp[j] == stamp && g >= cost[j])
            return;
        seenStamp[j] = stamp;
        cost[j] = g;
        parent[j] = n;
        Push(j, g + Heuristic(j));
    }

    // The turning cell (or the goal) reached by walking straight on from cell i, or -1 at a wall.
    int StraightFrom(int i, int dx, int dz)
    {
        if (!useJumps)
            return dx != 0 ? JumpStraight(i + dx, dx, width) : JumpStraight(i + dz * width, dz * width, 1);
        int k = jumps![dx > 0 ? 0 : dx < 0 ? 1 : dz > 0 ? 2 : 3][i];
        int reach = k > 0 ? k : -k;
        int x = i % width, z = i / width;
        int ahead = dx != 0 ? (goalX - x) * dx : (goalZ - z) * dz;
        if (ahead >= 1 && ahead <= reach && (dx != 0 ? goalZ == z : goalX == x))
            return goal;
        if (k <= 0)
            return -1;
        return i + k * (dx + dz * width);
    }

    // Walks in a straight line until a cell where the path may turn (a wall ends beside it), the goal, or a wall.
    int JumpStraight(int i, int step, int side)
    {
        while (true)
        {
            if ((bits[i] & mask) == 0)
                return -1;
            if (i == goal)
                return i;
            if (((bits[i + side] & mask) != 0 && (bits[i - step + side] & mask) == 0)
                || ((bits[i - side] & mask) != 0 && (bits[i - step - side] & mask) == 0))
                return i;
            i += step;
        }
    }

    int JumpDiagonal(int i, int dx, int dz)
    {
        int stepZ = dz * width;
        while (true)
        {
            if ((bits[i] & mask) == 0)
                return -1;
            if (i == goal)
                return i;
            if (StraightFrom(i, dx, 0) >= 0 || StraightFrom(i, 0, dz) >= 0)
                return i;
            if ((bits[i + dx] & mask) == 0 || (bits[i + stepZ] & mask) == 0)
                return -1;
            i += dx + stepZ;
        }
    }

    float Octile(int a, int b)
    {
        int dx = Math.Abs(a % width - b % width), dz = Math.Abs(a / width - b / width);
        return dx + dz + (SQRT2 - 2f) * Math.Min(dx, dz);
    }

    float Heuristic(int i)
    {
        int dx = Math.Abs(i % width - goalX), dz = Math.Abs(i / width - goalZ);
        // A hair above the true distance breaks ties toward the goal, so open ground is not flooded.
        return (dx + dz + (SQRT2 - 2f) * Math.Min(dx, dz)) * 1.0001f;
    }

    void Push(int node, float key)
    {
        if (heapCount == heapNode.Length)
        {
            Array.Resize(ref heapNode, heapCount * 2);
            Array.Resize(ref heapKey, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heapKey[up] <= key)
                break;
            heapNode[i] = heapNode[up];
            heapKey[i] = heapKey[up];
            i = up;
        }
        heapNode[i] = node;
        heapKey[i] = key;
    }

    int Pop()
    {
        int top = heapNode[0];
        int lastNode = heapNode[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount)
                break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child])
                child++;
            if (heapKey[child] >= lastKey)
                break;
            heapNode[i] = heapNode[child];
            heapKey[i] = heapKey[child];
            i = child;
        }
        heapNode[i] = lastNode;
        heapKey[i] = lastKey;
        return top;
    }
}
