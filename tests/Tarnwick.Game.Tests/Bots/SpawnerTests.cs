/*
 * Checks the timed bot spawners: where they find a spot, how fast they fill up, how they hand bots
 * back and what they report when they can't place any. Each test builds a BotWorld with one kind,
 * "Dog", and a pool of a set size, then adds a spawner whose search or timing it drives. Where
 * maxObjectCount is 0 the spawner places nothing by itself, so the test can call
 * FindPositionForSpawn, Place or ReturnInPull and know the exact outcome. Free pool copies serve
 * as the count of bots that really came back.
 */
using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Content.Levels;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Game.Tests.Bots;

public class SpawnerTests
{
    /// <summary>
    /// Layer numbers, used both as an object's layer and, shifted, as a bit in the spawner's masks.
    /// </summary>
    const int SHELF = 13;
    const int TARGET = 12;

    static BotWorld World(int copies = 6) => new(new[] { BotWorld.Kind("Dog", BotBehaviour.Hostile) }, copies);

    /// <summary>
    /// The test's settings run last and so override the defaults here. The closing frame lets the
    /// spawner start, which also counts towards its first interval.
    /// </summary>
    static BotController AddSpawner(BotWorld w, Action<BotController> settings)
    {
        var spawner = w.World.CreateObject("TestSpawner").AddComponent<BotController>(s =>
        {
            s.botNames = new[] { "Dog" };
            s.spawnTime = 2f;
            s.spawnMinRadius = 2f;
            s.spawnMaxRadius = 10f;
            s.spawnDestroyRadius = 1000f;
            // The ray can hit ground and level geometry, but a spot is accepted on ground alone,
            // so level geometry blocks whatever is beneath it.
            s.raycastMask = (1 << LevelLayers.GROUND) | (1 << LevelLayers.LEVEL);
            s.allowToSpawnMask = 1 << LevelLayers.GROUND;
            settings(s);
        });
        w.Step();
        return spawner;
    }

    static void Box(BotWorld w, string name, int layer, Vector3 center, Vector3 size)
    {
        var obj = w.World.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>(b => b.size = size);
    }

    /// <summary>
    /// In the second row the hole takes up 4² / 10² = 16% of the disc, so a search that gave up
    /// after one even draw from the disc could hardly reach 200 out of 200.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 0, 2)]        // only the rim would pass, and a point inside the disc is never on it
    [InlineData(4f, 10f, 200, 200)]
    public void SpotSearch_FindsPointsOnlyInTheRing(float min, float max, int atLeast, int atMost)
    {
        using var w = World();
        var spawner = AddSpawner(w, s => { s.maxObjectCount = 0; s.spawnMinRadius = min; s.spawnMaxRadius = max; });
        int found = 0;
        for (int i = 0; i < 200; i++)
        {
            if (spawner.FindPositionForSpawn() is not { } spot)
                continue;
            found++;
            // Measured flat, without height, since the ring lies round the player in the ground
            // plane.
            float d = new Vector2(spot.X - w.Player.Transform.Position.X, spot.Z - w.Player.Transform.Position.Z).Length();
            Assert.InRange(d, min - 1e-3f, max + 1e-3f);
        }
        Assert.InRange(found, atLeast, atMost);
    }

    [Fact]
    public void ARoofOutsideTheAllowedLayers_RejectsTheSpot_EvenWithGroundUnderIt()
    {
        using var w = World();
        var spawner = AddSpawner(w, s => s.maxObjectCount = 0);
        // Shows that the open ground gives spots, so the nulls below are the roof's doing.
        Assert.NotNull(spawner.FindPositionForSpawn());

        // Reaches 15 m each way, past the 10 m outer radius, so no drawn point can miss it.
        Box(w, "Roof", LevelLayers.LEVEL, new Vector3(0f, 4f, 0f), new Vector3(30f, 0.2f, 30f));
        w.Step();
        for (int i = 0; i < 50; i++)
            Assert.Null(spawner.FindPositionForSpawn());
    }

    /// <summary>
    /// With an interval of 2 s the bots are due at 2, 4 and 6 s. The limits of 5.98 and 6.1 leave a
    /// little room for frames of 1/60 s, and running on to 12 s shows that the count stays at 3.
    /// Three of the six copies are then still free.
    /// </summary>
    [Fact]
    public void ThirdBot_OfAThreeBotSpawnerEveryTwoSeconds_ComesNoEarlierThanSixSeconds()
    {
        using var w = World();
        double start = w.World.Time.Time;
        var spawner = AddSpawner(w, s => s.maxObjectCount = 3);
        var seen = new List<(double At, int Count)>();
        for (int i = 0; i < 12 * 60; i++)
        {
            w.Step();
            seen.Add((w.World.Time.Time - start, spawner.spawnedObjects.Count));
        }
        Assert.All(seen.Where(s => s.At < 5.98), s => Assert.True(s.Count < 3, "three out at " + s.At));
        Assert.Equal(3, seen.First(s => s.At > 6.1).Count);
        Assert.All(seen, s => Assert.True(s.Count <= 3));
        Assert.Equal(3, w.FreeCopies("Dog"));
    }

