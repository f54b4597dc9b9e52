/*
 * Walks navigation agents over small surfaces and checks their paths, stopping, refusals and
 * whether they count as being on the surface. Level builds the ground and walls from colliders,
 * and Agent then adds a walker to it. Both step one frame before returning, so that the surface
 * exists and the agent is placed on it before a test asks for a destination. Progress happens only
 * in stepped frames, at 60 to the second.
 */
using System.Numerics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Navigation;

public class NavigationAgentTests
{
    /// <summary>
    /// Kept apart from the ground's layer: the surface's groundMask of 1 has only the bit of layer
    /// 0 set, so wall tops do not count as ground.
    /// </summary>
    const int WALL_LAYER = 8;

    // A 40 x 40 m ground box with a wall from z = -20 to z = 10 at x = 0, built from colliders of the scene.
    static TestWorld Level(params (Vector3 Center, Vector3 Size)[] extraWalls)
    {
        var t = new TestWorld();
        var ground = t.World.CreateObject("Ground");
        ground.AddComponent<BoxCollider>(b => { b.center = new Vector3(0f, -0.5f, 0f); b.size = new Vector3(40f, 1f, 40f); });
        // The ground ends at z = -20 and 20, so the wall closes off everything but the 10 m
        // between z = 10 and 20. Paths from one side to the other must go through there.
        AddWall(t, new Vector3(0f, 1.5f, -5f), new Vector3(1f, 3f, 30f));
        foreach (var (c, s) in extraWalls)
            AddWall(t, c, s);
        t.World.CreateObject("Surface").AddComponent<NavigationSurface>(s => s.groundMask = 1);
        t.Step();
        return t;
    }

    static void AddWall(TestWorld t, Vector3 center, Vector3 size)
    {
        var wall = t.World.CreateObject("Wall");
        wall.Layer = WALL_LAYER;
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>(b => b.size = size);
    }

    static NavigationAgent Agent(TestWorld t, Vector3 at, float stoppingDistance = 0f)
    {
        var o = t.World.CreateObject("Agent");
        o.Transform.Position = at;
        var agent = o.AddComponent<NavigationAgent>(a => a.stoppingDistance = stoppingDistance);
        t.Step();
        return agent;
    }

    /// <summary>
    /// Counts warnings from any source, so a test takes the number beforehand and compares the
    /// difference.
    /// </summary>
    static int Warnings(TestWorld t) => t.Log.Lines.Count(l => l.Severity == LogSeverity.Warning);

    [Theory]
    [InlineData(0f)]
    [InlineData(1.8f)]
    public void SetDestination_BehindAWall_WalksAroundItAndStopsAtTheStoppingDistance(float stoppingDistance)
    {
        using var t = Level();
        var agent = Agent(t, new Vector3(-8f, 0f, -10f), stoppingDistance);
        var goal = new Vector3(8f, 0f, -10f);

        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavigationPathStatus.Complete, agent.PathStatus);
        Assert.True(agent.Corners.Count >= 3, "the path should bend around the wall");
        float start = agent.RemainingDistance;
        // The way leads from z = -10 past z = 10 and back, at least 20 m each way.
        Assert.True(start > 30f, "around the wall is much longer than the 16 m straight line");

        // Goes on until the agent is both near enough and at rest, with 30 s as the limit.
        // Distance alone would end the loop while it is still braking.
        for (int frame = 0; frame < 60 * 30 && (agent.RemainingDistance > stoppingDistance + 0.01f || agent.Velocity.Length() > 0.01f); frame++)
        {
            t.Step();
            // The wall's half width of 0.5 plus an agent radius of 0.5 keeps centres 1 m from the
            // middle. The check uses 0.9, and 10.4 at the wall's end, to leave 0.1 m of slack.
            var p = agent.Transform.Position;
            // Never inside the wall, widened by the agent radius.
            Assert.False(MathF.Abs(p.X) < 0.9f && p.Z < 10.4f, "walked into the wall at " + p);
            Assert.Equal(0f, p.Y, 3);
        }

