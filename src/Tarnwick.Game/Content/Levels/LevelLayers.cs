using Tarnwick.Engine.Physics;

namespace Tarnwick.Content.Levels;

/// <summary>The physics layers of the levels: ground the animals walk on, level geometry that blocks them, water, and the player.</summary>
public static class LevelLayers
{
    /// <summary>Walkable ground (the navigation surface takes it as ground).</summary>
    public const int GROUND = 0;

    /// <summary>Water volumes the animals swim in.</summary>
    public const int WATER = 4;

    /// <summary>Walls, fences, trunks, rocks: what blocks walking and the camera.</summary>
    public const int LEVEL = 8;

    public const int PLAYER = 9;

    /// <summary>The animals of the levels (their bodies, which the player bumps into and bites).</summary>
    public const int BOTS = 10;

    /// <summary>Invisible caps over roofs, the sea and the land beyond a level's edge: spawners' rays stop on them; nothing else meets them.</summary>
    public const int SPAWN_CAP = 11;

    /// <summary>What the follow cameras must not look through.</summary>
    public const int CAMERA_COLLISION_MASK = (1 << GROUND) | (1 << LEVEL);

    /// <summary>Names the layers so masks can be built by name; safe to call again.</summary>
    public static void Register()
    {
        LayerMask.SetName(LEVEL, "Level");
        LayerMask.SetName(PLAYER, "Player");
        LayerMask.SetName(BOTS, "Bots");
        LayerMask.SetName(SPAWN_CAP, "SpawnCap");
    }
}
