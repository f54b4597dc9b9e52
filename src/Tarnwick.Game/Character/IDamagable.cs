using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>Something that can be hit: the player, a bot, a car, a pedestrian, the mate.</summary>
public interface IDamagable
{
    void GetHit(IDamager damager);

    /// <summary>The transform that stands for it, for distances and aiming.</summary>
    Transform Position { get; }

    bool IsDead { get; }
}
