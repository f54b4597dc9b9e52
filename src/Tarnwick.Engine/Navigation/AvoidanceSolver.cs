using System.Numerics;

namespace Tarnwick.Engine.Navigation;

/// <summary>Chooses an agent's velocity near its preferred one that keeps clear of its neighbours and of blocked cells.</summary>
/// <remarks>
/// Reciprocal velocity obstacles: for each neighbour the velocities that would bring the two together within
/// <see cref="TIME_HORIZON"/> are cut off by a half-plane, moved by this agent's share of the smallest change that
/// clears them (both agents of a pair compute the same plane from the same start-of-frame state, so their shares add
/// up to the whole change). A neighbour that does not steer this frame leaves the whole change to this agent. Blocked
/// cells ahead along the four axes become half-planes too, which the solver never gives up. The velocity is the one
/// closest to the preferred velocity inside every half-plane and the speed limit; when there is none (a crowd pressing
/// in) it is the one that breaks the neighbours' half-planes the least. The solver keeps its work arrays, so it
/// allocates nothing once they have grown to the neighbour count.
/// </remarks>
internal sealed class AvoidanceSolver
{
    /// <summary>A meeting further ahead than this, in seconds, is not avoided yet.</summary>
    internal const float TIME_HORIZON = 2f;

    // Agents slow down toward a blocked cell so they reach its edge no sooner than this, in seconds.
    const float WALL_HORIZON = 0.5f;

    // Priorities this far apart give the less important agent all but MIN_SHARE of the avoiding.
    const float PRIORITY_SPAN = 20f;
    const float MIN_SHARE = 0.1f;

    const int WALL_LINES = 4;
    const float EPSILON = 1e-5f;

    AvoidanceLine[] lines = new AvoidanceLine[WALL_LINES + 8];
    AvoidanceLine[] projected = new AvoidanceLine[WALL_LINES + 8];
    int[] found = new int[8];
    float[] distances = new float[8];

    /// <summary>The agent's share (0 to 1) of avoiding a neighbour that steers too, from both priorities.</summary>
    public static float ShareOf(int priority, int otherPriority) =>
        Math.Clamp(0.5f + (priority - otherPriority) * (0.5f / PRIORITY_SPAN), MIN_SHARE, 1f - MIN_SHARE);

    /// <summary>The velocity entry self should take this frame, given the one it would like and its top speed.</summary>
    public Vector2 Solve(NeighbourGrid crowd, int self, Vector2 preferred, float maxSpeed, float dt, int maxNeighbours,
        NavigationGrid grid, int areaMask)
    {
        if (found.Length < maxNeighbours)
        {
            found = new int[maxNeighbours];
            distances = new float[maxNeighbours];
            lines = new AvoidanceLine[WALL_LINES + maxNeighbours];
            projected = new AvoidanceLine[WALL_LINES + maxNeighbours];
        }
        int n = crowd.FindNearest(self, crowd.CellSize, found.AsSpan(0, maxNeighbours), distances.AsSpan(0, maxNeighbours));
        if (n == 0)
            return preferred;

        ref readonly var me = ref crowd[self];
        int end = WALL_LINES;
        bool blocked = false;
        for (int k = 0; k < n; k++)
        {
            int j = found[k];
            ref readonly var other = ref crowd[j];
            float share = other.Yields ? ShareOf(me.Priority, other.Priority) : 1f;
            var line = LineFor(in me, in other, self < j, share, dt);
            blocked |= line.Violation(preferred) > 0f;
            lines[end++] = line;
        }
        // Nobody in the way: walk exactly as without neighbours.
        if (!blocked)
            return preferred;

        int walls = AddWallLines(me.Position, maxSpeed, grid, areaMask);
        var all = lines.AsSpan(WALL_LINES - walls, end - WALL_LINES + walls);
        var result = Vector2.Zero;
        int failed = SolvePlanes(all, maxSpeed, preferred, false, ref result);
        if (failed < all.Length)
            SolveLeastBroken(all, walls, failed, maxSpeed, ref result);
        return result;
    }

