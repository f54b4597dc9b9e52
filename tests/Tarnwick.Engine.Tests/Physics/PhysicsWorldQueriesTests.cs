/*
 * Checks what rays and sphere queries report: nearest hit, order, layer and trigger filters, bad
 * input, and colliders that code changes or removes. Each test places a few colliders at
 * hand-computed distances in a fresh TestWorld and queries its Physics directly. Tests about still
 * colliders first step 60 frames so the collider joins the still set, then change it and step once
 * more before asking. That order matters, since a query made too early would not exercise the
 * still set at all.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Physics;

public class PhysicsWorldQueriesTests
{
    /// <summary>
    /// The plain shapes reach x = -1, so a ray from x = -10 travels 9. The box turned by 45 degrees
    /// shows an edge at x = -√2, about -1.414, which gives a distance of about 8.586; the normal
    /// there belongs to one of the two slanted faces, so its x is -√0.5, about -0.707.
    /// </summary>
    public static TheoryData<string, float, float, float> Shapes => new()
    {
        // shape, expected distance from the ray origin at x = -10, expected normal x, expected hit x
        { "box", 9f, -1f, -1f },
        { "sphere", 9f, -1f, -1f },
        { "capsule", 9f, -1f, -1f },
        { "turned box", 10f - MathF.Sqrt(2f), -MathF.Sqrt(0.5f), -MathF.Sqrt(2f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Raycast_AgainstEachShape_GivesNearestPointNormalDistanceAndCollider(string shape, float distance, float normalX, float hitX)
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("target");
        // The last arm serves "turned box", which is the same 2 m box and gets its rotation below.
        Collider target = shape switch
        {
            "box" => obj.AddComponent<BoxCollider>(b => b.size = new Vector3(2f)),
            "sphere" => obj.AddComponent<SphereCollider>(s => s.radius = 1f),
            "capsule" => obj.AddComponent<CapsuleCollider>(c => { c.radius = 1f; c.height = 4f; }),
            _ => obj.AddComponent<BoxCollider>(b => b.size = new Vector3(2f)),
        };
        if (shape == "turned box")
            obj.Transform.EulerAngles = new Vector3(0f, 45f, 0f);

        // The direction has length 3 on purpose: the expected distances are in metres, so they
        // hold just if the query normalises the direction first.
        Assert.True(t.World.Physics.Raycast(new Vector3(-10f, 0f, 0f), new Vector3(3f, 0f, 0f), out var hit));

        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(hitX, hit.Point.X, 3);
        // The x part alone is compared, because at the turned box's edge either face may win and
        // their z parts differ in sign.
        Assert.Equal(normalX, hit.Normal.X, 3);
        Assert.Equal(1f, hit.Normal.Length(), 3);
    }

    [Fact]
    public void Raycast_ReturnsTheNearestOfSeveral_AndRaycastAllSortsThem()
    {
        using var t = new TestWorld();
        var far = PhysicsFixture.Box(t.World, "far", new Vector3(0f, 0f, -20f), Vector3.One);
        var near = PhysicsFixture.Box(t.World, "near", new Vector3(0f, 0f, -5f), Vector3.One);
        var middle = PhysicsFixture.Sphere(t.World, "middle", new Vector3(0f, 0f, -10f), 0.5f);

        Assert.True(t.World.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Same(near, hit.Collider);
        // The near box is 1 m deep around z = -5, so its front face is at 4.5 m, beyond a 4 m ray.
        Assert.False(t.World.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, maxDistance: 4f));

        var all = new List<RaycastHit>();
        Assert.Equal(3, t.World.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, all));
        // Distances are 4.5, 9.5 and 19.5, while the colliders were created far, near, middle;
        // creation order would therefore fail here.
        Assert.Equal(new Collider[] { near, middle, far }, all.Select(h => h.Collider!));
    }

    [Fact]
    public void Raycast_HonoursLayerMask_AndHitsTriggersOnlyWhenAsked()
    {
        using var t = new TestWorld();
        int water = LayerMask.NameToLayer("Water");
        // Looking down from y = 10 the ray meets the zone's top at 5.5, the lake's at 2.5 and the
        // ground at 0, so each filter below uncovers the next collider.
        var trigger = PhysicsFixture.Box(t.World, "zone", new Vector3(0f, 5f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
        var lake = PhysicsFixture.Box(t.World, "lake", new Vector3(0f, 2f, 0f), new Vector3(4f, 1f, 4f), layer: water);
        var ground = PhysicsFixture.Ground(t.World);
        var down = -Vector3.UnitY;
        var from = new Vector3(0f, 10f, 0f);

        Assert.True(t.World.Physics.Raycast(from, down, out var hit));
        Assert.Same(lake, hit.Collider);
        Assert.True(t.World.Physics.Raycast(from, down, out hit, hitTriggers: true));
        Assert.Same(trigger, hit.Collider);
        // The lake is masked out and the zone, though on a matching layer, is a trigger and not
        // asked for, which leaves the ground.
        Assert.True(t.World.Physics.Raycast(from, down, out hit, layerMask: LayerMask.GetMask("Default")));
        Assert.Same(ground, hit.Collider);
        // Asking for triggers does not override the mask: the zone is higher but not on the Water
        // layer.
        Assert.True(t.World.Physics.Raycast(from, down, out hit, layerMask: LayerMask.GetMask("Water"), hitTriggers: true));
        Assert.Same(lake, hit.Collider);
        Assert.False(t.World.Physics.Raycast(from, down, out _, layerMask: LayerMask.NOTHING));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(50f)]
    public void Raycast_PastACapsuleEnd_MissesIt_HoweverLongTheRay(float maxDistance)
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("capsule");
        obj.AddComponent<CapsuleCollider>(c => { c.radius = 1f; c.height = 4f; });
        // Level with the rounded end, inside the capsule's radius sideways: crosses its box and the endless
        // cylinder beyond the end, but neither the body nor the cap.
        var from = new Vector3(-10f, 1.9f, 0.9f);

        // The cap's centre is at y = 1, so the ray passes 0.9 above it and 0.9 beside it, about
        // 1.27 away and outside the radius of 1.
        Assert.False(t.World.Physics.Raycast(from, Vector3.UnitX, out _, maxDistance));
        Assert.Equal(0, t.World.Physics.RaycastAll(from, Vector3.UnitX, new List<RaycastHit>(), maxDistance));
        // The same sideways offset at mid height does cross the body, which shows that the misses
        // above come from the rounded end.
        Assert.True(t.World.Physics.Raycast(new Vector3(-10f, 0f, 0.9f), Vector3.UnitX, out var hit, maxDistance));
        Assert.True(float.IsFinite(hit.Distance));
    }

    [Fact]
    public void Raycast_FromInsideACollider_SkipsIt()
    {
        using var t = new TestWorld();
        PhysicsFixture.Sphere(t.World, "self", Vector3.Zero, 1f);
        var ground = PhysicsFixture.Box(t.World, "ground", new Vector3(0f, -5f, 0f), new Vector3(10f, 1f, 10f));

        // The ray starts at the sphere's centre and must leave through its surface without
        // reporting it; the first hit is the ground's top at y = -4.5.
        Assert.True(t.World.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var hit));
        Assert.Same(ground, hit.Collider);
    }

    [Fact]
    public void Queries_WithBadInput_HitNothing_AndLogOnce()
    {
        using var t = new TestWorld();
        PhysicsFixture.Ground(t.World);
        var physics = t.World.Physics;
        var nan = new Vector3(float.NaN, 1f, 0f);

        // A zero direction cannot be normalised, so it counts as bad input just like NaN.
        Assert.False(physics.Raycast(Vector3.UnitY, Vector3.Zero, out _));
        Assert.False(physics.Raycast(nan, -Vector3.UnitY, out _));
        Assert.False(physics.Raycast(Vector3.UnitY, nan, out _));
        Assert.False(physics.Raycast(Vector3.UnitY, -Vector3.UnitY, out _, maxDistance: float.NaN));
        Assert.Equal(0, physics.RaycastAll(nan, -Vector3.UnitY, new List<RaycastHit>()));
        Assert.False(physics.CheckSphere(nan, 1f));
        Assert.False(physics.CheckSphere(Vector3.Zero, -1f));
        Assert.Equal(0, physics.OverlapSphere(Vector3.Zero, float.NaN, new List<Collider>()));

        // Five bad ray calls came before this, four Raycast and one RaycastAll, and together they
        // may leave exactly one warning, so a caller failing every frame does not flood the log.
        Assert.Single(t.Log.Lines, l => l.Message.Contains("ray", StringComparison.Ordinal) && l.Severity == LogSeverity.Warning);
    }

    [Fact]
    public void OverlapSphere_ListsTouchingColliders_ByMaskAndTriggerChoice()
    {
        using var t = new TestWorld();
        // The wall's near face is at x = 0.9, so a sphere of radius 1 touches it and one of 0.8
        // does not.
        var wall = PhysicsFixture.Box(t.World, "wall", new Vector3(1.4f, 0f, 0f), Vector3.One);
        var zone = PhysicsFixture.Sphere(t.World, "zone", new Vector3(0f, 0f, 1.2f), 0.5f, trigger: true);
        PhysicsFixture.Box(t.World, "away", new Vector3(5f, 0f, 0f), Vector3.One);
        var results = new List<Collider>();

        Assert.Equal(1, t.World.Physics.OverlapSphere(Vector3.Zero, 1f, results));
        Assert.Same(wall, results[0]);
        // The list is emptied between queries so that the second count and its contents belong to
        // the second call alone.
        results.Clear();
        Assert.Equal(2, t.World.Physics.OverlapSphere(Vector3.Zero, 1f, results, includeTriggers: true));
        Assert.Contains(zone, results);
        // The zone starts 0.7 from the origin and would be touched, so a false result also shows
        // that CheckSphere leaves triggers out by default.
        Assert.False(t.World.Physics.CheckSphere(Vector3.Zero, 0.8f));
        Assert.True(t.World.Physics.CheckSphere(Vector3.Zero, 1f));
        Assert.False(t.World.Physics.CheckSphere(Vector3.Zero, 1f, LayerMask.GetMask("Water")));
    }

    [Fact]
    public void Raycast_SeesStillColliderWhereCodeMovedIt()
    {
        using var t = new TestWorld();
        var box = PhysicsFixture.Box(t.World, "crate", new Vector3(0f, 0f, -5f), Vector3.One);
        t.Step(60); // long enough to join the still colliders
        Assert.Equal(1, t.World.Physics.StillColliderCount);
        int builds = t.World.Physics.StillTreeBuilds;
        // The build counter is read before another 60 idle frames; an equal value afterwards means
        // no rebuild took place.
        t.Step(60);
        Assert.Equal(builds, t.World.Physics.StillTreeBuilds); // level geometry that never moves is not rebuilt

        box.Transform.Position = new Vector3(0f, 0f, 5f);
        t.Step();

        Assert.True(t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.Collider);
        // The old place has to be empty too, otherwise a stale entry could still be hit there.
        Assert.False(t.World.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
    }

    [Theory]
    // change made by code to a collider that stood still long enough to join the still colliders; paused: time scale 0
    [InlineData("moved", false)]
    [InlineData("moved", true)]
    [InlineData("new layer", false)]
    [InlineData("new layer", true)]
    [InlineData("made solid", false)]
    [InlineData("made solid", true)]
    public void StillCollider_ChangedByCode_IsFoundAsChangedOneFrameLater(string change, bool paused)
    {
        const int LAYER = 9;
        using var t = new TestWorld();
        // The moved crate starts behind the ray and is carried into its path; the other cases
        // start in the path and change in place. All of them end with the front face at z = 4.5.
        var start = change == "moved" ? new Vector3(0f, 0f, -5f) : new Vector3(0f, 0f, 5f);
        var box = PhysicsFixture.Box(t.World, "crate", start, Vector3.One, trigger: change == "made solid");
        t.Step(60);
        Assert.Equal(1, t.World.Physics.StillColliderCount);
        // With the time scale at zero the change still has to be picked up by the next frame, not
        // wait for simulated time to pass.
        if (paused)
            t.World.Time.TimeScale = 0f;

        switch (change)
        {
            case "moved": box.Transform.Position = new Vector3(0f, 0f, 5f); break;
            case "new layer": box.SceneObject.Layer = LAYER; break;
            default: box.isTrigger = false; break;
        }
        t.Step();

        // For a new layer the mask holds that layer alone, so a query that still used the old
        // layer would miss. The "made solid" case relies on triggers being skipped by default in
        // the same way.
        int mask = change == "new layer" ? 1 << LAYER : LayerMask.EVERYTHING;
        Assert.True(t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, layerMask: mask));
        Assert.Same(box, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void DisabledOrDestroyedCollider_IsNoLongerHit()
    {
        using var t = new TestWorld();
        var box = PhysicsFixture.Box(t.World, "crate", new Vector3(0f, 0f, -5f), Vector3.One);
        var other = PhysicsFixture.Box(t.World, "other", new Vector3(0f, 0f, -10f), Vector3.One);
        t.Step(40);

        // No step follows before the next ray: disabling takes effect for queries at once. The
        // destroyed object below is given one frame.
        box.Enabled = false;
        Assert.True(t.World.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Same(other, hit.Collider);

        t.World.Destroy(other.SceneObject);
        t.Step();
        Assert.False(t.World.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
    }
}
