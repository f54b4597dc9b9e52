/*
 * Builds the scene objects for things picked up in a level: a coin, or a food chosen by name. Both
 * take the same path: a root at ground level, a child lifted by HOVER that shows a cached mesh and
 * spins, then a trigger box and a pickup component on the root. Because the spinner sits on the
 * child, the trigger stays put while the mesh turns. PropLibrary walks FoodNames to register a
 * prop for each name, so that list, the shape switch in Food and the FoodType enum have to agree.
 */
using Tarnwick.Content.Models;
using Tarnwick.Data;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>Coins and food lying in the level: the root sits on the ground, its visual child spins and bobs a little above it.</summary>
/// <remarks>Each carries its pickup component (<see cref="Tarnwick.Coin"/>, <see cref="Food.FoodInWorld"/>) on the root, next to its trigger.</remarks>
public static class PickupProps
{
    /// <summary>The height pickups hover at, so they read against grass.</summary>
    public const float HOVER = 0.25f;

    /// <summary>The food kinds the game knows, by the names its data uses.</summary>
    public static readonly IReadOnlyList<string> FoodNames = new[]
    {
        "Apple", "Cheese", "Bread", "Tomato", "Meat", "Strawberry", "Sausage", "Egg", "Watermelon", "Potato", "Fish", "Rice", "Chocolate",
    };

    /// <summary>A spinning gold coin standing on its edge, worth one coin.</summary>
    public static SceneObject Coin()
    {
        var coin = new SceneObject("Coin");
        var visual = new SceneObject("Coin.Visual", coin);
        visual.Transform.LocalPosition = new(0f, HOVER, 0f);
        // The drums are turned 90 degrees about X so their flat faces look along Z and the coin
        // stands on its rim. Thickness grows inwards, 0.05 for the rim, 0.06 for the inner disc
        // and 0.07 for the bar, so each layer stands 0.005 proud of the one before on both faces;
        // flush faces would fight for the same depth.
        ModelParts.Show(visual, PropBuilder.Mesh("coin", w => w
            .Add(Shapes.Drum, default, new(0.3f, 0.05f, 0.3f), C.Gold, new(90f, 0f, 0f))
            .Add(Shapes.Drum, default, new(0.22f, 0.06f, 0.22f), C.GoldDark, new(90f, 0f, 0f))
            .Add(Shapes.Cube, default, new(0.05f, 0.12f, 0.07f), C.Gold)), ModelMaterials.Smooth, blobShadowRadius: 0.12f);
        PropBuilder.Spin(visual, 180f, 0.04f);
        // The box is on the root, not the lifted child, so its centre has to repeat HOVER. With
        // sides of 0.35 it spans heights 0.075 to 0.425.
        PropBuilder.Box(coin, new(0f, HOVER, 0f), new(0.35f, 0.35f, 0.35f), isTrigger: true);
        coin.AddComponent<Coin>();
        return coin;
    }

