using System.Numerics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Navigation;

public class NavigationAgentAvoidanceTests
{
    // Bodies may touch a little more than this while parting.
    const float OVERLAP_TOLERANCE = 0.05f;

    // A 60 x 60 m open ground with the given obstacle boxes.
    static TestWorld Ground(params Bounds[] obstacles)
    {
        var t = new TestWorld();
        t.World.CreateObject("Surface").AddComponent<NavigationSurface>(s =>
        {
            s.collectColliders = false;
            s.sources.Add(NavigationSource.Ground(new Bounds(new Vector3(-30f, -1f, -30f), new Vector3(30f, 0f, 30f))));
            foreach (var box in obstacles)
                s.sources.Add(NavigationSource.Obstacle(box));
        });
        t.Step();
        return t;
    }

    // Walls along X from -15 to 15, width apart: the surface widens them by its agent radius, so centres can walk
    // 1 m less than the width.
    static TestWorld Corridor(float width = 4f) => Ground(
        new Bounds(new Vector3(-15f, 0f, width * 0.5f), new Vector3(15f, 3f, width * 0.5f + 1f)),
        new Bounds(new Vector3(-15f, 0f, -width * 0.5f - 1f), new Vector3(15f, 3f, -width * 0.5f)));

    static NavigationAgent Agent(TestWorld t, Vector3 at, Action<NavigationAgent>? setup = null)
    {
        var o = t.World.CreateObject("Agent");
        o.Transform.Position = at;
        var agent = o.AddComponent<NavigationAgent>(a => setup?.Invoke(a));
        t.Step();
        return agent;
    }

    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    static bool Arrived(NavigationAgent a) =>
        a.HasPath && a.RemainingDistance <= a.stoppingDistance + 0.05f && a.Velocity.Length() < 0.05f;

    // Frames after which the steering's arrays have grown to the crowd.
    const int WARM_FRAMES = 60;

