using Tarnwick.Content.Levels;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Content.Quests;

/// <summary>Layers of quest pieces: props the player pulls or smashes, which meet the level but not the player (so a cart
/// never traps the cat and debris never shoves it), and the soil of a flower bed, which planting looks for.</summary>
public static class QuestLayers
{
    public const int QUEST_PROP = 16;
    public const int SOIL = 17;

    public static void Register(PhysicsWorld physics)
    {
        LayerMask.SetName(QUEST_PROP, "QuestProp");
        LayerMask.SetName(SOIL, "Soil");
        physics.IgnoreLayerCollision(QUEST_PROP, LevelLayers.PLAYER);
        physics.IgnoreLayerCollision(QUEST_PROP, LevelLayers.BOTS);
        physics.IgnoreLayerCollision(QUEST_PROP, LevelLayers.SPAWN_CAP);
        physics.IgnoreLayerCollision(QUEST_PROP, Traffic.TrafficLayers.SECTION);
    }
}
