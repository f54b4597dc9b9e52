using Tarnwick.Engine.Mathematics;

namespace Tarnwick.Bots;

/// <summary>The arithmetic of animal bots: their level, health and bite at a level, and how much loot an entry drops.</summary>
/// <remarks>
/// Products are worked in decimals from the numbers as written in the kind's file, so a designer's 12.5 × 0.2 is the
/// 2.5 it reads as (and rounds to 2), not the 2.5000000373 single precision makes of it.
/// </remarks>
public static class BotRules
{
    /// <summary>x to the nearest whole number, halves to the even neighbour (2.5 gives 2, 3.5 gives 4).</summary>
    public static decimal R(decimal x) => Math.Round(x, MidpointRounding.ToEven);

    /// <summary>A level drawn uniformly from 1 to the player's level, both included (1 for a player below level 1).</summary>
    public static int DrawLevel(RandomSource random, int playerLevel) => random.Range(1, Math.Max(playerLevel, 1) + 1);

    /// <summary>health + R(health × level × rate).</summary>
    public static float MaxHealthAt(float health, int level, float rate)
    {
        var h = Exact(health);
        return (float)(h + R(h * level * Exact(rate)));
    }

    /// <summary>damage + R(damage × level × 100) × rate / 100: the bite grows in hundredths.</summary>
    public static float DamageAt(float damage, int level, float rate)
    {
        var d = Exact(damage);
        return (float)(d + R(d * level * 100m) * Exact(rate) / 100m);
    }

    /// <summary>
    /// How many pickups one loot entry drops: its minimum, then one more per try that rolls at or below probability +
    /// both bonuses (tries: max − min, plus one when a roll falls below luck × 0.5), then as many again when the
    /// double-loot roll falls below its chance. Bonuses and the chance are fractions (a skill's 5 % is 0.05).
    /// </summary>
    /// <remarks>Luck adds a try only to entries that have optional drops, so a fixed entry (min = max) never grows from luck.</remarks>
    public static int LootCount(RandomSource random, int minAmount, int maxAmount, float probability, float dishBonus, float moreLootBonus,
        float luck, float doubleLootChance)
    {
        int count = Math.Max(minAmount, 0);
        int optional = maxAmount - minAmount;
        if (optional > 0)
        {
            int tries = optional;
            if (random.Value < luck * 0.5f)
                tries++;
            float chance = probability + dishBonus + moreLootBonus;
            for (int i = 0; i < tries; i++)
            {
                if (random.Value <= chance)
                    count++;
            }
        }
        if (random.Value < doubleLootChance)
            count *= 2;
        return count;
    }

    // Far beyond any animal's numbers; keeps the decimal products clear of overflow.
    const float LARGEST = 1e12f;

    static decimal Exact(float value) => float.IsFinite(value) ? (decimal)Math.Clamp(value, -LARGEST, LARGEST) : 0m;
}