    /// <summary>
    /// After the player's move the bots are about 54 and 59 m away, well beyond the 15 m radius.
    /// The steps reach about 2.15, 3.85 and 4.05 s, so one beat takes a, nothing happens between
    /// beats, and the next takes b. Neither return may raise BotKill or give experience.
    /// </summary>
    [Fact]
    public void StrayBots_GoBackOneAnInterval_GrantingNothing()
    {
        using var w = World();
        var spawner = AddSpawner(w, s => { s.maxObjectCount = 0; s.spawnDestroyRadius = 15f; });
        var kills = new List<string>();
        w.Controller.BotKill += kills.Add;
        // Line the start up with the recycling routine's beat.
        w.StepSeconds(1.95f);
        var a = spawner.Place("Dog", new Vector3(3f, 0f, 0f))!;
        var b = spawner.Place("Dog", new Vector3(-3f, 0f, 0f))!;
        w.MovePlayer(new Vector3(40f, 0f, 40f));

        w.StepSeconds(0.2f);
        Assert.Single(spawner.spawnedObjects);
        Assert.DoesNotContain(a, spawner.spawnedObjects);
        w.StepSeconds(1.7f);
        Assert.Single(spawner.spawnedObjects);
        w.StepSeconds(0.2f);
        Assert.Empty(spawner.spawnedObjects);
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.Equal(6, w.FreeCopies("Dog"));
        Assert.Empty(kills);
        Assert.Equal(0, w.Record.currentXp);
    }

    [Fact]
    public void ReturnInPull_OfABotOffTheList_StillHandsItBack()
    {
        using var w = World();
        var spawner = AddSpawner(w, s => s.maxObjectCount = 0);
        // Taken straight from the pool, so the spawner's list does not hold it.
        var obj = w.Pool.Acquire("Dog", new Vector3(3f, 0f, 0f), Quaternion.Identity)!;
        Assert.Equal(5, w.FreeCopies("Dog"));
        spawner.ReturnInPull(obj.GetComponent<Bot>()!);
        Assert.Equal(6, w.FreeCopies("Dog"));
    }

    [Fact]
    public void OnLayerSpawner_PlacesOnTheTargetUnderTheShelf_AndGivesUpWhereNoneIsUnderIt()
    {
        using var w = World();
        // A shelf over the whole ring; under its +X half a target slab, under its -X half only the ground.
        Box(w, "Shelf", SHELF, new Vector3(0f, 2.1f, 0f), new Vector3(30f, 0.2f, 30f));
        Box(w, "Target", TARGET, new Vector3(7.5f, 0.75f, 0f), new Vector3(15f, 0.5f, 30f));
        var spawner = w.World.CreateObject("OnLayer").AddComponent<BotControllerSpawnOnCertainLayer>(s =>
        {
            s.botNames = new[] { "Dog" };
            // Longer than the test runs, so the spawner places nothing by itself.
            s.spawnTime = 1000f;
            s.spawnMinRadius = 3f;
            s.spawnMaxRadius = 10f;
            s.raycastMask = (1 << LevelLayers.GROUND) | (1 << SHELF) | (1 << TARGET);
            // The first hit has to be the shelf; the spot is then moved down to the target layer
            // beneath it.
            s.allowToSpawnMask = 1 << SHELF;
            s.skipToIntersectionToLayer = 1 << TARGET;
        });
        w.Step();

        int found = 0, gaveUp = 0;
        for (int i = 0; i < 200; i++)
        {
            if (spawner.FindPositionForSpawn() is { } spot)
            {
                found++;
                // The slab's top is at 0.75 + 0.25 = 1, and it covers x = 0 to 15.
                Assert.Equal(1f, spot.Y, 3);
                Assert.True(spot.X > 0f);
            }
            else
            {
                gaveUp++;
            }
        }
        // A search that tried again after a miss would nearly always find the +X half.
        Assert.InRange(gaveUp, 60, 140);
        Assert.Equal(200, found + gaveUp);
    }

    [Fact]
    public void UnknownKinds_AnEmptyList_AndADryPool_AreReportedOnce_AndPlaceNothingMore()
    {
        // With a single copy the third spawner places one dog and finds the pool dry on the beats
        // after it; the other two don't use that kind.
        using var w = World(copies: 1);
        var unknown = AddSpawner(w, s => { s.maxObjectCount = 2; s.botNames = new[] { "Dragon" }; s.spawnTime = 0.5f; });
        var empty = AddSpawner(w, s => { s.maxObjectCount = 2; s.botNames = Array.Empty<string>(); s.spawnTime = 0.5f; });
        var dry = AddSpawner(w, s => { s.maxObjectCount = 3; s.spawnTime = 0.5f; });
        w.StepSeconds(6f);

        Assert.Empty(unknown.spawnedObjects);
        Assert.Empty(empty.spawnedObjects);
        Assert.Single(dry.spawnedObjects);
        var warnings = w.Game.Log.Warnings;
        Assert.Single(warnings, m => m.Contains("\"Dragon\""));
        // Two, because the spawner with the unknown kind is left without any once "Dragon" is
        // dropped, just like the one with an empty list.
        Assert.Equal(2, warnings.Count(m => m.Contains("has no animal kinds")));
        Assert.Single(warnings, m => m.Contains("no free Dog"));
        Assert.Empty(w.Game.Log.Errors);
    }
}
