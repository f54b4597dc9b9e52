/*
 * Lays out the island level in code, from sea and ground to props, quest givers, pickups and the
 * boat to the town. Build creates one LevelDresser and hands it to each step, so the steps share
 * its scene, groups and random stream. A list of occupied XZ points travels with it: Hill, Pier
 * and Beach add to it, and Beach reads it to keep scattered props apart, so it has to run after
 * the other two. Navigation is added once the ground and props stand, and the spawners come last.
 */
using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Scenes;

/// <summary>The island: an eight-sided sandy island in a warm evening sea, with a terraced hill, palms, huts, tide pools and a pier.</summary>
/// <remarks>
/// The island's top is y = 0; the sea's surface is <see cref="SEA_LEVEL"/>, a swimmable water volume down to the sea floor.
/// Invisible walls <see cref="RIM"/> metres out keep swimmers on the map. The pier runs out north to south from the beach at +Z;
/// the player starts on it, looking at the island.
/// </remarks>
public static class IslandSceneBuilder
{
    /// <summary>
    /// The distance from the centre to the middle of a side, not to a corner: the octagon's corners
    /// reach 34 / cos 22.5°, about 36.8.
    /// </summary>
    public const float SHORE = 34f;
    public const float SEA_LEVEL = -0.25f;
    public const float SEA_FLOOR = -1.8f;
    public const float RIM = 80f;
    public const float SEA_SIZE = 420f;
    public const float PIER_Y = -0.32f;
    public const float TERRACE = 0.28f;
    /// <summary>
    /// Y stays 0, level with the sand, so terrace k has its top at k * TERRACE.
    /// </summary>
    static readonly Vector3 HillCentre = new(-12f, 0f, -12f);

    /// <summary>How far the lowest terrace reaches from the hill's centre (to its corners), with a cat's length to spare.</summary>
    const float HILL_RADIUS = 15f;
    /// <summary>
    /// One metre inside the shore line (Z = 33), so the first section overlaps the sand. X = 6 is
    /// well within the flat +Z side, which runs to about 14 either way.
    /// </summary>
    static readonly Vector3 PierStart = new(6f, PIER_Y, SHORE - 1f);

    /// <summary>
    /// Whatever stands on the pier takes its height from here, so it follows a change to PIER_Y or
    /// to the deck.
    /// </summary>
    public static float PierDeckTop => PIER_Y + IslandProps.PIER_DECK_HEIGHT;

    /// <summary>
    /// Ten metres seaward of the pier's start (Z = 43) and 5 cm above the planks, so the player
    /// does not start inside them.
    /// </summary>
    public static Vector3 EntryPosition => new(PierStart.X, PierDeckTop + 0.05f, PierStart.Z + 10f);

    public static void Build(Scene scene)
    {
        var d = LevelDresser.CreateLevel(scene, new Vector3(0.98f, 0.72f, 0.52f), new Vector3(0.93f, 0.84f, 0.6f), RIM * 2f);
        d.Atmosphere(Color.FromHex(0xF2B58A), new Color(0.55f, 0.46f, 0.5f), Color.FromHex(0xF0BE98), 50f, 190f);
        d.Sun(new Color(1f, 0.78f, 0.55f), 1f, new Vector3(0.6f, -0.45f, 0.55f));

        Sea(d);
        Island(d);
        // XZ points stored as (X, Z) in a Vector2. The level's origin and the hill's centre are
        // reserved before anything is placed.
        var taken = new List<Vector2> { Vector2.Zero, new(HillCentre.X, HillCentre.Z) };
        Hill(d, taken);
        Pier(d, taken);
        Beach(d, taken);
        LevelPickups.PlaceIsland(d);
        LevelChests.PlaceIsland(d);
        d.EntryPoint(EntryPosition, 0f);
        Traffic.IslandTraffic.Build(d);
        d.AddNavigation();
        Bots.LevelSpawners.Island(d);
    }

