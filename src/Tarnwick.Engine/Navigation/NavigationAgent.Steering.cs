using System.Numerics;
using Tarnwick.Engine.Mathematics;

namespace Tarnwick.Engine.Navigation;

public partial class NavigationAgent
{
    // While stepping aside an agent may change its velocity by its whole speed within this many seconds, however slowly it
    // speeds up otherwise: half-planes are chosen as if the velocity were taken at once, so a slow side step walks into
    // the neighbour whose share of it was counted on (crowds of sluggish agents overlapped by up to a body's width).
    const float SIDE_STEP_TIME = 0.1f;

    Vector3 desired;
    Vector3 planned;
    int entry = -1;

    // First half of a frame: follows outside moves and surface changes, picks the velocity the path asks for and, when
    // the agent walks this frame, describes it to the others. The second half (EndSteer) runs once every agent is described.
    internal bool BeginSteer(float dt, out AvoidanceEntry self)
    {
        self = default;
        entry = -1;
        var nav = World!.Navigation;
        if (grid != null && placedVersion != nav.SurfaceVersion)
        {
            // Surfaces came or went (a level unloaded): keep walking only if this one is still there.
            if (nav.HasGrid(grid))
            {
                placedVersion = nav.SurfaceVersion;
            }
            else
            {
                grid = null;
                ResetPath();
                velocity = Vector3.Zero;
                planned = Vector3.Zero;
            }
        }
        if (updatePosition)
        {
            var now = Transform.Position;
            // Moved from outside since the last frame: follow it, onto the surface when it is near one.
            if (Vector3.DistanceSquared(now, lastWritten) > 1e-6f || float.IsNaN(now.X))
            {
                if (!TryPlace(now, false))
                {
                    lastWritten = now;
                    return false;
                }
            }
        }
        if (grid == null)
        {
            if (placedVersion != nav.SurfaceVersion && !TryPlace(Transform.Position, true) && nav.Surfaces.Count > 0)
                if (FirstTime(Mistake.Placement))
                    Warn("The agent of " + Name + " at " + Transform.Position + " is not near a walkable surface.");
            if (grid == null)
                return false;
        }
        if (!(dt > 0f))
            return false;

        desired = HasPath && !IsStopped ? DesiredVelocity(dt) : Vector3.Zero;
        self = new AvoidanceEntry
        {
            Position = new Vector2(position.X, position.Z),
            Height = position.Y,
            // A steering agent is described by the velocity it chose last frame rather than the one acceleration has
            // reached so far: a pair then splits each side step once, instead of the one that turns faster taking
            // more of it while the other catches up. One that holds is seen as it really moves.
            Velocity = Avoids ? new Vector2(planned.X, planned.Z) : new Vector2(velocity.X, velocity.Z),
            Radius = float.IsFinite(radius) ? MathF.Max(0f, radius) : 0f,
            Priority = Math.Clamp(avoidancePriority, 0, 99),
            Yields = Avoids,
        };
        return true;
    }

    // A stopped agent holds its place; the others go around it.
    bool Avoids => obstacleAvoidance && !IsStopped;

    internal void SetEntry(int index) => entry = index;

    // Second half of a frame: steers around the neighbours found in the crowd, then walks.
    internal void EndSteer(float dt, NeighbourGrid crowd, AvoidanceSolver solver, int maxNeighbours)
    {
        if (entry < 0)
            return;
        var target = desired;
        float rate = acceleration;
        if (Avoids && maxNeighbours > 0)
        {
            float top = MathF.Max(speed, 0f);
            var preferred = new Vector2(desired.X, desired.Z);
            var chosen = solver.Solve(crowd, entry, preferred, top, dt, maxNeighbours, grid!, areaMask);
            if (chosen != preferred)
            {
                target = new Vector3(chosen.X, 0f, chosen.Y);
                rate = MathF.Max(acceleration, top / SIDE_STEP_TIME);
            }
        }
        entry = -1;
        planned = target;
        velocity = MoveTowards(velocity, target, rate * dt);
        MoveBy(velocity * dt, dt);
        if (updateRotation)
            TurnTowardVelocity(dt);
        WriteTransform();
    }

    Vector3 DesiredVelocity(float dt)
    {
        int last = corners.Count - 1;
        while (corner < last && HorizontalDistance(position, corners[corner]) <= MathF.Max(CORNER_REACHED, speed * dt))
            corner++;
        float remaining = RemainingDistance;
        float toGo = remaining - stoppingDistance;
        if (toGo <= 0.001f)
            return Vector3.Zero;
        var c = corners[corner];
        var dir = new Vector3(c.X - position.X, 0f, c.Z - position.Z);
        float len = dir.Length();
        if (len < 1e-5f)
            return Vector3.Zero;
        float s = speed;
        if (autoBraking)
            s = MathF.Min(s, MathF.Sqrt(2f * MathF.Max(acceleration, 0.01f) * toGo));
        // Never step past the stopping point in one frame.
        s = MathF.Min(s, toGo / dt);
        return dir / len * s;
    }

    void MoveBy(Vector3 step, float dt)
    {
        var g = grid!;
        var start = position;
        var next = new Vector3(position.X + step.X, position.Y, position.Z + step.Z);
        int cell = g.CellAt(next.X, next.Z);
        if (!g.IsWalkable(cell, areaMask))
        {
            // Slide along the edge that was hit.
            next = new Vector3(position.X + step.X, position.Y, position.Z);
            cell = g.CellAt(next.X, next.Z);
            if (!g.IsWalkable(cell, areaMask))
            {
                next = new Vector3(position.X, position.Y, position.Z + step.Z);
                cell = g.CellAt(next.X, next.Z);
                if (!g.IsWalkable(cell, areaMask))
                {
                    next = position;
                    cell = g.CellAt(next.X, next.Z);
                }
            }
        }
        if (cell >= 0 && g.IsWalkable(cell, NavigationAreas.ALL_AREAS))
            next.Y = g.HeightOf(cell);
        position = next;
        velocity = (position - start) / dt;
        velocity.Y = 0f;
    }

    void TurnTowardVelocity(float dt)
    {
        float sq = velocity.X * velocity.X + velocity.Z * velocity.Z;
        if (sq < 0.01f)
            return;
        var target = Rotations.LookRotation(new Vector3(velocity.X, 0f, velocity.Z));
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, target, angularSpeed * dt);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDelta)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxDelta || len < 1e-6f ? to : from + d / len * maxDelta;
    }
}