    // The half-plane of my velocities that keeps me clear of other, moved by my share of the change.
    static AvoidanceLine LineFor(in AvoidanceEntry me, in AvoidanceEntry other, bool lowerIndex, float share, float dt)
    {
        var relativePosition = other.Position - me.Position;
        var relativeVelocity = me.Velocity - other.Velocity;
        float distanceSquared = relativePosition.LengthSquared();
        float radius = me.Radius + other.Radius;
        float radiusSquared = radius * radius;
        Vector2 direction, change;
        if (distanceSquared > radiusSquared)
        {
            const float inverseHorizon = 1f / TIME_HORIZON;
            // From the centre of the cone's rounded tip (where we would touch at the horizon) to the relative velocity.
            var w = relativeVelocity - inverseHorizon * relativePosition;
            float wLengthSquared = w.LengthSquared();
            float along = Vector2.Dot(w, relativePosition);
            if (along < 0f && along * along > radiusSquared * wLengthSquared)
            {
                // Nearest way out is across the rounded tip.
                float wLength = MathF.Sqrt(wLengthSquared);
                var unitW = w / wLength;
                direction = new Vector2(unitW.Y, -unitW.X);
                change = (radius * inverseHorizon - wLength) * unitW;
            }
            else
            {
                // Nearest way out is across one side of the cone; an exact tie picks the same side for both agents.
                float leg = MathF.Sqrt(distanceSquared - radiusSquared);
                if (AvoidanceLine.Cross(relativePosition, w) > 0f)
                {
                    direction = new Vector2(
                        relativePosition.X * leg - relativePosition.Y * radius,
                        relativePosition.X * radius + relativePosition.Y * leg) / distanceSquared;
                }
                else
                {
                    direction = -new Vector2(
                        relativePosition.X * leg + relativePosition.Y * radius,
                        -relativePosition.X * radius + relativePosition.Y * leg) / distanceSquared;
                }
                change = Vector2.Dot(relativeVelocity, direction) * direction - relativeVelocity;
            }
        }
        else
        {
            // Already overlapping: part within this frame.
            float inverseStep = 1f / dt;
            var w = relativeVelocity - inverseStep * relativePosition;
            float wLength = w.Length();
            Vector2 unitW;
            if (wLength > EPSILON)
                unitW = w / wLength;
            else if (distanceSquared > EPSILON * EPSILON)
                unitW = -relativePosition / MathF.Sqrt(distanceSquared);
            else
                unitW = lowerIndex ? Vector2.UnitX : -Vector2.UnitX; // on the same spot: the pair parts along X
            direction = new Vector2(unitW.Y, -unitW.X);
            change = (radius * inverseStep - wLength) * unitW;
        }
        return new AvoidanceLine(me.Velocity + share * change, direction);
    }

    // Half-planes that keep the velocity toward the nearest blocked cell along each axis low enough to stop at its edge.
    int AddWallLines(Vector2 position, float maxSpeed, NavigationGrid grid, int areaMask)
    {
        float reach = maxSpeed * WALL_HORIZON;
        float size = grid.CellSize;
        float fx = (position.X - grid.OriginX) / size, fz = (position.Y - grid.OriginZ) / size;
        if (!(reach > 0f && fx >= 0f && fz >= 0f && fx < grid.Width && fz < grid.Depth))
            return 0;
        int cx = (int)fx, cz = (int)fz;
        float toHighX = grid.OriginX + (cx + 1) * size - position.X, toLowX = position.X - (grid.OriginX + cx * size);
        float toHighZ = grid.OriginZ + (cz + 1) * size - position.Y, toLowZ = position.Y - (grid.OriginZ + cz * size);
        int count = 0;
        count = AddWall(count, DistanceToBlocked(grid, areaMask, cx, cz, 1, 0, toHighX, reach), Vector2.UnitX);
        count = AddWall(count, DistanceToBlocked(grid, areaMask, cx, cz, -1, 0, toLowX, reach), -Vector2.UnitX);
        count = AddWall(count, DistanceToBlocked(grid, areaMask, cx, cz, 0, 1, toHighZ, reach), Vector2.UnitY);
        count = AddWall(count, DistanceToBlocked(grid, areaMask, cx, cz, 0, -1, toLowZ, reach), -Vector2.UnitY);
        return count;
    }

    // Walls go just before the neighbours' lines, so together they make one run that starts with the walls.
    int AddWall(int count, float distance, Vector2 normal)
    {
        if (float.IsPositiveInfinity(distance))
            return count;
        for (int i = WALL_LINES - count; i < WALL_LINES; i++)
            lines[i - 1] = lines[i];
        // Allowed: dot(v, normal) <= distance / WALL_HORIZON.
        lines[WALL_LINES - 1] = new AvoidanceLine(normal * (distance / WALL_HORIZON), new Vector2(-normal.Y, normal.X));
        return count + 1;
    }