    // Steps until every agent has arrived (or the time is up) and returns the smallest gap ever seen between two bodies
    // (negative when they overlapped) and the bytes the frames after the first WARM_FRAMES allocated, asserting every
    // frame that no agent stands on a blocked cell.
    static (float Gap, float Seconds, long Allocated) Walk(TestWorld t, IReadOnlyList<NavigationAgent> agents, float seconds,
        NavigationObstacle? obstacle = null, Action<int>? eachFrame = null)
    {
        var grid = t.World.Navigation.Surfaces[0].Grid!;
        float gap = float.PositiveInfinity;
        long allocated = 0;
        int frames = (int)(seconds * 60f);
        for (int frame = 0; frame < frames; frame++)
        {
            eachFrame?.Invoke(frame);
            long before = GC.GetAllocatedBytesForCurrentThread();
            t.Step();
            if (frame >= WARM_FRAMES)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int i = 0; i < agents.Count; i++)
            {
                var p = agents[i].NextPosition;
                Assert.True(grid.IsWalkable(grid.CellAt(p.X, p.Z), NavigationAreas.ALL_AREAS), "pushed onto a blocked cell at " + p);
                for (int j = i + 1; j < agents.Count; j++)
                    gap = MathF.Min(gap, Flat(p, agents[j].NextPosition) - agents[i].radius - agents[j].radius);
                if (obstacle != null)
                    gap = MathF.Min(gap, Flat(p, obstacle.Transform.Position) - agents[i].radius - obstacle.radius);
            }
            if (agents.All(Arrived))
                return (gap, (frame + 1) / 60f, allocated);
        }
        return (gap, float.PositiveInfinity, allocated);
    }

    // Largest distance from the straight line z = lineZ over the walk.
    static float[] SideSteps(TestWorld t, NavigationAgent[] agents, float lineZ, float seconds)
    {
        var most = new float[agents.Length];
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            t.Step();
            for (int i = 0; i < agents.Length; i++)
                most[i] = MathF.Max(most[i], MathF.Abs(agents[i].NextPosition.Z - lineZ));
        }
        return most;
    }

    [Theory]
    // exactly head-on (the even case both must break the same way), slightly off, unequal sizes, stopping short of
    // the goal, one agent that only simulates its position, a narrow corridor whose walkable middle (2 m) leaves a
    // hand's breadth beside two passing bodies, and one agent hugging a wall with the other coming on its open side
    // (the side step toward the wall is not there to take)
    [InlineData(4f, 0f, 0f, 0.5f, 0.5f, 0f, true)]
    [InlineData(4f, 0f, 0.3f, 0.5f, 0.5f, 0f, true)]
    [InlineData(4f, 0f, 0f, 0.4f, 0.7f, 0f, true)]
    [InlineData(4f, 0f, 0f, 0.5f, 0.5f, 1.5f, true)]
    [InlineData(4f, 0f, 0f, 0.5f, 0.5f, 0f, false)]
    [InlineData(3f, 0f, 0f, 0.45f, 0.45f, 0f, true)]
    [InlineData(4f, 1.4f, 1.2f, 0.5f, 0.5f, 0f, true)]
    public void HeadOn_InACorridor_PassWithoutTouchingAndBothArrive(float width, float aZ, float bZ, float radiusA, float radiusB,
        float stoppingDistance, bool bUpdatesPosition)
    {
        using var t = Corridor(width);
        var a = Agent(t, new Vector3(-12f, 0f, aZ), x => { x.radius = radiusA; x.stoppingDistance = stoppingDistance; });
        var b = Agent(t, new Vector3(12f, 0f, bZ), x => { x.radius = radiusB; x.stoppingDistance = stoppingDistance; });
        b.UpdatePosition = bUpdatesPosition;
        var bStart = b.Transform.Position;
        Assert.True(a.SetDestination(new Vector3(12f, 0f, aZ)));
        Assert.True(b.SetDestination(new Vector3(-12f, 0f, bZ)));

        var (gap, seconds, _) = Walk(t, new[] { a, b }, 20f);

        Assert.True(gap > -OVERLAP_TOLERANCE, "the bodies overlapped by " + -gap);
        Assert.True(seconds < 12f, "both should arrive in about 7 s, not " + seconds);
        Assert.InRange(Flat(a.NextPosition, new Vector3(12f, 0f, aZ)), stoppingDistance - 0.05f, stoppingDistance + 0.1f);
        Assert.InRange(Flat(b.NextPosition, new Vector3(-12f, 0f, bZ)), stoppingDistance - 0.05f, stoppingDistance + 0.1f);
        if (!bUpdatesPosition)
            Assert.Equal(bStart, b.Transform.Position);
    }

    [Theory]
    // a player standing in the way, and one walking straight at the agent
    [InlineData(0f)]
    [InlineData(2f)]
    public void Obstacle_InTheWay_IsWalkedAroundAndNeverPushed(float obstacleSpeed)
    {
        using var t = Ground();
        var player = t.World.CreateObject("Player");
        var start = new Vector3(obstacleSpeed > 0f ? 8f : 0f, 0f, 0f);
        player.Transform.Position = start;
        var obstacle = player.AddComponent<NavigationObstacle>(o => o.radius = 0.4f);
        var agent = Agent(t, new Vector3(-10f, 0f, 0f));
        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 0f)));

        var (gap, seconds, _) = Walk(t, new[] { agent }, 20f, obstacle,
            frame => player.Transform.Position = start - new Vector3(obstacleSpeed * frame / 60f, 0f, 0f));

        Assert.True(gap > -OVERLAP_TOLERANCE, "walked into the player by " + -gap);
        Assert.True(seconds < 12f);
        // Only the test moved the player.
        Assert.Equal(start.Z, player.Transform.Position.Z);
        Assert.Equal(1, t.World.Navigation.ObstacleCount);
    }

    [Theory]
    // equal priorities share the side step; a wide gap in either order leaves most of it to the less important one
    [InlineData(50, 50)]
    [InlineData(10, 90)]
    [InlineData(90, 10)]
    [InlineData(40, 60)]
    public void Priority_TheLessImportantAgentGivesWayMore(int priorityA, int priorityB)
    {
        using var t = Ground();
        var a = Agent(t, new Vector3(-10f, 0f, 0f), x => x.avoidancePriority = priorityA);
        var b = Agent(t, new Vector3(10f, 0f, 0f), x => x.avoidancePriority = priorityB);
        a.SetDestination(new Vector3(10f, 0f, 0f));
        b.SetDestination(new Vector3(-10f, 0f, 0f));

        var steps = SideSteps(t, new[] { a, b }, 0f, 8f);

        Assert.True(steps[0] + steps[1] > 0.9f, "together they must step about a body's width aside");
        if (priorityA == priorityB)
            Assert.InRange(steps[0] / steps[1], 0.7f, 1.4f);
        else if (priorityA < priorityB)
            Assert.True(steps[1] > 2f * steps[0], $"B (less important) stepped {steps[1]}, A {steps[0]}");
        else
            Assert.True(steps[0] > 2f * steps[1], $"A (less important) stepped {steps[0]}, B {steps[1]}");
    }

    [Theory]
    // neither avoids; only one avoids (it does all of it); the other is disabled (not a neighbour at all)
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void AvoidanceOffOrDisabled_WalksStraightThrough(bool aAvoids, bool bAvoids, bool bDisabled)
    {
        using var t = Ground();
        var a = Agent(t, new Vector3(-10f, 0f, 0f), x => x.obstacleAvoidance = aAvoids);
        var b = Agent(t, new Vector3(10f, 0f, 0f), x => x.obstacleAvoidance = bAvoids);
        a.SetDestination(new Vector3(10f, 0f, 0f));
        b.SetDestination(new Vector3(-10f, 0f, 0f));
        if (bDisabled)
        {
            b.Enabled = false;
            b.Transform.Position = new Vector3(0f, 0f, 0f);
        }

        var steps = SideSteps(t, new[] { a, b }, 0f, 8f);

        if (aAvoids && !bDisabled)
        {
            Assert.True(steps[0] > 0.8f, "the one that avoids steps around the one that does not");
            Assert.Equal(0f, steps[1]);
        }
        else
        {
            Assert.Equal(0f, steps[0]);
            Assert.Equal(0f, steps[1]);
        }
        Assert.True(Flat(a.NextPosition, new Vector3(10f, 0f, 0f)) < 0.1f);
    }

    [Theory]
    // stopped on its path (holds exactly), and idle without a path (may shuffle aside)
    [InlineData(true)]
    [InlineData(false)]
    public void StandingAgent_InTheWay_IsAvoided(bool stopped)
    {
        using var t = Ground();
        var standing = Agent(t, new Vector3(0f, 0f, 0f));
        if (stopped)
        {
            standing.SetDestination(new Vector3(0f, 0f, 10f));
            standing.IsStopped = true;
        }
        var walker = Agent(t, new Vector3(-10f, 0f, 0f));
        walker.SetDestination(new Vector3(10f, 0f, 0f));

        float gap = float.PositiveInfinity;
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            t.Step();
            gap = MathF.Min(gap, Flat(walker.NextPosition, standing.NextPosition) - 1f);
            if (stopped)
                Assert.Equal(Vector3.Zero, standing.Transform.Position);
        }

        Assert.True(gap > -OVERLAP_TOLERANCE, "walked into the standing agent by " + -gap);
        Assert.True(Arrived(walker));
    }

    [Fact]
    public void Warp_OntoAnotherAgent_TheyPartWithinASecond()
    {
        using var t = Corridor();
        var a = Agent(t, new Vector3(3f, 0f, 0f));
        var b = Agent(t, new Vector3(-3f, 0f, 1f));
        Assert.True(b.Warp(a.Transform.Position));
        Assert.Equal(a.NextPosition, b.NextPosition);

        var (gap, _, _) = Walk(t, new[] { a, b }, 1f);

        Assert.True(Flat(a.NextPosition, b.NextPosition) > 1f - OVERLAP_TOLERANCE, "still on top of each other");
        Assert.True(gap < 0f); // the walk started overlapped; Walk also checked both stayed on walkable cells
    }

    [Theory]
    // the default acceleration, and sluggish agents that still have to step aside in time
    [InlineData(8f)]
    [InlineData(3f)]
    public void Crowd_CrossingACircle_AllArriveWithoutOverlapAndTheSameEveryRun(float acceleration)
    {
        const int COUNT = 20;
        const float RING = 8f;
        var first = CrossCircle(COUNT, RING, acceleration, out float gap, out float seconds, out _);
        // Allocation is counted on the second run, once every path the crowd takes has been compiled (a loaded machine
        // can still be tiering code up during the first).
        var second = CrossCircle(COUNT, RING, acceleration, out _, out _, out long allocated);

        Assert.True(gap > -OVERLAP_TOLERANCE, "two agents overlapped by " + -gap);
        Assert.True(seconds < 20f, "a 16 m crossing at 3.5 m/s should not take " + seconds + " s");
        Assert.Equal(first, second);
        Assert.Equal(0, allocated);
    }

    static Vector3[] CrossCircle(int count, float ring, float acceleration, out float gap, out float seconds, out long allocated)
    {
        using var t = Ground();
        var agents = new NavigationAgent[count];
        var goals = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.Tau * i / count;
            var at = new Vector3(MathF.Cos(angle) * ring, 0f, MathF.Sin(angle) * ring);
            agents[i] = Agent(t, at, a =>
            {
                a.avoidancePriority = 40 + i % 3 * 10;
                a.acceleration = acceleration;
            });
            goals[i] = -at;
        }
        for (int i = 0; i < count; i++)
            Assert.True(agents[i].SetDestination(goals[i]));
        (gap, seconds, allocated) = Walk(t, agents, 30f);
        for (int i = 0; i < count; i++)
            Assert.True(Flat(agents[i].NextPosition, goals[i]) < 0.1f, "agent " + i + " stopped at " + agents[i].NextPosition);
        return agents.Select(a => a.NextPosition).ToArray();
    }
}
