using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>Something that deals damage: the player, a bot, a car, the mate.</summary>
public interface IDamager
{
    /// <summary>The damage of one hit; may roll critical or lucky hits.</summary>
    float GetDamage();

    SceneObject GetSceneObject();
}
