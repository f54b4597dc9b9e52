namespace Tarnwick.Game;

/// <summary>The volume that hits what it touches during an attack and reports each one it hit.</summary>
public interface IAttackTrigger
{
    /// <summary>Raised after a touched creature's <see cref="IDamagable.GetHit"/> ran.</summary>
    event Action<IDamagable>? Hit;
}
