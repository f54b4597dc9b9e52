/*
 * Keeps one table from prop name to PropInfo and answers lookups from it. Build fills the table
 * while the class is initialised: first a literal list, then entries generated from the name lists
 * of the improvement, found object, food and quest item classes, and last a dictionary keyed by
 * name. Entries hold functions rather than objects, so registering a prop builds no scene objects;
 * that happens when Create, or a caller holding the PropInfo, invokes the function. After Build
 * the table is only read.
 */
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>Every prop template by name, so scene builders can place them by name and data can refer to them.</summary>
/// <remarks>Each call builds a fresh template tree; the meshes inside are shared and cached.</remarks>
public static class PropLibrary
{
    /// <summary>
    /// Build reads static tables of other prop classes while this field is still unset. A static
    /// initialiser over there that called back into this class on the same thread would find it
    /// null.
    /// </summary>
    static readonly Dictionary<string, PropInfo> props = Build();

    static Dictionary<string, PropInfo> Build()
    {
        // The order here is the order All and Names give. Methods without parameters are passed
        // directly, while those that need arguments, such as the shops and flats, are wrapped in a
        // lambda that fixes them. Moves and Floats are set only where a prop differs from a still
        // one standing on the ground.
        var list = new List<PropInfo>
        {
            new("House.Wall", PropCategory.House, HouseProps.Wall),
            new("House.WallWindow", PropCategory.House, HouseProps.WallWithWindow),
            new("House.WallDoor", PropCategory.House, HouseProps.WallWithDoor),
            new("House.Door", PropCategory.House, HouseProps.Door),
            new("House.Window", PropCategory.House, HouseProps.Window),
            new("House.Roof", PropCategory.House, HouseProps.Roof),
            new("House.Cosy", PropCategory.House, HouseProps.CosyHouse),
            new("Tree.Oak", PropCategory.Nature, NatureProps.Oak),
            new("Tree.Pine", PropCategory.Nature, NatureProps.Pine),
            new("Tree.Autumn", PropCategory.Nature, NatureProps.Autumn),
            new("Bush", PropCategory.Nature, NatureProps.Bush),
            new("Flowers", PropCategory.Nature, NatureProps.Flowers),
            new("Grass", PropCategory.Nature, NatureProps.Grass),
            new("Rock", PropCategory.Nature, NatureProps.Rock),
            new("Rock.Large", PropCategory.Nature, NatureProps.Boulder),
            new("Pond", PropCategory.Nature, NatureProps.Pond),
            new("Fence", PropCategory.Street, StreetProps.Fence),
            new("Bench", PropCategory.Street, StreetProps.Bench),
            new("LampPost", PropCategory.Street, StreetProps.LampPost),
            new("Sign", PropCategory.Street, StreetProps.Sign),
            new("Road", PropCategory.Street, StreetProps.Road),
            new("Pavement", PropCategory.Street, StreetProps.Pavement),
            new("Shop.Bakery", PropCategory.Town, () => TownBuildings.Shop("Shop.Bakery", C.Plaster, C.Red)),
            new("Shop.Fish", PropCategory.Town, () => TownBuildings.Shop("Shop.Fish", Color.FromHex(0xBFE0E6), C.Blue)),
            new("Shop.Grocer", PropCategory.Town, () => TownBuildings.Shop("Shop.Grocer", Color.FromHex(0xE6D9A8), C.Teal)),
            new("Flats.Small", PropCategory.Town, () => TownBuildings.Flats("Flats.Small", 3, C.Brick, C.RoofSlate)),
            new("Flats.Medium", PropCategory.Town, () => TownBuildings.Flats("Flats.Medium", 5, Color.FromHex(0xE8C39E), C.RoofSlate)),
            new("Flats.Tall", PropCategory.Town, () => TownBuildings.Flats("Flats.Tall", 8, Color.FromHex(0xC9D3DC), C.RoofBlue)),
            new("Bowl", PropCategory.Home, HomeProps.Bowl),
            new("CatBed", PropCategory.Home, HomeProps.CatBed),
            new("Doghouse", PropCategory.Home, HomeProps.Doghouse),
            new("Chest", PropCategory.Home, HomeProps.Chest, Moves: true),
            new("Kitchen", PropCategory.Home, HomeProps.Kitchen),
            new("Coin", PropCategory.Pickup, PickupProps.Coin, Moves: true, Floats: true),
            new("Portal", PropCategory.Quest, QuestProps.Portal),
            new("QuestArrow", PropCategory.Quest, QuestProps.QuestArrow, Moves: true),
            new("Tree.Palm", PropCategory.Island, IslandProps.Palm),
            new("Island.Sand", PropCategory.Island, IslandProps.Sand),
            new("Rock.Sea", PropCategory.Island, IslandProps.SeaRock),
            new("Pier", PropCategory.Island, IslandProps.Pier),
        };
        // The key is what PropName returns for the model's name, so look these props up through
        // that method rather than by the raw name.
        foreach (var (name, create) in ImprovementProps.Models)
            list.Add(new(ImprovementProps.PropName(name), PropCategory.Home, create));
        // The fence takes its two measures as arguments, so the library's template is fixed at 2.4
        // by 2.4; a fence of another size has to come from ImprovementProps.SpotFence itself.
        list.Add(new("SpotFence", PropCategory.Home, () => ImprovementProps.SpotFence(2.4f, 2.4f)));
        list.Add(new("Gate.Closed", PropCategory.Home, ImprovementProps.GateClosed));
        list.Add(new("Gate.Open", PropCategory.Home, ImprovementProps.GateOpen));
        list.Add(new("DisplayShelf", PropCategory.Home, ImprovementProps.DisplayShelf));
        list.Add(new("GroomingMirror", PropCategory.Home, ImprovementProps.GroomingMirror));
        // The loop variable is new on each pass, so every lambda keeps its own key. The same holds
        // for the food and quest item loops below.
        foreach (var key in FoundObjectProps.Modelled)
            list.Add(new(FoundObjectProps.PropName(key), PropCategory.Home, () => FoundObjectProps.Create(key)));
        // The null-forgiving mark rests on PickupProps.Food knowing every listed name. It checks
        // nothing at run time: a name without a shape or a FoodType member would still be
        // registered, and its Create would return null.
        foreach (var kind in PickupProps.FoodNames)
            list.Add(new("Food." + kind, PropCategory.Pickup, () => PickupProps.Food(kind)!, Moves: true, Floats: true));
        // Quest items rest on the same agreement, here between Names and the switch in
        // QuestItemProps.Create. They are registered as moving but not as floating, since their
        // marker disc lies on the ground.
        foreach (var kind in QuestItemProps.Names)
            list.Add(new("QuestItem." + kind, PropCategory.Quest, () => QuestItemProps.Create(kind)!, Moves: true));
        // Ordinal comparison makes names case-sensitive: "Bush" is found, "bush" is not.
        var byName = new Dictionary<string, PropInfo>(StringComparer.Ordinal);
        // Add throws on a name that is already present, so a duplicate stops the class from
        // initialising instead of silently replacing the earlier prop.
        foreach (var p in list)
            byName.Add(p.Name, p);
        return byName;
    }

    /// <summary>Every prop, in registration order.</summary>
    public static IEnumerable<PropInfo> All => props.Values;

    /// <summary>
    /// Names come in the same order as the entries in All.
    /// </summary>
    public static IEnumerable<string> Names => props.Keys;

    /// <summary>
    /// The match is exact and case-sensitive, and a null name throws rather than returning false.
    /// </summary>
    public static bool Has(string name) => props.ContainsKey(name);

    /// <summary>The entry of a prop, or null for an unknown name.</summary>
    public static PropInfo? Find(string name) => props.TryGetValue(name, out var p) ? p : null;

    /// <summary>A new template of the named prop, or null for an unknown name.</summary>
    public static SceneObject? Create(string name) => props.TryGetValue(name, out var p) ? p.Create() : null;
}
