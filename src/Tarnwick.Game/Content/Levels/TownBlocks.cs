/*
 * Fills the town's blocks and edge with buildings, plants, furniture, cars and pickups, placed
 * with the LevelDresser handed in. Block methods other than Square get a rectangle as Vector2
 * corners, whose Y is the world's z, and they share a list of taken spots: fixed pieces are
 * recorded there first, then Planting scatters round them and Clear tests single spots against
 * them. Random choices come from the dresser's one random source, so adding, removing or
 * reordering a draw shifts the choices made after it. North is towards -Z here. Boundary,
 * ParkedCars and Pickups work without the list.
 */
using System.Numerics;
using Tarnwick.Content.Props;
using Tarnwick.Content.Scenes;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Levels;

/// <summary>Dresses the town's blocks: the square, the market, the park, a garden and the built-up blocks, and the cars and pickups.</summary>
public static class TownBlocks
{
    static readonly string[] Shops = { "Shop.Bakery", "Shop.Fish", "Shop.Grocer" };
    /// <summary>
    /// The order matters, as BuiltBlock picks by index: 0 for low blocks, 0 or 1 for ordinary ones,
    /// 1 or 2 for outer ones.
    /// </summary>
    static readonly string[] Flats = { "Flats.Small", "Flats.Medium", "Flats.Tall" };
    /// <summary>
    /// The hatchback fills two of the four indices, so an even draw picks it half the time.
    /// </summary>
    static readonly string[] Cars = { "Car.Hatchback", "Car.Van", "Car.Taxi", "Car.Hatchback" };
    /// <summary>
    /// Planting draws from all four entries, so the oak has two chances in four. Square and the
    /// street trees use just indices 0 and 1, both oaks, so a new order here changes those trees
    /// too.
    /// </summary>
    static readonly string[] Trees = { "Tree.Oak", "Tree.Oak", "Tree.Autumn", "Tree.Pine" };

    /// <summary>Where the fountain stands on the square.</summary>
    public static readonly Vector3 FountainPosition = new(0f, TownPieces.PAVING_TOP, -6f);

    static float Top => TownPieces.PAVING_TOP;

    /// <summary>
    /// Lays out block (0, 0) at fixed positions. The list is written but not read here: its spots
    /// hold off whatever is later scattered or tested with the same list.
    /// </summary>
    public static void Square(LevelDresser d, List<Vector2> taken)
    {
        var (min, max) = TownSceneBuilder.BlockArea(0, 0);
        var size = max - min;
        // The slab is put at the origin using the block's size alone, so block (0, 0) has to be
        // centred there. The box is Top high and centred at half of it, which brings its upper
        // face level with the paving.
        d.Ground("SquarePaving", TownPieces.PavingMesh(size.X, size.Y, 1.25f), new Vector3(0f, 0f, 0f), 0f,
            new Vector3(0f, Top * 0.5f, 0f), new Vector3(size.X, Top, size.Y), "Square");
        d.PlaceTemplate(TownPieces.Fountain(), FountainPosition, 0f, "Square", name: "Fountain");
        taken.Add(new Vector2(FountainPosition.X, FountainPosition.Z));
        taken.Add(Vector2.Zero);
        taken.Add(new Vector2(TownSceneBuilder.EntryPosition.X, TownSceneBuilder.EntryPosition.Z));
        // Benches face the fountain from four sides; lamps and trees stand at the corners.
        for (int i = 0; i < 4; i++)
        {
            // The angle gives both the direction from the fountain and the yaw. For i = 0 it is 45
            // degrees, so the bench stands about 3.9 m along x and z from the fountain's centre;
            // the flowers, at 4.2 m, sit between it and the 2.6 m basin.
            float a = i * 90f + 45f;
            var dir = new Vector3(MathF.Sin(a * MathF.PI / 180f), 0f, MathF.Cos(a * MathF.PI / 180f));
            d.Place("Bench", FountainPosition + dir * 5.5f, a, "Square");
            d.Place("Flowers", FountainPosition + dir * 4.2f, a, "Square");
        }
        float e = size.X * 0.5f - 1.8f;
        foreach (var corner in new[] { new Vector2(-e, -e), new Vector2(e, -e), new Vector2(-e, e), new Vector2(e, e) })
        {
            // The corner sums are -2e, 0, 0 and 2e; adding 100 keeps the index from going negative
            // while 2e is below 100. The remainder is 0 or 1.
            d.Place(Trees[(int)(corner.X + corner.Y + 100f) % 2], new Vector3(corner.X, Top, corner.Y), d.Random.Range(0f, 360f), "Square");
            d.Place("LampPost", new Vector3(corner.X * 0.7f, Top, corner.Y * 0.7f), 0f, "Square");
            taken.Add(corner);
        }
        d.Place("Sign", new Vector3(4f, Top, 9f), 200f, "Square");
        Quests.QuestGiverBuilder.Place(d, "Mayor", new Vector3(-4.5f, Top, -1.5f), 120f);
    }