    /// <summary>
    /// Builds the visible water, the volume to swim in, the floor under it and the walls around it.
    /// The mesh is 420 across but the volume only 160, so the water is seen well past the walls
    /// that stop the player.
    /// </summary>
    static void Sea(LevelDresser d)
    {
        var water = d.Scene.CreateObject("Sea", d.Root.Transform);
        water.Transform.Position = new Vector3(0f, SEA_LEVEL, 0f);
        Models.ModelParts.Show(water, IslandPieces.SeaMesh(SEA_SIZE), Models.ModelMaterials.Water, isStatic: true);
        var volume = d.Scene.CreateObject("SeaWater", water.Transform);
        volume.Layer = 4;
        // 1.55 with the present levels. The box hangs from the water object, so a centre at minus
        // half the depth makes it span exactly from the surface (-0.25) to the floor (-1.8).
        float depth = SEA_LEVEL - SEA_FLOOR;
        PropBuilder.Box(volume, new Vector3(0f, -depth * 0.5f, 0f), new Vector3(RIM * 2f, depth, RIM * 2f), isTrigger: true);
        // The sea floor holds swimmers up but is not ground for walkers.
        d.Ground("SeaFloor", IslandPieces.SeaFloorMesh(SEA_SIZE), new Vector3(0f, SEA_FLOOR, 0f), 0f, new Vector3(0f, -0.5f, 0f),
            new Vector3(SEA_SIZE, 1f, SEA_SIZE), "Sea", area: WalkableGround.NOT_NAVIGABLE);
        // Centred at 4 and 14 high, the walls run from -3 to 11: below the sea floor, so nobody
        // dives under them, and far above the surface.
        d.InvisibleWall("Rim.North", new Vector3(0f, 4f, -RIM), new Vector3(RIM * 2f, 14f, 1f));
        d.InvisibleWall("Rim.South", new Vector3(0f, 4f, RIM), new Vector3(RIM * 2f, 14f, 1f));
        d.InvisibleWall("Rim.West", new Vector3(-RIM, 4f, 0f), new Vector3(1f, 14f, RIM * 2f));
        d.InvisibleWall("Rim.East", new Vector3(RIM, 4f, 0f), new Vector3(1f, 14f, RIM * 2f));
        // Sea rocks mark the rim so the edge is not a surprise.
        for (int i = 0; i < 24; i++)
        {
            // One rock every 15°, nudged by up to 0.08 radians. The angle starts at +Z and turns
            // towards +X, hence sine for X and cosine for Z.
            float a = i * MathF.Tau / 24f + d.Random.Range(-0.08f, 0.08f);
            // Gives 71 to 76, always inside the walls at 80.
            float r = RIM - 6f + d.Random.Range(-3f, 2f);
            d.Place("Rock.Sea", new Vector3(MathF.Sin(a) * r, SEA_FLOOR, MathF.Cos(a) * r), d.Random.Range(0f, 360f), "Sea", scale: d.Random.Range(1.6f, 2.6f));
        }
    }

    /// <summary>An eight-sided plateau: a slab mesh and four boxes (two turned by 45°) whose union is exactly the octagon.</summary>
    static void Octagon(LevelDresser d, string name, Vector3 centre, float apothem, float depth, float flare, Color top, Color side, string group)
    {
        var mesh = IslandPieces.OctagonSlab(apothem, depth, flare, top, side, name);
        // The length of one side of the octagon: for an apothem of 34 about 28.2. Each box joins
        // two opposite sides, so it is twice the apothem long and one side wide.
        float across = apothem * MathF.Tan(MathF.PI / 8f) * 2f;
        var obj = d.Ground(name, mesh, centre, 0f, new Vector3(0f, -depth * 0.5f, 0f), new Vector3(apothem * 2f, depth, across), group);
        PropBuilder.Box(obj, new Vector3(0f, -depth * 0.5f, 0f), new Vector3(across, depth, apothem * 2f));
        // The diagonal boxes need a child of their own, because the turn by 45° must not affect
        // the mesh and the two straight boxes on the parent.
        var turned = d.Scene.CreateObject(name + ".Diagonals", obj.Transform);
        turned.Transform.LocalRotation = Rotations.FromEuler(0f, 45f, 0f);
        PropBuilder.Box(turned, new Vector3(0f, -depth * 0.5f, 0f), new Vector3(apothem * 2f, depth, across));
        PropBuilder.Box(turned, new Vector3(0f, -depth * 0.5f, 0f), new Vector3(across, depth, apothem * 2f));
    }

