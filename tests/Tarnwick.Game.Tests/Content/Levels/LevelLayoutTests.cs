/*
 * Loads one level at a time into a fresh game world and checks the built scene through physics
 * rays, overlap queries, navigation paths and a moving character. A test gets its world from Load,
 * which returns only after the scene has loaded and been stepped, because the queries need
 * colliders and a walkable surface in place. LevelRoot and Entry then find the objects to probe by
 * name and by component. Tests dispose their world and share nothing but the constant list of
 * skipped groups, so they can run in any order.
 */
using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Scenes;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Content.Levels;

public class LevelLayoutTests
{
    /// <summary>A world with only the named level loaded and started (its walkable surface built).</summary>
    static GameWorld Load(string level, int seed = 1)
    {
        var game = new GameWorld(seed: seed);
        Assert.NotNull(game.World.Scenes.LoadAdditive(level));
        // LoadAdditive only has to return something non-null; the scene counts as ready once
        // stepping the host has made it report IsLoaded.
        Assert.True(game.Host.StepUntil(() => game.World.Scenes.GetSceneByName(level) is { IsLoaded: true }));
        game.Step(3);
        return game;
    }

    /// <summary>
    /// First throws when no root object is named "Level", so a renamed root fails the calling test
    /// at once instead of letting it check nothing.
    /// </summary>
    static SceneObject LevelRoot(GameWorld game, string level) =>
        game.World.Scenes.GetSceneByName(level)!.RootObjects.First(o => o.Name == "Level");

    static Vector3 Entry(GameWorld game, string level) =>
        LevelRoot(game, level).GetComponentInChildren<SceneInitialPlayerPosition>()!.Transform.Position;

    // The entry point, and the origin where a first launch leaves the player, both stand on open ground.
    [Theory]
    [InlineData("Town", false)]
    [InlineData("Town", true)]
    [InlineData("Island", false)]
    [InlineData("Island", true)]
    public void StartSpot_StandsOnWalkableUnobstructedGround(string level, bool origin)
    {
        using var game = Load(level);
        var at = origin ? Vector3.Zero : Entry(game, level);
        var physics = game.World.Physics;
        // The ray starts 3 above the spot and is 10 long, so it finds ground down to 7 below it.
        // Anything solid overhead within those 3 units is hit first and fails the ground check
        // that follows.
        Assert.True(physics.Raycast(at + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 10f), "nothing under the start at " + at);
        // The marker is searched for up the parents because the collider that was hit may sit on a
        // child of the ground piece.
        Assert.NotNull(hit.Collider!.SceneObject.GetComponentInParent<WalkableGround>());
        // Positive means the start hangs above the ground: 0.25 above passes, 0.25 sunk into it
        // fails.
        Assert.InRange(at.Y - hit.Point.Y, -0.2f, 0.3f);
        var blockers = new List<Collider>();
        // With radius 0.4 the capsule spans 0.05 to 1.6 above the hit point, so flat ground
        // underneath is not reported as a blocker.
        physics.OverlapCapsule(hit.Point + new Vector3(0f, 0.45f, 0f), hit.Point + new Vector3(0f, 1.2f, 0f), 0.4f, blockers);
        Assert.DoesNotContain(blockers, c => !c.isTrigger);
        Assert.True(game.World.Navigation.SamplePosition(hit.Point, out _, 1f, NavigationAreas.ALL_AREAS));
    }

    [Theory]
    [InlineData("Town", 60.25f, 0.15f, 80f)]
    [InlineData("Town", -60.25f, 0.15f, -80f)]
    [InlineData("Town", 37f, 0f, 8f)]
    [InlineData("Island", -26f, 0f, 14f)]
    [InlineData("Island", 20f, 0f, -22f)]
    public void WalkableSurface_ReachesTheFarSideFromTheEntry(string level, float x, float y, float z)
    {
        using var game = Load(level);
        var nav = game.World.Navigation;
        Assert.True(nav.SamplePosition(Entry(game, level), out var from, 1f, NavigationAreas.ALL_AREAS));
        // The far point may snap up to 3 units to the surface, the entry only 1.
        Assert.True(nav.SamplePosition(new Vector3(x, y, z), out var to, 3f, NavigationAreas.ALL_AREAS), "no surface near the far side");
        var corners = new List<Vector3>();
        // Complete is required because a path that merely gets close would hide a gap in the
        // surface.
        Assert.Equal(NavigationPathStatus.Complete, nav.CalculatePath(from, to, NavigationAreas.ALL_AREAS, corners));
    }

    // Groups that hold no placed props: paths and markers, walls, and the ground pieces themselves.
    // The ways between levels (a gate's threshold slab, a moored boat, the volumes beside them) are checked by QuestContentTests.
    static readonly string[] NotProps = { "TrafficPaths", "Bounds", "Portals" };

