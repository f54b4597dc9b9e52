namespace Tarnwick.Skills;

/// <summary>The player's computed combat numbers, before they are written to the live stats.</summary>
public readonly record struct PlayerNumbers(
    float ModelScale,
    float Speed,
    float Damage,
    float Jump,
    float Defence,
    float MaxHealth,
    float AttackCoolDown,
    float CritChance,
    float CritDamageBonus,
    float Luck);