        float left = Vector3.Distance(agent.Transform.Position, goal);
        Assert.InRange(left, stoppingDistance - 0.05f, stoppingDistance + 0.1f);
        Assert.True(agent.Velocity.Length() < 0.01f);
        // Arriving does not discard the path.
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void IsStopped_HoldsTheAgentAndResumingCarriesOn()
    {
        using var t = Level();
        var agent = Agent(t, new Vector3(-8f, 0f, 15f));
        agent.SetDestination(new Vector3(8f, 0f, 15f));
        t.Step(30);
        agent.IsStopped = true;
        // One second to brake. The position is read only after that, and must then stay exactly
        // equal for 30 more frames.
        t.Step(60);
        var held = agent.Transform.Position;
        t.Step(30);

        Assert.Equal(held, agent.Transform.Position);
        agent.IsStopped = false;
        t.Step(60 * 8);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(8f, 0f, 15f)) < 0.1f);
    }

    [Fact]
    public void SetDestination_InsideASealedPen_GoesToTheNearestReachablePoint()
    {
        // A closed pen of four walls around (10, 0, 15).
        using var t = Level(
            (new Vector3(10f, 1.5f, 12f), new Vector3(7f, 3f, 1f)),
            (new Vector3(10f, 1.5f, 18f), new Vector3(7f, 3f, 1f)),
            (new Vector3(7f, 1.5f, 15f), new Vector3(1f, 3f, 7f)),
            (new Vector3(13f, 1.5f, 15f), new Vector3(1f, 3f, 7f)));
        var agent = Agent(t, new Vector3(-10f, 0f, 15f));

        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 15f)));
        // A goal that cannot be reached is still accepted, and only the status tells the caller
        // that the path ends short of it.
        Assert.Equal(NavigationPathStatus.Partial, agent.PathStatus);
        t.Step(60 * 12);

        var p = agent.Transform.Position;
        // The west wall's outer face is at x = 6.5, so an agent of radius 0.5 comes to rest near x
        // = 6.
        Assert.InRange(p.X, 5f, 7f); // outside the pen's west wall, on the side facing the goal
        Assert.InRange(p.Z, 13f, 17f);
    }

    [Fact]
    public void SetDestination_FarOffTheSurface_ReturnsFalseStaysAndLogsOnce()
    {
        using var t = Level();
        var start = new Vector3(-8f, 0f, 15f);
        var agent = Agent(t, start);
        int before = Warnings(t);

        Assert.False(agent.SetDestination(new Vector3(500f, 0f, 500f)));
        Assert.False(agent.SetDestination(new Vector3(500f, 0f, 500f)));
        // NaN is refused like a far point. All three refusals together may add only one warning,
        // or a caller retrying every frame would flood the log.
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0f, 0f)));
        t.Step(30);

        Assert.False(agent.HasPath);
        Assert.Equal(start, agent.Transform.Position);
        Assert.Equal(before + 1, Warnings(t));
    }

    [Fact]
    public void Warp_OntoAndOffTheSurface_SetsIsOnMeshAndNeverThrows()
    {
        using var t = Level();
        var agent = Agent(t, new Vector3(-8f, 0f, 15f));
        Assert.True(agent.IsOnMesh);

        // 3 m above the ground (the companions' catch-up teleport) lands on the ground below.
        Assert.True(agent.Warp(new Vector3(5f, 3f, 15f)));
        Assert.Equal(new Vector3(5f, 0f, 15f), agent.Transform.Position);
        Assert.False(agent.HasPath);

        Assert.False(agent.Warp(new Vector3(float.NaN, 0f, 0f)));
        Assert.False(agent.Warp(new Vector3(300f, 0f, 0f)));
        Assert.True(agent.IsOnMesh); // a failed warp leaves the agent where it was

        // Writing the transform directly bypasses Warp's check, so the agent finds out that it has
        // left the surface in the next step.
        agent.Transform.Position = new Vector3(300f, 0f, 0f);
        t.Step();
        Assert.False(agent.IsOnMesh);
        Assert.False(agent.SetDestination(Vector3.Zero));

        agent.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        t.Step();
        Assert.False(agent.IsOnMesh);

        // Warp must bring the agent back even from a NaN position, and leave it fit to take
        // destinations again.
        Assert.True(agent.Warp(new Vector3(-5f, 0f, -5f)));
        Assert.True(agent.IsOnMesh);
        Assert.True(agent.SetDestination(new Vector3(-5f, 0f, 5f)));
    }

    [Fact]
    public void Agent_EnabledBeforeItsSurfaceIsBuilt_IsPlacedOnceTheSurfaceExists()
    {
        using var t = new TestWorld();
        var o = t.World.CreateObject("Agent");
        o.Transform.Position = new Vector3(1f, 0.5f, 1f);
        var agent = o.AddComponent<NavigationAgent>();
        Assert.False(agent.IsOnMesh);

        var surface = t.World.CreateObject("Surface").AddComponent<NavigationSurface>(s =>
        {
            // The surface is built from the listed box alone, whose top at y = 0 is the height the
            // agent is expected to drop to from 0.5.
            s.collectColliders = false;
            s.sources.Add(NavigationSource.Ground(new Bounds(new Vector3(-10f, -1f, -10f), new Vector3(10f, 0f, 10f))));
        });
        t.Step();

        Assert.True(agent.IsOnMesh);
        Assert.Equal(0f, o.Transform.Position.Y, 3);

        // Agents do not keep a surface that has been switched off: one step later this one is off
        // the mesh.
        surface.Enabled = false;
        t.Step();
        Assert.False(agent.IsOnMesh);
    }

    [Fact]
    public void DisabledAgent_RefusesDestinations()
    {
        using var t = Level();
        var agent = Agent(t, new Vector3(-8f, 0f, 15f));
        agent.Enabled = false;

        Assert.False(agent.SetDestination(new Vector3(8f, 0f, 15f)));
        Assert.False(agent.IsOnMesh);
        // No step in between: enabling must place the agent on the surface at once for the next
        // call to succeed.
        agent.Enabled = true;
        Assert.True(agent.SetDestination(new Vector3(8f, 0f, 15f)));
    }
}