    static float DistanceToBlocked(NavigationGrid grid, int areaMask, int cx, int cz, int stepX, int stepZ, float distance, float reach)
    {
        int x = cx + stepX, z = cz + stepZ;
        while (distance < reach)
        {
            if (x < 0 || z < 0 || x >= grid.Width || z >= grid.Depth || !grid.IsWalkable(z * grid.Width + x, areaMask))
                return distance;
            distance += grid.CellSize;
            x += stepX;
            z += stepZ;
        }
        return float.PositiveInfinity;
    }

    // The best velocity on line lineNo that keeps to the lines before it and the speed limit; false when there is none.
    static bool SolveOnLine(ReadOnlySpan<AvoidanceLine> lines, int lineNo, float radius, Vector2 optimal, bool directionOnly, ref Vector2 result)
    {
        var line = lines[lineNo];
        float along = Vector2.Dot(line.Point, line.Direction);
        float discriminant = along * along + radius * radius - line.Point.LengthSquared();
        if (discriminant < 0f)
            return false; // the line misses the speed circle
        float root = MathF.Sqrt(discriminant);
        float low = -along - root, high = -along + root;
        for (int i = 0; i < lineNo; i++)
        {
            float denominator = AvoidanceLine.Cross(line.Direction, lines[i].Direction);
            float numerator = AvoidanceLine.Cross(lines[i].Direction, line.Point - lines[i].Point);
            if (MathF.Abs(denominator) <= EPSILON)
            {
                if (numerator < 0f)
                    return false; // parallel and wholly outside line i
                continue;
            }
            float t = numerator / denominator;
            if (denominator >= 0f)
                high = MathF.Min(high, t);
            else
                low = MathF.Max(low, t);
            if (low > high)
                return false;
        }
        float at;
        if (directionOnly)
            at = Vector2.Dot(optimal, line.Direction) > 0f ? high : low;
        else
            at = Math.Clamp(Vector2.Dot(line.Direction, optimal - line.Point), low, high);
        result = line.Point + at * line.Direction;
        return true;
    }

    // Adds the lines one at a time, moving the answer onto a line only when it breaks it; returns the first line that
    // could not be kept (lines.Length when all were).
    static int SolvePlanes(ReadOnlySpan<AvoidanceLine> lines, float radius, Vector2 optimal, bool directionOnly, ref Vector2 result)
    {
        if (directionOnly)
            result = optimal * radius;
        else if (optimal.LengthSquared() > radius * radius)
            result = Vector2.Normalize(optimal) * radius;
        else
            result = optimal;
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Violation(result) > 0f)
            {
                var kept = result;
                if (!SolveOnLine(lines, i, radius, optimal, directionOnly, ref result))
                {
                    result = kept;
                    return i;
                }
            }
        }
        return lines.Length;
    }

    // No velocity keeps every line: keep the first fixedCount (the walls) and break the others as little as possible.
    void SolveLeastBroken(ReadOnlySpan<AvoidanceLine> lines, int fixedCount, int begin, float radius, ref Vector2 result)
    {
        float worst = 0f;
        for (int i = begin; i < lines.Length; i++)
        {
            if (lines[i].Violation(result) <= worst)
                continue;
            int m = 0;
            for (int j = 0; j < fixedCount; j++)
                projected[m++] = lines[j];
            for (int j = fixedCount; j < i; j++)
            {
                float cross = AvoidanceLine.Cross(lines[i].Direction, lines[j].Direction);
                Vector2 point;
                if (MathF.Abs(cross) <= EPSILON)
                {
                    if (Vector2.Dot(lines[i].Direction, lines[j].Direction) > 0f)
                        continue; // same direction: line i already decides
                    point = 0.5f * (lines[i].Point + lines[j].Point);
                }
                else
                {
                    point = lines[i].Point + AvoidanceLine.Cross(lines[j].Direction, lines[i].Point - lines[j].Point) / cross * lines[i].Direction;
                }
                // Where breaking line i and line j by the same amount balances.
                projected[m++] = new AvoidanceLine(point, Vector2.Normalize(lines[j].Direction - lines[i].Direction));
            }
            var kept = result;
            if (SolvePlanes(projected.AsSpan(0, m), radius, new Vector2(-lines[i].Direction.Y, lines[i].Direction.X), true, ref result) < m)
                result = kept; // only rounding can get here: keep the last answer
            worst = lines[i].Violation(result);
        }
    }
}
