/*
 * Builds the two templates of the delivery quest, a towed wagon and the spot it is taken to, and
 * registers their builder methods under the names that ask for them. FishCart makes the body mesh,
 * then the wheels, then the physics body and joint, because the controller and the rope renderer
 * are handed references to parts that must already exist. PoleTip and Hitch are the two ends of
 * the tow: the first goes to the joint, the second to the controller. Rope is a general line
 * helper that the fire quest's hose pump uses as well.
 */
using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Quests;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Quests;

/// <summary>A delivery: a little wagon of fish crates hitched to the player by its pole and two traces, and the place it goes.</summary>
public static class CartPieces
{
    public const string FISH_CART = QuestPieces.PREFIX + "Cart.FishCart";
    public const string GOAL = QuestPieces.PREFIX + "Cart.Goal";
    public const string DELIVERED = "CartDelivered";

    /// <summary>Where the pole's tip is on the wagon (its front is -Z).</summary>
    public static readonly Vector3 PoleTip = new(0f, 0.22f, -0.95f);

    /// <summary>Where the pole is held on the player's body: low behind its middle (+Z is behind the animal).</summary>
    public static readonly Vector3 Hitch = new(0f, 0.22f, 0.2f);

    /// <summary>
    /// Serves as both the axle height and half the tyre's diameter, so a wheel of any radius still
    /// touches y = 0.
    /// </summary>
    const float WHEEL_RADIUS = 0.15f;

    /// <summary>
    /// Passes the builder methods themselves, not finished objects, so a name and its builder must
    /// stay paired here.
    /// </summary>
    public static void Register(ResourceFolder r)
    {
        r.RegisterTemplate(FISH_CART, FishCart);
        r.RegisterTemplate(GOAL, Goal);
    }

    static SceneObject FishCart()
    {
        var cart = new SceneObject("FishCart") { Layer = QuestLayers.QUEST_PROP };
        ModelParts.Show(cart, PropBuilder.Mesh("quest-fish-cart", w =>
        {
            w.Add(Shapes.Cube, new(0f, 0.24f, 0f), new(0.62f, 0.06f, 0.9f), C.Wood);
            // Stepping by 2 gives only -1 and 1. Each pass adds a side board at x = ±0.3, an end
            // board at z = ±0.44 and a metal runner below.
            for (int side = -1; side <= 1; side += 2)
            {
                w.Add(Shapes.Cube, new(side * 0.3f, 0.33f, 0f), new(0.04f, 0.14f, 0.9f), C.WoodDark);
                w.Add(Shapes.Cube, new(0f, 0.33f, side * 0.44f), new(0.62f, 0.14f, 0.04f), C.WoodDark);
                w.Add(Shapes.Cube, new(side * 0.22f, 0.12f, 0f), new(0.05f, 0.05f, 0.84f), C.Metal);
            }
            // Two crates of fish and the pole with its cross bar.
            for (int k = 0; k < 2; k++)
            {
                // The crates sit at z = -0.2 and 0.2; at 0.34 deep they leave a 6 cm gap between
                // them.
                float z = -0.2f + k * 0.4f;
                w.Add(Shapes.Cube, new(0f, 0.38f, z), new(0.5f, 0.16f, 0.34f), Color.Lerp(C.Wood, C.Cream, 0.3f));
                // The crate tops are at 0.38 + 0.08 = 0.46 and the fish are centred at 0.47, so
                // they lie half sunk. They are turned by 0, 10 and 20 degrees to look loosely
                // packed.
                for (int f = 0; f < 3; f++)
                    w.Add(Shapes.Ball, new(-0.15f + f * 0.15f, 0.47f, z), new(0.09f, 0.05f, 0.26f), f == 1 ? C.Teal : C.MetalLight, new(0f, 10f * f, 0f));
            }
            // Tipped to lie along Z, the 0.5 m pole runs from z = -0.45, the front of the bed, to
            // -0.95, which is PoleTip. Move one and the other must follow.
            w.Add(Shapes.Post, new(0f, 0.2f, -0.7f), new(0.04f, 0.5f, 0.04f), C.WoodDark, new(-90f, 0f, 0f));
            // Laid along X, the cross bar ends at x = ±0.16, where the trace markers below are
            // placed.
            return w.Add(Shapes.Post, new(0f, 0.22f, -0.93f), new(0.035f, 0.32f, 0.035f), C.WoodDark, new(0f, 0f, 90f));
        }), ModelMaterials.Solid, blobShadowRadius: 0.5f);

        var wheels = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            // Index order is front left, front right, back left, back right: i = 2 gives x =
            // -0.34, z = 0.3. The controller's four wheel fields are filled in this order.
            float x = i % 2 == 0 ? -0.34f : 0.34f, z = i < 2 ? -0.3f : 0.3f;
            var wheel = new SceneObject("Wheel." + i, cart) { Layer = QuestLayers.QUEST_PROP };
            wheel.Transform.LocalPosition = new Vector3(x, WHEEL_RADIUS, z);
            // The drums are rolled 90 degrees so their axis lies along X, the axle. The bar is 2
            // mm wider than the hub, so it shows on both faces and makes the turning visible.
            ModelParts.Show(wheel, PropBuilder.Mesh("quest-fish-cart-wheel", w => w
                .Add(Shapes.Drum, default, new(WHEEL_RADIUS * 2f, 0.05f, WHEEL_RADIUS * 2f), C.Rubber, new(0f, 0f, 90f))
                .Add(Shapes.Drum, default, new(WHEEL_RADIUS, 0.06f, WHEEL_RADIUS), C.MetalLight, new(0f, 0f, 90f))
                .Add(Shapes.Cube, default, new(0.062f, WHEEL_RADIUS * 1.7f, 0.03f), C.MetalLight)), ModelMaterials.Solid);
            wheels[i] = wheel.Transform;
        }

