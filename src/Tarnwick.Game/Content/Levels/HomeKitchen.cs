using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Food;

namespace Tarnwick.Content.Levels;

/// <summary>The home's kitchen corner beside the house: the counter with its pot, and the volume in front of it that opens
/// the food menu when the cat walks up.</summary>
public static class HomeKitchen
{
    /// <summary>Where the counter stands (its front faces the yard, -Z).</summary>
    public static readonly Vector3 Position = new(5.8f, 0f, 7f);

    /// <summary>The volume the cat walks into, in front of the counter.</summary>
    public static readonly Vector3 TriggerCentre = new(5.8f, 0.3f, 6f);
    public static readonly Vector3 TriggerSize = new(1.4f, 0.6f, 0.9f);

    public static void Build(LevelBuilder level)
    {
        level.Prop("Kitchen", Position.X, Position.Z);
        level.Prop("Flowers", Position.X + 1.1f, Position.Z + 0.1f, 40f);
        var trigger = level.Solid("Kitchen.Trigger", TriggerCentre, TriggerSize, LevelLayers.LEVEL);
        trigger.isTrigger = true;
        trigger.SceneObject.AddComponent<FoodMenuOpenTrigger>();
    }
}
