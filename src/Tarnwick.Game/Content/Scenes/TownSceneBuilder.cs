using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Scenes;

/// <summary>The town: a grid of streets round a square with a fountain, shops and flats, a park with a pond, and a fence round it all.</summary>
/// <remarks>
/// Blocks are <see cref="BLOCK"/> metres apart, numbered -2 to 2 each way; roads run between them with pavements on both sides.
/// Block (0, 0) is the square, (0, -1) the market under the clock tower, (1, 0) the park, (-1, 1) a garden; the rest are built up.
/// The player starts on the square, south of the fountain, looking at it; the origin (where a first launch starts) is open paving too.
/// </remarks>
public static class TownSceneBuilder
{
    public const float BLOCK = 37f;
    public const float EDGE = 88f;
    const float ROAD = StreetProps.ROAD_WIDTH;
    const float WALK = StreetProps.PAVEMENT_WIDTH;
    const float HALF_STREET = ROAD * 0.5f + WALK;

    /// <summary>The x (or z) of the road between block i - 1 and block i.</summary>
    public static float RoadLine(int i) => (i - 0.5f) * BLOCK;

    public static readonly Vector3 EntryPosition = new(0f, TownPieces.PAVING_TOP + 0.05f, 7f);

    public static void Build(Scene scene)
    {
        var d = LevelDresser.CreateLevel(scene, new Vector3(0.56f, 0.77f, 0.94f), new Vector3(0.42f, 0.62f, 0.3f), EDGE * 2f);
        d.Atmosphere(Color.FromHex(0x8FC6EE), new Color(0.5f, 0.5f, 0.55f), Color.FromHex(0xC9DFEE), 55f, 175f);
        d.Sun(new Color(1f, 0.95f, 0.84f), 1f, new Vector3(-0.45f, -1f, -0.3f));
        d.Ground("Grass", TownPieces.GrassMesh(EDGE * 2f + 12f, 40, "town"), Vector3.Zero, 0f, new Vector3(0f, -0.5f, 0f), new Vector3(EDGE * 2f + 12f, 1f, EDGE * 2f + 12f), "Ground");

        var taken = new List<Vector2>();
        Streets(d);
        for (int bx = -2; bx <= 2; bx++)
        {
            for (int bz = -2; bz <= 2; bz++)
            {
                var (min, max) = BlockArea(bx, bz);
                if (bx == 0 && bz == 0)
                    TownBlocks.Square(d, taken);
                else if (bx == 0 && bz == -1)
                    TownBlocks.Market(d, min, max, taken);
                else if (bx == 1 && bz == 0)
                    TownBlocks.Park(d, min, max, taken);
                else if (bx == -1 && bz == 1)
                    TownBlocks.Garden(d, min, max, taken);
                else
                    TownBlocks.BuiltBlock(d, bx, bz, min, max, taken);
            }
        }
        TownBlocks.ParkedCars(d);
        TownBlocks.Boundary(d, EDGE);
        TownBlocks.Pickups(d);
        LevelPickups.PlaceTown(d);
        Portals(d);
        LevelChests.PlaceTown(d);
        d.EntryPoint(EntryPosition, 0f);
        Traffic.TownTraffic.Build(d);
        d.AddNavigation();
        Bots.LevelSpawners.Town(d, EDGE);
    }

    /// <summary>Where the park's pond lies (the middle of block (1, 0)), with the rowing boat to the island moored on its east side.</summary>
    public static Vector3 PondCentre => new((BlockArea(1, 0).Min.X + BlockArea(1, 0).Max.X) * 0.5f, 0f, 0f);