    static void Island(LevelDresser d)
    {
        // The slab is 2 deep, so its underside lies 0.2 below the sea floor and no gap shows
        // between them.
        Octagon(d, "IslandSand", Vector3.Zero, SHORE, -SEA_FLOOR + 0.2f, 5f, C.Sand, Color.Lerp(C.Sand, C.SandDark, 0.6f), "Island");
    }

    /// <summary>A hill of grassy terraces, each a cat's step higher, with a lookout hut on top.</summary>
    static void Hill(LevelDresser d, List<Vector2> taken)
    {
        for (int k = 1; k <= 6; k++)
        {
            // Shrinks from 12.9 at the bottom to 2.4 at the top. The lowest terrace's corners
            // reach about 14 from the centre, so HILL_RADIUS must grow if this formula does.
            float apothem = 15f - 2.1f * k;
            var top = Color.Lerp(C.Grass, C.Leaf, k * 0.12f);
            // Each slab is 0.02 deeper than the step, so it sinks into the one below instead of
            // just touching it.
            Octagon(d, "Hill.Terrace" + k, HillCentre + new Vector3(0f, k * TERRACE, 0f), apothem, TERRACE + 0.02f, 0.25f, top,
                Color.Lerp(C.SandDark, C.Stone, 0.5f), "Hill");
        }
        float summit = 6f * TERRACE;
        d.PlaceTemplate(IslandPieces.BeachHut(Color.FromHex(0xE9DCC1), C.Teal), HillCentre + new Vector3(0f, summit, -0.5f), 200f, "Hill", name: "Lookout");
        // At 3.2 from the centre the sign stands on the fifth terrace, outside the sixth, which
        // reaches only 2.4; hence the height of five steps.
        d.Place("Sign", HillCentre + new Vector3(3.2f, 5f * TERRACE, 0.5f), 250f, "Hill");
        for (int k = 1; k <= 5; k += 2)
        {
            // The terrace's own apothem less 0.8. For k = 1 that is 12.1, and the factors below
            // put the plants on the open ring between this terrace and the next, which starts at
            // 10.8.
            float r = 15f - 2.1f * k - 0.8f;
            d.Place("Tree.Palm", HillCentre + new Vector3(r * 0.7f, k * TERRACE, r * 0.7f), k * 50f, "Hill");
            d.Place("Bush", HillCentre + new Vector3(-r * 0.6f, k * TERRACE, r * 0.75f), k * 70f, "Hill");
            d.Place("Flowers", HillCentre + new Vector3(-r * 0.75f, k * TERRACE, -r * 0.6f), k * 30f, "Hill");
        }
        taken.Add(new Vector2(HillCentre.X, HillCentre.Z));
        // Eight more points, 45° apart (0.785 radians) and 9 out, since the centre alone would
        // only keep props off the summit.
        for (int a = 0; a < 8; a++)
            taken.Add(new Vector2(HillCentre.X + MathF.Sin(a * 0.785f) * 9f, HillCentre.Z + MathF.Cos(a * 0.785f) * 9f));
    }