    /// <summary>A food pickup of a kind (one of <see cref="FoodNames"/>), or null for an unknown kind.</summary>
    public static SceneObject? Food(string kind)
    {
        // This only picks a shaping function; the mesh is made later, through the cache. Names
        // match exactly, so "apple" gives null where "Apple" gives a shape. Positions are relative
        // to the visual child, so default means the hover height, not the ground.
        Func<ShapeWriter, ShapeWriter>? shape = kind switch
        {
            "Apple" => w => w.Add(Shapes.Ball, default, new(0.2f, 0.19f, 0.2f), C.Red).Add(Shapes.Post, new(0f, 0.11f, 0f), new(0.015f, 0.06f, 0.015f), C.Bark)
                .Add(Shapes.Bead, new(0.04f, 0.13f, 0f), new(0.07f, 0.015f, 0.04f), C.Leaf, new(0f, 0f, 20f)),
            "Cheese" => w => w.Add(Shapes.Gable, default, new(0.26f, 0.14f, 0.2f), C.Yellow, new(0f, 30f, 0f))
                .Add(Shapes.Bead, new(0.05f, 0.0f, -0.07f), new(0.04f, 0.04f, 0.02f), Color.Lerp(C.Yellow, C.Orange, 0.5f)),
            "Bread" => w => w.Add(Shapes.SoftCube, default, new(0.3f, 0.14f, 0.16f), C.Wood).Add(Shapes.Ball, new(0f, 0.05f, 0f), new(0.3f, 0.1f, 0.16f), C.BarkLight),
            "Tomato" => w => w.Add(Shapes.Ball, default, new(0.18f, 0.15f, 0.18f), C.Red).Add(Shapes.Spike, new(0f, 0.08f, 0f), new(0.08f, 0.03f, 0.08f), C.Leaf),
            "Meat" => w => w.Add(Shapes.Ball, new(0f, 0f, -0.04f), new(0.2f, 0.14f, 0.2f), Color.Lerp(C.Red, C.WoodDark, 0.3f))
                .Add(Shapes.Post, new(0f, 0f, 0.1f), new(0.04f, 0.14f, 0.04f), C.Cream, new(90f, 0f, 0f)).Add(Shapes.Bead, new(0f, 0f, 0.17f), new(0.07f, 0.05f, 0.05f), C.Cream),
            "Strawberry" => w => w.Add(Shapes.Cone, new(0f, -0.02f, 0f), new(0.14f, 0.18f, 0.14f), C.Red, new(180f, 0f, 0f)).Add(Shapes.Spike, new(0f, 0.075f, 0f), new(0.12f, 0.03f, 0.12f), C.Leaf),
            "Sausage" => w => w.Add(Shapes.Ball, default, new(0.07f, 0.07f, 0.3f), Color.Lerp(C.Red, C.WoodDark, 0.45f)).AddPair(Shapes.Bead, new(0f, 0f, 0.15f), new(0.02f, 0.02f, 0.03f), C.Cream),
            "Egg" => w => w.Add(Shapes.Ball, default, new(0.13f, 0.17f, 0.13f), C.Cream),
            "Watermelon" => w => w.Add(Shapes.Ball, default, new(0.3f, 0.24f, 0.24f), C.LeafDark).Add(Shapes.Ball, new(0f, 0f, 0f), new(0.31f, 0.05f, 0.2f), C.Leaf),
            "Potato" => w => w.Add(Shapes.Bead, default, new(0.18f, 0.12f, 0.13f), C.BarkLight, new(0f, 30f, 0f)),
            "Fish" => w => w.Add(Shapes.Ball, default, new(0.08f, 0.12f, 0.28f), C.MetalLight).Add(Shapes.Pyramid, new(0f, 0f, 0.17f), new(0.02f, 0.14f, 0.1f), C.Blue)
                .AddPair(Shapes.Bead, new(0.035f, 0.02f, -0.09f), new(0.02f, 0.02f, 0.02f), C.Dark),
            "Rice" => w => w.Add(Shapes.Taper, new(0f, -0.03f, 0f), new(0.22f, 0.08f, 0.22f), C.Blue, new(180f, 0f, 0f)).Add(Shapes.Ball, new(0f, 0.01f, 0f), new(0.2f, 0.1f, 0.2f), C.White),
            "Chocolate" => w => w.Add(Shapes.Cube, default, new(0.22f, 0.03f, 0.14f), Color.FromHex(0x6B3E26)).Add(Shapes.Cube, new(0.04f, 0.005f, 0f), new(0.14f, 0.032f, 0.145f), C.Red),
            _ => null,
        };
        // A kind needs both a shape here and a FoodType member of the same name. A new food added
        // to only one of them comes back as null, before any scene object has been made.
        if (shape == null || !Enum.TryParse<FoodType>(kind, out var type))
            return null;
        var food = new SceneObject("Food." + kind) { Tag = Tarnwick.Food.FoodInWorld.TAG };
        var visual = new SceneObject("Food." + kind + ".Visual", food);
        visual.Transform.LocalPosition = new(0f, HOVER, 0f);
        // The "food:" prefix keeps these meshes apart from quest items that share a name, such as
        // Fish and Sausage, since both go through the same cache.
        ModelParts.Show(visual, PropBuilder.Mesh("food:" + kind, shape), ModelMaterials.Solid, blobShadowRadius: 0.14f);
        PropBuilder.Spin(visual, 90f, 0.04f);
        PropBuilder.Box(food, new(0f, HOVER, 0f), new(0.4f, 0.4f, 0.4f), isTrigger: true);
        // The parsed enum value is what tells one food from another on the component; the kind
        // string lives on only in the object names and the mesh key.
        food.AddComponent<Tarnwick.Food.FoodInWorld>().foodType = type;
        return food;
    }
}