    [Theory]
    [InlineData("Town")]
    [InlineData("Island")]
    public void EveryProp_StandsOnTheGround(string level)
    {
        using var game = Load(level);
        var physics = game.World.Physics;
        var faults = new List<string>();
        int checkedCount = 0;
        foreach (var group in LevelRoot(game, level).Transform.Children)
        {
            if (NotProps.Contains(group.SceneObject.Name))
                continue;
            // Only direct children of a group are measured; parts nested deeper belong to their
            // prop and need not touch the ground.
            foreach (var prop in group.Children)
            {
                if (prop.SceneObject.GetComponent<WalkableGround>() != null)
                    continue;
                var at = prop.Position;
                // Counted before the water test, so props at sea level also count towards the 200
                // needed below.
                checkedCount++;
                // A ray that starts inside the prop's own box does not hit it, so it finds what the prop stands on.
                bool found = physics.Raycast(at + new Vector3(0f, 0.12f, 0f), -Vector3.UnitY, out var hit, 4f);
                bool inWater = level == "Island" && MathF.Abs(at.Y - IslandSceneBuilder.SEA_LEVEL) < 0.12f;
                if (inWater)
                    continue;
                // For a prop at height 1.00, ground at 0.96 passes and ground at 0.90 is a fault,
                // as is finding nothing within the ray's reach.
                if (!found || MathF.Abs(hit.Point.Y - at.Y) > 0.05f)
                    faults.Add(prop.SceneObject.Name + " at " + at + (found ? " over ground at " + hit.Point.Y : " over nothing"));
            }
        }
        Assert.True(checkedCount > 200, "expected a dressed level, checked " + checkedCount);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void Island_SeaIsSwimmableAndTheRimKeepsSwimmersOnTheMap()
    {
        using var game = Load("Island");
        var sea = LevelRoot(game, "Island").Transform.Find("Sea/SeaWater")?.SceneObject
            ?? throw new Xunit.Sdk.XunitException("no sea water volume");
        var volume = sea.GetComponent<BoxCollider>()!;
        Assert.True(volume.isTrigger);
        Assert.Equal(4, sea.Layer);
        Assert.Equal(IslandSceneBuilder.SEA_LEVEL, volume.WorldBounds.Max.Y, 3);

        var scene = game.World.Scenes.GetSceneByName("Island")!;
        var swimmer = scene.CreateObject("Swimmer");
        swimmer.Transform.Position = new Vector3(20f, IslandSceneBuilder.SEA_LEVEL - 0.5f, IslandSceneBuilder.RIM - 12f);
        var capsule = swimmer.AddComponent<CapsuleCollider>();
        capsule.radius = 0.25f;
        capsule.height = 0.7f;
        // Half the height as centre puts the capsule's bottom at the object's origin, so the
        // position set above is that of the feet, 0.5 under the surface.
        capsule.center = new Vector3(0f, 0.35f, 0f);
        var mover = swimmer.AddComponent<CharacterMover>();
        game.Step(2);
        bool swam = false;
        for (int i = 0; i < 600; i++)
        {
            // The push is diagonal, mostly towards positive Z, and is repeated for 600 steps so
            // that the swimmer has time to press against the rim.
            mover.Move(new Vector3(2f, 0f, 6f));
            game.Step();
            // Accumulated over the steps, since the swimmer may have left the water by the last
            // one.
            swam |= mover.IsSwimming;
        }
        Assert.True(swam, "the swimmer never swam");
        Assert.InRange(swimmer.Transform.Position.Z, 0f, IslandSceneBuilder.RIM);
        Assert.InRange(swimmer.Transform.Position.X, 0f, IslandSceneBuilder.RIM);
    }

    [Theory]
    [InlineData("Town")]
    [InlineData("Island")]
    public void Layout_IsTheSameInTwoBuilds(string level)
    {
        static List<string> Snapshot(GameWorld game, string level)
        {
            var list = new List<string>();
            void Walk(Transform t)
            {
                // Parents are listed before their children, in child order, so a changed order
                // counts as a difference too. Positions are compared as text with three decimals;
                // rotation and scale are not covered.
                list.Add(t.SceneObject.Name + "@" + t.Position.ToString("F3", null));
                foreach (var c in t.Children)
                    Walk(c);
            }
            Walk(LevelRoot(game, level).Transform);
            return list;
        }
        List<string> first, second;
        using (var a = Load(level))
            first = Snapshot(a, level);
        // A different world seed: the layout depends on the level's name only.
        using (var b = Load(level, seed: 99))
            second = Snapshot(b, level);
        // Entries are compared before the counts so that a failure shows the first object that
        // differs; the shorter length keeps the index in range.
        for (int i = 0; i < Math.Min(first.Count, second.Count); i++)
            Assert.Equal(first[i], second[i]);
        Assert.Equal(first.Count, second.Count);
    }
}