        var body = cart.AddComponent<Rigidbody>();
        body.mass = 8f;
        body.friction = 0.3f;
        // The box spans y = 0.02 to 0.46, from just clear of the ground to the crate tops. The
        // wheels get no boxes, so the cart's contact with the world is this one box.
        PropBuilder.Box(cart, new(0f, 0.24f, 0f), new(0.62f, 0.44f, 0.9f));
        var joint = cart.AddComponent<DistanceJoint>();
        joint.anchor = PoleTip;
        joint.maxDistance = 0.12f;
        joint.faceConnectedAnchor = true;

        var controller = cart.AddComponent<QuestComponent_CartController>();
        controller.joint = joint;
        controller.connectedAnchor = Hitch;
        controller.wheelTransform1 = wheels[0];
        controller.wheelTransform2 = wheels[1];
        controller.wheelTransform3 = wheels[2];
        controller.wheelTransform4 = wheels[3];

        var ropes = cart.AddComponent<QuestComponent_CartRopeRenderer>();
        // The markers are children of the cart, so the rope starts travel and turn with the cross
        // bar.
        ropes.trailStart1 = Marker(cart, "TraceStart.R", new Vector3(0.16f, 0.22f, -0.93f));
        ropes.trailStart2 = Marker(cart, "TraceStart.L", new Vector3(-0.16f, 0.22f, -0.93f));
        ropes.lineRope1 = Rope(cart, "Trace.R");
        ropes.lineRope2 = Rope(cart, "Trace.L");
        return cart;
    }

    static Transform Marker(SceneObject parent, string name, Vector3 at)
    {
        var marker = new SceneObject(name, parent);
        marker.Transform.LocalPosition = at;
        return marker.Transform;
    }

    /// <summary>A thin dark rope line (drawn in world space between its two points).</summary>
    public static LineRenderer Rope(SceneObject parent, string name, Color? color = null, float width = 0.035f)
    {
        // The colour is nullable because a blended colour is not a compile-time constant and
        // cannot be a default argument; null selects the dark wood mix.
        var line = new SceneObject(name, parent).AddComponent<LineRenderer>();
        line.color = color ?? Color.Lerp(C.WoodDark, C.Dark, 0.4f);
        line.width = width;
        return line;
    }

    /// <summary>The fish shop's door: a gold spot with a stack of empty crates and a sign post, where the wagon is handed over.</summary>
    static SceneObject Goal()
    {
        var goal = new SceneObject("CartGoal");
        QuestPieces.SpotRing(goal, 1.1f);
        var crates = new SceneObject("EmptyCrates", goal);
        crates.Transform.LocalPosition = new Vector3(1.5f, 0f, 0.4f);
        // The lower crate's top and the upper one's underside meet at y = 0.3; the upper is turned
        // 12 degrees so the stack looks hand piled.
        ModelParts.Show(crates, PropBuilder.Mesh("quest-cart-goal-crates", w => w
            .Add(Shapes.Cube, new(0f, 0.15f, 0f), new(0.5f, 0.3f, 0.36f), Color.Lerp(C.Wood, C.Cream, 0.3f))
            .Add(Shapes.Cube, new(0.05f, 0.45f, 0.02f), new(0.5f, 0.3f, 0.36f), Color.Lerp(C.Wood, C.Cream, 0.2f), new(0f, 12f, 0f))
            .Add(Shapes.Post, new(-0.5f, 0.55f, 0f), new(0.06f, 1.1f, 0.06f), C.WoodDark)
            .Add(Shapes.Cube, new(-0.5f, 1.05f, 0f), new(0.5f, 0.3f, 0.04f), C.Teal)
            .Add(Shapes.Ball, new(-0.5f, 1.05f, -0.03f), new(0.26f, 0.12f, 0.02f), C.MetalLight)), ModelMaterials.Solid, blobShadowRadius: 0.3f);
        QuestPieces.Volume(goal, new Vector3(2.4f, 1.5f, 2.4f));
        var zone = goal.AddComponent<QuestComponent_ZoneGotItem>();
        zone.itemName = DELIVERED;
        zone.soundOnInstantiate = "Coin";
        goal.AddComponent<ActiveArrowTarget>().distanceDrawArrow = 4f;
        return goal;
    }
}
