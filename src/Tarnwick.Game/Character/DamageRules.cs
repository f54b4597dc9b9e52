using Tarnwick.Engine.Mathematics;

namespace Tarnwick.Game;

/// <summary>The arithmetic of hits: critical and lucky rolls, defence, and the critical multiplier.</summary>
public static class DamageRules
{
    /// <summary>Added to the critical damage bonus to make the critical multiplier.</summary>
    public const float CRIT_BASE_MULTIPLIER = 1.5f;

    public const float LUCKY_MULTIPLIER = 1.1f;

    /// <summary>Luck weighs a quarter into the chance of a lucky hit.</summary>
    public const float LUCK_WEIGHT = 0.25f;

    /// <summary>One outgoing hit. The lucky roll is only made when the critical roll failed, so a hit is never both.</summary>
    public static float RollDamage(float damage, float critChance, float critDamageBonus, float luck, RandomSource random, out HitKind kind)
    {
        if (random.Value < critChance)
        {
            kind = HitKind.Critical;
            return (critDamageBonus + CRIT_BASE_MULTIPLIER) * damage;
        }
        if (random.Value < luck * LUCK_WEIGHT)
        {
            kind = HitKind.Lucky;
            return damage * LUCKY_MULTIPLIER;
        }
        kind = HitKind.Normal;
        return damage;
    }

    /// <summary>The part of a hit that gets through: 1 - defence, kept within 0 and 1.</summary>
    public static float PassThrough(float defence)
    {
        if (float.IsNaN(defence))
            return 1f;
        return Math.Clamp(1f - defence, 0f, 1f);
    }
}