    public static void Market(LevelDresser d, Vector2 min, Vector2 max, List<Vector2> taken)
    {
        var size = max - min;
        var centre = (min + max) * 0.5f;
        d.Ground("MarketPaving", TownPieces.PavingMesh(size.X, size.Y, 1.25f), new Vector3(centre.X, 0f, centre.Y), 0f,
            new Vector3(0f, Top * 0.5f, 0f), new Vector3(size.X, Top, size.Y), "Market");
        // The tower's base is 5.4 m wide, so a centre 5 m in leaves 2.3 m to the block's north
        // edge.
        d.PlaceTemplate(TownPieces.ClockTower(), new Vector3(centre.X, Top, min.Y + 5f), 0f, "Market", name: "ClockTower");
        Color[] stripes = { C.Red, C.Blue, C.Teal, C.Orange, C.Purple, C.Yellow };
        Color[] produce = { C.Red, C.Orange, C.Leaf, C.Purple, C.Yellow, C.Red };
        for (int i = 0; i < 6; i++)
        {
            // i % 3 is the column and i / 3 the row: stall 4 gets x = centre.X and z = centre.Y +
            // 7. A stall faces -Z at yaw 0, so turning the first row by 180 makes the two rows
            // face each other across the aisle.
            float x = centre.X - 8f + (i % 3) * 8f;
            float z = centre.Y + 1f + (i / 3) * 6f;
            d.PlaceTemplate(TownPieces.MarketStall(stripes[i], produce[i]), new Vector3(x, Top, z), i / 3 == 0 ? 180f : 0f, "Market", name: "Market.Stall" + i);
            taken.Add(new Vector2(x, z));
        }
        Quests.QuestGiverBuilder.Place(d, "Biscuit", new Vector3(centre.X + 9f, Top, centre.Y + 4f), 220f);
        Quests.QuestGiverBuilder.Place(d, "Fishmonger", new Vector3(centre.X - 10.5f, Top, centre.Y - 4.5f), 90f);
        // Offsets of -9, -3, 3 and 9 keep the row even about the centre.
        for (int i = 0; i < 4; i++)
            d.Place("Bench", new Vector3(centre.X - 9f + 6f * i, Top, max.Y - 1.2f), 180f, "Market");
    }

    /// <summary>
    /// Pond, quest giver and benches are recorded before Planting runs, because it keeps clear only
    /// of spots already in the list.
    /// </summary>
    public static void Park(LevelDresser d, Vector2 min, Vector2 max, List<Vector2> taken)
    {
        var centre = (min + max) * 0.5f;
        var pond = new Vector3(centre.X, 0f, centre.Y);
        d.Place("Pond", pond, 0f, "Park", scale: 2f, name: "Pond");
        Quests.QuestGiverBuilder.Place(d, "Ivy", pond + new Vector3(-5.2f, 0f, 1.5f), 70f);
        // The list holds points without radii, so the wide pond takes three of them in a row; one
        // alone would let trees come within 3.5 m of its centre.
        taken.Add(new Vector2(pond.X, pond.Z));
        taken.Add(new Vector2(pond.X - 3f, pond.Z));
        taken.Add(new Vector2(pond.X + 3f, pond.Z));
        taken.Add(new Vector2(pond.X - 5.2f, pond.Z + 1.5f));
        for (int i = 0; i < 3; i++)
        {
            // Angles of 200, 260 and 320 degrees put the benches in an arc on the pond's low-x
            // side.
            float a = 200f + i * 60f;
            var dir = new Vector3(MathF.Sin(a * MathF.PI / 180f), 0f, MathF.Cos(a * MathF.PI / 180f));
            d.Place("Bench", pond + dir * 6.5f, a, "Park");
            taken.Add(new Vector2(pond.X + dir.X * 6.5f, pond.Z + dir.Z * 6.5f));
        }
        FenceRing(d, min, max, "Park");
        Planting(d, min + new Vector2(1.5f), max - new Vector2(1.5f), taken, trees: 14, bushes: 14, flowers: 18, grass: 40, "Park");
    }

