using System.Numerics;
using Tarnwick.Content.Props;
using Tarnwick.Content.Scenes;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Home;

namespace Tarnwick.Content.Levels;

/// <summary>The chests of the town and the island, each with one collectable object inside, where a curious cat would look.</summary>
public static class LevelChests
{
    public const string GROUP = "Chests";

    /// <summary>Where the object inside rises to as the chest opens, over the chest's middle.</summary>
    public static readonly Vector3 RisePosition = new(0f, 0.85f, 0f);

    /// <summary>A chest holding an object, ready to be opened: the library chest, the object hidden inside and the
    /// trigger round it that the cat walks into.</summary>
    public static SceneObject Template(FoundObjectNameKey key)
    {
        var chest = PropLibrary.Create("Chest")!;
        chest.Name = "Chest." + key;
        // Only the lid moves: the body is level geometry, merged and drawn with the level's other still props.
        var body = chest.GetComponent<Engine.Rendering.MeshRenderer>();
        if (body != null)
            body.isStatic = true;
        var inside = FoundObjectProps.Create(key, moving: true);
        inside.Name = "FoundObject";
        inside.Transform.SetParent(chest.Transform, worldPositionStays: false);
        inside.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var trigger = new SceneObject("ChestTrigger", chest);
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(2f, 1f, 1.8f);
        var component = trigger.AddComponent<FoundObjectInWorld>();
        component.key = key;
        component.chestLid = chest.Transform.FindDeep("Lid");
        component.foundObject = inside;
        component.foundObjectEndPosition = RisePosition;
        component.openTrigger = box;
        return chest;
    }

    /// <summary>The town's six chests: in the park, the garden, by the square's benches and behind the market.</summary>
    public static void PlaceTown(LevelDresser d)
    {
        var (pMin, pMax) = TownSceneBuilder.BlockArea(1, 0);
        var park = (pMin + pMax) * 0.5f;
        var (gMin, gMax) = TownSceneBuilder.BlockArea(-1, 1);
        var garden = (gMin + gMax) * 0.5f;
        var (mMin, mMax) = TownSceneBuilder.BlockArea(0, -1);
        var market = (mMin + mMax) * 0.5f;
        float top = TownPieces.PAVING_TOP;
        Place(d, FoundObjectNameKey.ToyMouse, new Vector3(park.X + 3.6f, 0f, park.Y - 4.6f), 30f);
        Place(d, FoundObjectNameKey.BallOfWool, new Vector3(park.X - 5.4f, 0f, park.Y + 1.2f), -60f);
        Place(d, FoundObjectNameKey.Bell, new Vector3(garden.X - 3.8f, 0f, garden.Y - 1.8f), 10f);
        Place(d, FoundObjectNameKey.Teapot, new Vector3(-3.4f, top, -9.6f), 200f);
        Place(d, FoundObjectNameKey.Globe, new Vector3(3.4f, top, -2.4f), -20f);
        Place(d, FoundObjectNameKey.ToyTrain, new Vector3(market.X + 6f, top, market.Y + 1.8f), 90f);
    }

    /// <summary>The island's six chests: on the beach, by the huts, in the dunes and on the far shore.</summary>
    public static void PlaceIsland(LevelDresser d)
    {
        Place(d, FoundObjectNameKey.SwimRing, new Vector3(-25f, 0f, 10f), 40f);
        Place(d, FoundObjectNameKey.Compass, new Vector3(10f, 0f, 19f), -30f);
        Place(d, FoundObjectNameKey.Seashell, new Vector3(0f, 0f, -30f), 170f);
        Place(d, FoundObjectNameKey.BallSoccer, new Vector3(25f, 0f, -15f), -100f);
        Place(d, FoundObjectNameKey.Frisbee, new Vector3(-20f, 0f, -28f), 120f);
        Place(d, FoundObjectNameKey.PaperLantern, new Vector3(8f, 0f, 10f), 0f);
    }

    static void Place(LevelDresser d, FoundObjectNameKey key, Vector3 at, float yaw) =>
        d.PlaceTemplate(Template(key), at, yaw, GROUP);
}