    static void Pier(LevelDresser d, List<Vector2> taken)
    {
        for (int i = 0; i < 3; i++)
            d.Place("Pier", PierStart + new Vector3(0f, 0f, i * IslandProps.PIER_LENGTH), 180f, "Pier", name: "Pier." + i);
        // Runs while the group holds just the three sections; the lamp posts join the same group
        // afterwards and so do not become walkable ground.
        foreach (var pier in d.Group("Pier").Transform.Children)
            pier.SceneObject.AddComponent<WalkableGround>();
        // The seaward end of the last section. The far lamp, the fish and the boat are placed back
        // from it, so they move along if the pier's length changes.
        float end = PierStart.Z + 3f * IslandProps.PIER_LENGTH;
        d.Place("LampPost", new Vector3(PierStart.X + 0.8f, PierDeckTop, end - 0.6f), 0f, "Pier");
        d.Place("LampPost", new Vector3(PierStart.X - 0.8f, PierDeckTop, PierStart.Z + 8f), 0f, "Pier");
        Quests.QuestGiverBuilder.Place(d, "Captain", new Vector3(PierStart.X - 0.4f, PierDeckTop, PierStart.Z + 3.5f), 180f);
        d.Place("Food.Fish", new Vector3(PierStart.X + 0.5f, PierDeckTop, end - 4f), 0f, "Pickups");
        // The boat back to the town is moored at the pier's end; stepping onto the last planks boards it.
        Quests.LevelPortals.Boat(d, C.Red, new Vector3(PierStart.X + 2.4f, SEA_LEVEL - 0.1f, end - 1.8f), 8f,
            new Vector3(PierStart.X + 0.4f, PierDeckTop + 0.7f, end - 1.2f), new Vector3(3.4f, 1.4f, 2.4f), 0f,
            new Vector3(PierStart.X, PierDeckTop, end - 5.5f), 0f, Tarnwick.Scenes.SceneName.Town);
        taken.Add(new Vector2(PierStart.X, PierStart.Z));
    }