    /// <summary>
    /// The rock goes into the list before Planting, which then keeps tree centres 3.5 m and bush
    /// centres 1.8 m from it.
    /// </summary>
    public static void Garden(LevelDresser d, Vector2 min, Vector2 max, List<Vector2> taken)
    {
        var centre = (min + max) * 0.5f;
        d.Place("Rock.Large", new Vector3(centre.X + 3f, 0f, centre.Y - 2f), 30f, "Garden");
        taken.Add(new Vector2(centre.X + 3f, centre.Y - 2f));
        FenceRing(d, min, max, "Garden");
        Planting(d, min + new Vector2(1.5f), max - new Vector2(1.5f), taken, trees: 8, bushes: 10, flowers: 20, grass: 30, "Garden");
        d.Place("Bench", new Vector3(centre.X - 4f, 0f, centre.Y + 3f), 160f, "Garden");
    }

    /// <summary>A fence round a block with an opening in the middle of each side.</summary>
    static void FenceRing(LevelDresser d, Vector2 min, Vector2 max, string group)
    {
        float len = StreetProps.FENCE_LENGTH;
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float from = alongX ? min.X : min.Y, to = alongX ? max.X : max.Y;
            // Sides 0 and 1 run along x at the low and high z edge, 2 and 3 along z at the low and
            // high x edge, each 0.3 m inside the block.
            float fixedAt = side switch { 0 => min.Y + 0.3f, 1 => max.Y - 0.3f, 2 => min.X + 0.3f, _ => max.X - 0.3f };
            // Only whole panels are used, and the row is centred so that the remainder is split
            // between both ends. With 2 m panels, a 21 m side would take 10 and leave 0.5 m at
            // each corner.
            int n = (int)((to - from) / len);
            float start = (from + to) * 0.5f - n * len * 0.5f;
            for (int k = 0; k < n; k++)
            {
                // Leaves out two panels for the opening. With n = 10 these are 4 and 5, exactly
                // central; with n = 9 they are 3 and 4, so the gap lies half a panel towards the
                // low end.
                if (k == n / 2 || k == n / 2 - 1)
                    continue;
                float at = start + (k + 0.5f) * len;
                var p = alongX ? new Vector3(at, 0f, fixedAt) : new Vector3(fixedAt, 0f, at);
                d.Place("Fence", p, alongX ? 0f : 90f, group);
            }
        }
    }

    /// <summary>
    /// Goes from the widest spacing to the narrowest, so that trees find room before small plants
    /// fill it. The counts are upper limits: Scatter.Points gives up after 30 tries per wanted spot
    /// and returns what it has.
    /// </summary>
    static void Planting(LevelDresser d, Vector2 min, Vector2 max, List<Vector2> taken, int trees, int bushes, int flowers, int grass, string group)
    {
        // Scatter.Points returns a finished list, so all the spots are drawn before the first
        // tree's kind, yaw and scale.
        foreach (var p in Scatter.Points(d.Random, min, max, trees, 3.5f, taken))
            d.Place(Trees[d.Random.Range(0, Trees.Length)], new Vector3(p.X, 0f, p.Y), d.Random.Range(0f, 360f), group, scale: d.Random.Range(0.85f, 1.2f));
        foreach (var p in Scatter.Points(d.Random, min, max, bushes, 1.8f, taken))
            d.Place("Bush", new Vector3(p.X, 0f, p.Y), d.Random.Range(0f, 360f), group, scale: d.Random.Range(0.8f, 1.3f));
        // Flowers and grass keep clear of trees, bushes and each other through this copy. Adding
        // them to the caller's list would make later tests, such as the one for street trees,
        // treat a tuft of grass as an obstacle.
        var small = new List<Vector2>(taken);
        foreach (var p in Scatter.Points(d.Random, min, max, flowers, 0.9f, small))
            d.Place("Flowers", new Vector3(p.X, 0f, p.Y), d.Random.Range(0f, 360f), group);
        foreach (var p in Scatter.Points(d.Random, min, max, grass, 0.6f, small))
            d.Place("Grass", new Vector3(p.X, 0f, p.Y), d.Random.Range(0f, 360f), group, scale: d.Random.Range(1f, 1.8f));
    }

    /// <summary>Shops and flats along the block's north and south sides, fronts to the street, a yard of trees between.</summary>
    public static void BuiltBlock(LevelDresser d, int bx, int bz, Vector2 min, Vector2 max, List<Vector2> taken)
    {
        // Tall flats only to the south, so the view north from the square, where the player starts, keeps its sky.
        bool outer = bz >= 1 && (Math.Abs(bx) == 2 || bz == 2);
        // Blocks north of the square get more shops, and Flats.Small as their only flats.
        bool low = bz < 0;
        for (int side = 0; side < 2; side++)
        {
            // North side faces -Z (yaw 0), south side +Z; at the town's edge a row faces into the block instead.
            bool atEdge = side == 0 ? bz == -2 : bz == 2;
            float yaw = side == 0 ? (atEdge ? 180f : 0f) : (atEdge ? 0f : 180f);
            float cursor = min.X + 0.8f;
            while (true)
            {
                // For an outer block the && skips the draw altogether, so such a block uses up
                // fewer random numbers per building.
                bool shop = !outer && d.Random.Chance(low ? 0.7f : 0.5f);
                string kind = shop ? Shops[d.Random.Range(0, Shops.Length)] : Flats[outer ? d.Random.Range(1, 3) : low ? 0 : d.Random.Range(0, 2)];
                float width = shop ? 8f : 10f, depth = shop ? 7f : 8f;
                // The kind is drawn before its fit is tested, so the row ends at the first
                // building too wide for the rest: 9 m would hold a shop but not flats. Each pass
                // moves the cursor at least 9.5 m, so the loop ends.
                if (cursor + width > max.X - 0.8f)
                    break;
                float x = cursor + width * 0.5f;
                // Half the depth is added to the setback, so shops and flats line up 1.6 m from
                // the block's edge: their centres lie 5.1 m and 5.6 m in.
                float z = side == 0 ? min.Y + 1.6f + depth * 0.5f : max.Y - 1.6f - depth * 0.5f;
                d.Place(kind, new Vector3(x, 0f, z), yaw, "Buildings");
                taken.Add(new Vector2(x, z));
                cursor += width + d.Random.Range(1.5f, 3.5f);
            }
        }
        // Flats reach 1.6 + 8 = 9.6 m into the block, so a yard starting at 10 m clears both rows.
        // Blocks up to 21 m deep get no yard.
        float yardMin = min.Y + 10f, yardMax = max.Y - 10f;
        if (yardMax > yardMin + 1f)
            Planting(d, new Vector2(min.X + 1f, yardMin), new Vector2(max.X - 1f, yardMax), taken, trees: 3, bushes: 4, flowers: 4, grass: 6, "Yards");
        // Street trees and benches along the block's east and west sides.
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? min.X + 1.3f : max.X - 1.3f;
            for (float z = min.Y + 3f; z < max.Y - 2f; z += 7f)
            {
                var p = new Vector2(x, z);
                // The list holds building centres, so 5.5 m must cover half a building as well. At
                // the west side's first spot, 3 m in, a corner shop's centre is about 4.1 m away
                // and that of flats 5.2 m, so no tree grows into either.
                if (!Clear(taken, p, 5.5f))
                    continue;
                d.Place(Trees[d.Random.Range(0, 2)], new Vector3(x, 0f, z), d.Random.Range(0f, 360f), "StreetTrees");
                taken.Add(p);
                // The tree just recorded is 3 m from the bench's spot and so passes the 1.5 m
                // test.
                if (d.Random.Chance(0.35f) && Clear(taken, p + new Vector2(0f, 3f), 1.5f))
                    d.Place("Bench", new Vector3(x, 0f, z + 3f), side == 0 ? -90f : 90f, "StreetTrees");
            }
        }
    }

    /// <summary>
    /// A spot exactly at the distance counts as clear, as does any spot while the list is empty.
    /// </summary>
    static bool Clear(List<Vector2> taken, Vector2 p, float distance)
    {
        foreach (var t in taken)
        {
            if (Vector2.DistanceSquared(t, p) < distance * distance)
                return false;
        }
        return true;
    }

    /// <summary>Cars parked at the kerb of the roads running north and south, facing the way their lane drives.</summary>
    public static void ParkedCars(LevelDresser d)
    {
        // Four roads with five stretches each, between crossings or out to the town's edge, and at
        // most one car per stretch.
        for (int i = -1; i <= 2; i++)
        {
            float line = TownSceneBuilder.RoadLine(i);
            for (int j = -2; j <= 2; j++)
            {
                if (!d.Random.Chance(0.6f))
                    continue;
                // Cars keep 8 m from a crossing road's line and 6 m from the town's edge.
                float from = j == -2 ? -TownSceneBuilder.EDGE + 6f : TownSceneBuilder.RoadLine(j) + 8f;
                float to = j == 2 ? TownSceneBuilder.EDGE - 6f : TownSceneBuilder.RoadLine(j + 1) - 8f;
                float z = d.Random.Range(from, to);
                bool east = d.Random.Chance(0.5f);
                string model = Cars[d.Random.Range(0, Cars.Length)];
                // The traffic's lanes run along the rings' streets: nothing parks there (the draws above keep the layout the same).
                if (Traffic.TownTraffic.CarriesTraffic(i, j))
                    continue;
                var car = d.Place(model, new Vector3(line + (east ? 2.3f : -2.3f), TownPieces.ROAD_TOP, z), east ? 0f : 180f, "ParkedCars");
                MakeStill(car);
            }
        }
    }

    /// <summary>A parked car never moves, so its renderers join the level's merged geometry.</summary>
    static void MakeStill(SceneObject car)
    {
        // Inactive children are included, so hidden parts are marked as well.
        var renderers = new List<MeshRenderer>();
        car.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
            r.isStatic = true;
    }

    /// <summary>A fence round the town with an invisible wall behind it, so nobody leaves the map.</summary>
    public static void Boundary(LevelDresser d, float edge)
    {
        float len = StreetProps.FENCE_LENGTH;
        // Panels are laid from -edge upwards, so a remainder shorter than one panel stays open at
        // the positive end, where the wall still blocks.
        int n = (int)(edge * 2f / len);
        for (int k = 0; k < n; k++)
        {
            float at = -edge + (k + 0.5f) * len;
            d.Place("Fence", new Vector3(at, 0f, -edge), 0f, "Boundary");
            d.Place("Fence", new Vector3(at, 0f, edge), 180f, "Boundary");
            d.Place("Fence", new Vector3(-edge, 0f, at), 90f, "Boundary");
            d.Place("Fence", new Vector3(edge, 0f, at), -90f, "Boundary");
        }
        // Every ninth panel gets a pine 1.2 m inside the fence, on the north and south sides only.
        for (int k = 0; k < n; k += 9)
        {
            float at = -edge + (k + 0.5f) * len;
            d.Place("Tree.Pine", new Vector3(at, 0f, -edge + 1.2f), 0f, "Boundary");
            d.Place("Tree.Pine", new Vector3(at, 0f, edge - 1.2f), 0f, "Boundary");
        }
        // Each wall's inner face is 0.5 m beyond the fence line. The extra 4 m of length carries
        // it to edge + 2, past the neighbouring wall's outer face at edge + 1.5, which closes the
        // corners.
        d.InvisibleWall("Wall.North", new Vector3(0f, 5f, -edge - 1f), new Vector3(edge * 2f + 4f, 10f, 1f));
        d.InvisibleWall("Wall.South", new Vector3(0f, 5f, edge + 1f), new Vector3(edge * 2f + 4f, 10f, 1f));
        d.InvisibleWall("Wall.West", new Vector3(-edge - 1f, 5f, 0f), new Vector3(1f, 10f, edge * 2f + 4f));
        d.InvisibleWall("Wall.East", new Vector3(edge + 1f, 5f, 0f), new Vector3(1f, 10f, edge * 2f + 4f));
    }

    /// <summary>Coins and food lying about: a few on the square, in the park and on the pavements.</summary>
    public static void Pickups(LevelDresser d)
    {
        // Heights are Top on paving and 0 on grass. Spots given as plain numbers do not follow a
        // block or road that moves. Nothing is drawn at random here.
        var spots = new (string Name, Vector3 At)[]
        {
            ("Coin", new(3f, Top, 2f)), ("Coin", new(-3f, Top, 4f)), ("Food.Fish", new(6f, Top, -2f)),
            ("Coin", new(TownSceneBuilder.RoadLine(1) + 4.7f, Top, 8f)), ("Coin", new(TownSceneBuilder.RoadLine(0) - 4.7f, Top, -30f)),
            ("Food.Sausage", new(37f, 0f, 6f)), ("Coin", new(40f, 0f, -7f)), ("Food.Cheese", new(31f, 0f, -9f)),
            ("Coin", new(-37f, 0f, 40f)), ("Food.Apple", new(-33f, 0f, 38.5f)), ("Food.Bread", new(-4f, Top, -30f)), ("Coin", new(5f, Top, -29f)),
        };
        foreach (var (name, at) in spots)
            d.Place(name, at, 0f, "Pickups");
    }
}