    /// <summary>The gate home across the road at the town's north edge, and the boat to the island on the park's pond.</summary>
    static void Portals(LevelDresser d)
    {
        var gate = d.Place("Portal", new Vector3(RoadLine(0), 0f, -EDGE + 6f), 0f, "Portals", name: "Portal.ToHome");
        Quests.LevelPortals.Gate(gate, Tarnwick.Scenes.SceneName.Home);
        var pond = PondCentre;
        var island = Quests.LevelPortals.Boat(d, C.Blue, pond + new Vector3(2.2f, 0.08f, 0f), 0f, pond + new Vector3(4.5f, 0.75f, -0.5f),
            new Vector3(2.4f, 1.5f, 3.4f), 0f, pond + new Vector3(6.6f, 0f, -0.5f), -90f, Tarnwick.Scenes.SceneName.Island);
        Quests.LevelPortals.GateByLevel(d, island, Quests.LevelPortals.ISLAND_LEVEL);
    }

    /// <summary>The inside of a block (x, z), from pavement edge to pavement edge, or to the fence at the town's edge.</summary>
    public static (Vector2 Min, Vector2 Max) BlockArea(int bx, int bz)
    {
        static float Low(int i) => i == -2 ? -EDGE + 2f : RoadLine(i) + HALF_STREET;
        static float High(int i) => i == 2 ? EDGE - 2f : RoadLine(i + 1) - HALF_STREET;
        return (new Vector2(Low(bx), Low(bz)), new Vector2(High(bx), High(bz)));
    }

    static void Streets(LevelDresser d)
    {
        var crossing = TownPieces.CrossingMesh(ROAD);
        for (int i = -1; i <= 2; i++)
        {
            float line = RoadLine(i);
            for (int j = -1; j <= 2; j++)
            {
                float cross = RoadLine(j);
                d.Ground("Crossing", crossing, new Vector3(line, 0f, cross), 0f, new Vector3(0f, TownPieces.ROAD_TOP * 0.5f, 0f),
                    new Vector3(ROAD, TownPieces.ROAD_TOP, ROAD), "Streets", area: 1);
            }
            // Road pieces run between crossings, and to the town's edge beyond the outer ones.
            for (int j = -2; j <= 2; j++)
            {
                float from = j == -2 ? -EDGE : RoadLine(j) + ROAD * 0.5f;
                float to = j == 2 ? EDGE : RoadLine(j + 1) - ROAD * 0.5f;
                int n = (int)MathF.Round((to - from) / StreetProps.PIECE_LENGTH);
                float step = (to - from) / n;
                for (int k = 0; k < n; k++)
                {
                    float at = from + step * (k + 0.5f);
                    RoadPiece(d, new Vector3(line, 0f, at), 0f, step);
                    RoadPiece(d, new Vector3(at, 0f, line), 90f, step);
                }
                // Pavements: along a road between crossings, they run from road edge to road edge; across, between the pavements.
                float wFrom = j == -2 ? -EDGE : RoadLine(j) + ROAD * 0.5f;
                float wTo = j == 2 ? EDGE : RoadLine(j + 1) - ROAD * 0.5f;
                int wn = (int)MathF.Round((wTo - wFrom) / StreetProps.PIECE_LENGTH);
                float wStep = (wTo - wFrom) / wn;
                for (int k = 0; k < wn; k++)
                {
                    float at = wFrom + wStep * (k + 0.5f);
                    PavementPiece(d, new Vector3(line + ROAD * 0.5f + WALK * 0.5f, 0f, at), 0f, wStep);
                    PavementPiece(d, new Vector3(line - ROAD * 0.5f - WALK * 0.5f, 0f, at), 180f, wStep);
                }
                float xFrom = j == -2 ? -EDGE : RoadLine(j) + HALF_STREET;
                float xTo = j == 2 ? EDGE : RoadLine(j + 1) - HALF_STREET;
                int xn = Math.Max(1, (int)MathF.Round((xTo - xFrom) / StreetProps.PIECE_LENGTH));
                float xStep = (xTo - xFrom) / xn;
                for (int k = 0; k < xn; k++)
                {
                    float at = xFrom + xStep * (k + 0.5f);
                    PavementPiece(d, new Vector3(at, 0f, line + ROAD * 0.5f + WALK * 0.5f), -90f, xStep);
                    PavementPiece(d, new Vector3(at, 0f, line - ROAD * 0.5f - WALK * 0.5f), 90f, xStep);
                }
                // Street lamps on every pavement, a tree on the block side between them.
                for (int k = 0; k < 2; k++)
                {
                    float at = wFrom + (wTo - wFrom) * (0.28f + 0.44f * k);
                    float side = k == 0 ? 1f : -1f;
                    d.Place("LampPost", new Vector3(line + side * (ROAD * 0.5f + WALK - 0.4f), TownPieces.PAVING_TOP, at), 0f, "Streets");
                    d.Place("LampPost", new Vector3(at, TownPieces.PAVING_TOP, line - side * (ROAD * 0.5f + WALK - 0.4f)), 0f, "Streets");
                }
            }
        }
        TrafficPaths(d);
    }