    static void Beach(LevelDresser d, List<Vector2> taken)
    {
        var random = d.Random;
        d.PlaceTemplate(IslandPieces.BeachHut(Color.FromHex(0x7FC4D8), C.Paint), new Vector3(18f, 0f, 14f), 200f, "Huts", name: "BeachHut.Blue");
        d.PlaceTemplate(IslandPieces.BeachHut(Color.FromHex(0xF2A0A0), C.Paint), new Vector3(22f, 0f, 4f), 240f, "Huts", name: "BeachHut.Pink");
        d.PlaceTemplate(IslandPieces.Campfire(), new Vector3(12f, 0f, 6f), 0f, "Huts", name: "Campfire");
        d.PlaceTemplate(IslandPieces.Umbrella(C.Red), new Vector3(-6f, 0f, 20f), 20f, "Beach");
        d.PlaceTemplate(IslandPieces.Umbrella(C.Teal), new Vector3(-14f, 0f, 16f), 80f, "Beach");
        d.PlaceTemplate(IslandPieces.Boat(C.Blue), new Vector3(-22f, 0f, 18f), 60f, "Beach", name: "Boat.Beached");
        Quests.QuestGiverBuilder.Place(d, "Sandy", new Vector3(10f, 0f, 9f), 220f);
        Quests.QuestGiverBuilder.Place(d, "Surfer", new Vector3(-8f, 0f, 18f), 160f);
        // These repeat the positions of the huts, campfire, umbrellas, boat and quest givers
        // above, and must be changed with them. Two extra points on a diagonal widen each spot.
        foreach (var p in new[] { new Vector2(18f, 14f), new Vector2(22f, 4f), new Vector2(12f, 6f), new Vector2(-6f, 20f), new Vector2(-14f, 16f), new Vector2(-22f, 18f), new Vector2(10f, 9f) })
        {
            taken.Add(p);
            taken.Add(p + new Vector2(2f, 2f));
            taken.Add(p - new Vector2(2f, 2f));
        }
        // Tide pools with crabs and starfish near the shore.
        var pools = new[] { new Vector2(24f, -16f), new Vector2(-26f, 6f), new Vector2(8f, -27f) };
        for (int i = 0; i < pools.Length; i++)
        {
            var p = pools[i];
            d.Place("Pond", new Vector3(p.X, 0f, p.Y), random.Range(0f, 360f), "TidePools", scale: 1.1f, name: "TidePool." + i);
            taken.Add(p);
            for (int k = 0; k < 3; k++)
            {
                float a = random.Range(0f, MathF.Tau);
                var at = p + new Vector2(MathF.Sin(a), MathF.Cos(a)) * random.Range(2.8f, 4f);
                d.PlaceTemplate(k == 0 ? IslandPieces.Starfish() : IslandPieces.Crab(), new Vector3(at.X, 0f, at.Y), random.Range(0f, 360f), "TidePools");
            }
            // Drawn before the track test, so leaving a rock out does not shift the random values
            // of everything placed later.
            float rockYaw = random.Range(0f, 360f);
            var rock = new Vector2(p.X + 2.6f, p.Y - 1.5f);
            // The beach cart's track runs round the shore: a rock that would stand on it is left out.
            if (!Traffic.IslandTraffic.OnCartTrack(rock))
                d.Place("Rock.Sea", new Vector3(rock.X, 0f, rock.Y), rockYaw, "TidePools");
        }
        // Palms in a ring inside the shore, rocks and shells on the sand, grass tufts inland.
        var ring = new List<Vector2>();
        for (int i = 0; i < 26; i++)
        {
            float a = i * MathF.Tau / 26f + random.Range(-0.1f, 0.1f);
            // Between 25 and 30 from the centre, inside the shore at 34.
            float r = SHORE - random.Range(4f, 9f);
            var p = new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r);
            // Jitter can bring neighbouring palms within about a metre, so accepted palms join the
            // list too. A rejected one is skipped, not retried, so 26 is an upper limit.
            if (Near(taken, p, 3f))
                continue;
            d.Place("Tree.Palm", new Vector3(p.X, 0f, p.Y), random.Range(0f, 360f), "Palms", scale: random.Range(0.9f, 1.3f));
            taken.Add(p);
        }
        // A corner at (-22.4, -22.4), its opposite being -inner. That corner is 31.7 from the
        // centre, so the whole square fits inside the octagon.
        var inner = new Vector2(-SHORE * 0.66f, -SHORE * 0.66f);
        foreach (var p in Scatter.Points(random, inner, -inner, 10, 4f, taken))
            d.Place("Tree.Palm", new Vector3(p.X, 0f, p.Y), random.Range(0f, 360f), "Palms", scale: random.Range(0.9f, 1.2f));
        foreach (var p in Scatter.Points(random, inner, -inner, 14, 3f, taken))
            d.Place(random.Chance(0.5f) ? "Rock" : "Rock.Sea", new Vector3(p.X, 0f, p.Y), random.Range(0f, 360f), "Rocks");
        foreach (var p in Scatter.Points(random, inner, -inner, 16, 2f, taken))
            d.Place("Bush", new Vector3(p.X, 0f, p.Y), random.Range(0f, 360f), "Plants", scale: random.Range(0.7f, 1.1f));
        // A copy, so the small items start from all the points taken so far while the list shared
        // with the caller is left out of their passes.
        var small = new List<Vector2>(taken);
        foreach (var p in Scatter.Points(random, -new Vector2(SHORE * 0.68f), new Vector2(SHORE * 0.68f), 40, 1f, small))
            d.PlaceTemplate(random.Chance(0.3f) ? IslandPieces.Crab() : IslandPieces.Shells(), new Vector3(p.X, 0f, p.Y), random.Range(0f, 360f), "Shells");
        foreach (var p in Scatter.Points(random, inner, -inner, 40, 0.8f, small))
            d.Place("Grass", new Vector3(p.X, 0f, p.Y), random.Range(0f, 360f), "Plants", scale: random.Range(1f, 1.6f));
        foreach (var p in Scatter.Points(random, inner, -inner, 8, 4f, small))
        {
            // Drawn even for a point the hill test drops, which keeps later draws the same.
            // Dropped points are not replaced, so fewer than eight pickups may appear.
            bool coin = random.Chance(0.6f);
            // Not inside the hill's terraces, which rise from the sand.
            if (Vector2.Distance(p, new Vector2(HillCentre.X, HillCentre.Z)) > HILL_RADIUS)
                d.Place(coin ? "Coin" : "Food.Watermelon", new Vector3(p.X, 0f, p.Y), 0f, "Pickups");
        }
    }

    /// <summary>
    /// Compares squares to avoid a root. A point exactly at the distance does not count as near,
    /// and an empty list gives false.
    /// </summary>
    static bool Near(List<Vector2> taken, Vector2 p, float distance)
    {
        foreach (var t in taken)
        {
            if (Vector2.DistanceSquared(t, p) < distance * distance)
                return true;
        }
        return false;
    }
}
