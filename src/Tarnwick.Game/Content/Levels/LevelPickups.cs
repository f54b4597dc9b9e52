using System.Numerics;
using Tarnwick.Content.Scenes;

namespace Tarnwick.Content.Levels;

/// <summary>Where coins and food lie in each level, where a cat would look: under the garden's trees and in its beds, by the
/// pond and the doghouse at home; at the market stalls, in the park and the garden in town; by the campfire, the huts, the
/// tide pools and along the beach on the island.</summary>
/// <remarks>Every spot is on open ground a cat can reach; the level tests check it. The lists are in addition to the few
/// pickups the town and island builders place themselves.</remarks>
public static class LevelPickups
{
    /// <summary>The home's pickups: (prop name, x, z).</summary>
    public static readonly (string Prop, float X, float Z)[] Home =
    {
        // In front of the door, on the way the cat first walks.
        ("Coin", 0f, 3.6f), ("Coin", 0.1f, -3f), ("Coin", -0.2f, -8f),
        // The flower beds by the house: strawberries.
        ("Food.Strawberry", 2.2f, 4.6f), ("Food.Strawberry", -2.2f, 4.6f),
        // Under the oaks: apples.
        ("Food.Apple", -9.7f, -7.5f), ("Food.Apple", -12.3f, -7.2f), ("Food.Apple", 10.7f, 2.4f),
        // By the doghouse: an egg and a sausage the dog left.
        ("Food.Egg", 11.1f, 9.1f), ("Food.Sausage", 13.9f, 9.4f),
        // By the pond and its bench: bread crumbs for the ducks, a fish on the bank.
        ("Food.Bread", 4.8f, -0.3f), ("Food.Fish", 4.9f, -5.2f), ("Coin", 8f, 0.1f),
        // The vegetable corner by the lamp-lit path.
        ("Food.Tomato", -7.4f, -3.6f), ("Food.Potato", -8.6f, -4.8f), ("Coin", -10.6f, -2.1f),
        // Near the portal and the pines.
        ("Coin", -8.6f, 8.6f), ("Coin", 11.6f, -9.4f), ("Food.Cheese", 2.5f, 6.1f),
    };

    public static void PlaceHome(LevelBuilder level)
    {
        foreach (var (prop, x, z) in Home)
            level.Prop(prop, x, z);
    }

    /// <summary>The town's extra pickups, relative to its blocks.</summary>
    public static void PlaceTown(LevelDresser d)
    {
        float top = TownPieces.PAVING_TOP;
        // The market: food at the front of each stall, where a cat would nose about.
        var (mMin, mMax) = TownSceneBuilder.BlockArea(0, -1);
        var market = (mMin + mMax) * 0.5f;
        string[] stallFood = { "Food.Tomato", "Food.Cheese", "Food.Bread", "Food.Meat", "Food.Chocolate", "Food.Sausage" };
        for (int i = 0; i < 6; i++)
        {
            float x = market.X - 8f + (i % 3) * 8f;
            // The first row faces +Z, the second -Z; in front of each counter, and a second item beside the first.
            float front = i / 3 == 0 ? 1.4f : -1.4f;
            float z = market.Y + 1f + (i / 3) * 6f + front;
            d.Place(stallFood[i], new Vector3(x - 0.6f, top, z), 0f, "Pickups");
            d.Place(i % 2 == 0 ? "Coin" : stallFood[(i + 2) % 6], new Vector3(x + 0.7f, top, z), 0f, "Pickups");
        }
        d.Place("Food.Fish", new Vector3(market.X + 6f, top, market.Y + 4f), 0f, "Pickups");
        d.Place("Food.Egg", new Vector3(market.X - 5f, top, market.Y + 4.5f), 0f, "Pickups");

        // The park: bread by the pond for the ducks, a fish the angler dropped.
        var (pMin, pMax) = TownSceneBuilder.BlockArea(1, 0);
        var pond = (pMin + pMax) * 0.5f;
        d.Place("Food.Bread", new Vector3(pond.X + 4.6f, 0f, pond.Y + 2.8f), 0f, "Pickups");
        d.Place("Food.Fish", new Vector3(pond.X - 4.4f, 0f, pond.Y + 3.2f), 0f, "Pickups");
        d.Place("Coin", new Vector3(pond.X + 0.5f, 0f, pond.Y - 4.8f), 0f, "Pickups");

        // The garden: fruit and vegetables near the bench.
        var (gMin, gMax) = TownSceneBuilder.BlockArea(-1, 1);
        var garden = (gMin + gMax) * 0.5f;
        d.Place("Food.Strawberry", new Vector3(garden.X - 5.2f, 0f, garden.Y + 1.4f), 0f, "Pickups");
        d.Place("Food.Potato", new Vector3(garden.X - 2.6f, 0f, garden.Y + 1.2f), 0f, "Pickups");
        d.Place("Food.Tomato", new Vector3(garden.X + 0.5f, 0f, garden.Y + 0.8f), 0f, "Pickups");
        d.Place("Food.Apple", new Vector3(garden.X - 1f, 0f, garden.Y - 1f), 0f, "Pickups");

        // The square: coins by the benches round the fountain.
        d.Place("Coin", new Vector3(-1.5f, top, -10.6f), 0f, "Pickups");
        d.Place("Coin", new Vector3(1.5f, top, -1.4f), 0f, "Pickups");
    }

    /// <summary>The island's extra pickups: its own food (rice by the huts, meat and sausages at the campfire, fish by the
    /// tide pools, watermelons and coins along the beach).</summary>
    public static void PlaceIsland(LevelDresser d)
    {
        (string Prop, float X, float Z)[] spots =
        {
            ("Food.Rice", 16.2f, 11.2f), ("Food.Rice", 18.4f, 1.2f), ("Coin", 20.4f, 10.6f),
            ("Food.Sausage", 13.8f, 4.4f), ("Food.Meat", 10.2f, 4.6f), ("Food.Potato", 13.6f, 7.8f),
            ("Food.Fish", 21.4f, -13.4f), ("Food.Fish", -22.8f, 8.2f), ("Food.Fish", 6.2f, -24.2f),
            ("Food.Watermelon", -4.2f, 18.2f), ("Food.Watermelon", -12.4f, 14.2f), ("Coin", -8.6f, 21.6f),
            ("Food.Egg", -19.8f, 15.6f), ("Coin", -26f, -6f), ("Coin", 2f, 25f), ("Coin", 26f, -2f),
            ("Food.Strawberry", -0.5f, 3.5f),
        };
        foreach (var (prop, x, z) in spots)
            d.Place(prop, new Vector3(x, 0f, z), 0f, "Pickups");
        // A treat left on the hill's third terrace, below the lookout.
        d.Place("Food.Chocolate", new Vector3(-6.7f, 3f * IslandSceneBuilder.TERRACE, -17.3f), 0f, "Pickups");
    }
}