    static void RoadPiece(LevelDresser d, Vector3 at, float yaw, float length)
    {
        var road = d.Place("Road", at, yaw, "Streets");
        road.Transform.LocalScale = new Vector3(1f, 1f, length / StreetProps.PIECE_LENGTH);
        road.AddComponent<WalkableGround>().area = 1;
        PropBuilder.Box(road, new Vector3(0f, TownPieces.ROAD_TOP * 0.5f, 0f), new Vector3(ROAD, TownPieces.ROAD_TOP, StreetProps.PIECE_LENGTH));
    }

    static void PavementPiece(LevelDresser d, Vector3 at, float yaw, float length)
    {
        // The kerb is on the piece's -X side; the road is toward the line, so the piece turns to put its kerb there.
        var piece = d.Place("Pavement", at, yaw, "Streets");
        piece.Transform.LocalScale = new Vector3(1f, 1f, length / StreetProps.PIECE_LENGTH);
        piece.AddComponent<WalkableGround>();
    }

    /// <summary>Named anchors for cars (a loop per lane round each ring of roads) and walkers (a loop per pavement ring).</summary>
    static void TrafficPaths(LevelDresser d)
    {
        var paths = d.Group("TrafficPaths");
        for (int ring = 0; ring < 2; ring++)
        {
            float r = ring == 0 ? -RoadLine(0) : -RoadLine(-1);
            Loop(d, paths, "CarPath.Ring" + ring + ".Outer", r + ROAD * 0.25f, 0.1f, clockwise: true);
            Loop(d, paths, "CarPath.Ring" + ring + ".Inner", r - ROAD * 0.25f, 0.1f, clockwise: false);
            Loop(d, paths, "WalkPath.Ring" + ring + ".Outer", r + ROAD * 0.5f + WALK * 0.5f, TownPieces.PAVING_TOP, clockwise: true);
            Loop(d, paths, "WalkPath.Ring" + ring + ".Inner", r - ROAD * 0.5f - WALK * 0.5f, TownPieces.PAVING_TOP, clockwise: false);
        }
    }

    static void Loop(LevelDresser d, SceneObject parent, string name, float half, float y, bool clockwise)
    {
        var section = d.Scene.CreateObject(name, parent.Transform);
        var corners = new[] { new Vector2(-half, -half), new Vector2(half, -half), new Vector2(half, half), new Vector2(-half, half) };
        int n = 0;
        for (int c = 0; c < 4; c++)
        {
            int a = clockwise ? c : 3 - c, b = clockwise ? (c + 1) % 4 : (6 - c) % 4;
            var from = corners[a];
            var to = corners[b];
            int steps = Math.Max(1, (int)(Vector2.Distance(from, to) / 10f));
            for (int s = 0; s < steps; s++)
            {
                var p = Vector2.Lerp(from, to, s / (float)steps);
                d.Anchor("Point." + n++, new Vector3(p.X, y, p.Y), section);
            }
        }
    }
}
