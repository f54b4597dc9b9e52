using Tarnwick.Content.Levels;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Content.Traffic;

/// <summary>The physics layers of the traffic: moving cars (what a new car keeps clear of), pedestrians, and the path
/// sections' volumes, which only the player's colliders meet.</summary>
public static class TrafficLayers
{
    public const int SECTION = 13;
    public const int CAR = 14;
    public const int PEDESTRIAN = 15;

    public const int CAR_MASK = 1 << CAR;
    public const int PEDESTRIAN_MASK = 1 << PEDESTRIAN;

    /// <summary>Names the layers; safe to call again.</summary>
    public static void Register()
    {
        LayerMask.SetName(SECTION, "TrafficSection");
        LayerMask.SetName(CAR, "Car");
        LayerMask.SetName(PEDESTRIAN, "Pedestrian");
    }

    /// <summary>Section volumes meet only the player; cars and pedestrians pass through each other. Safe to call again.</summary>
    public static void Apply(PhysicsWorld physics)
    {
        Register();
        for (int layer = 0; layer < 32; layer++)
            physics.IgnoreLayerCollision(SECTION, layer, layer != LevelLayers.PLAYER);
        physics.IgnoreLayerCollision(CAR, PEDESTRIAN);
    }
}
