namespace Tarnwick.Data.Quests;

/// <summary>The arithmetic of a won quest's coins: the skill's levels and the Lemonade dish add a share of the reward, luck adds a tenth more.</summary>
public static class QuestReward
{
    /// <summary>The luck factor applied to the bonus when the roll comes under the player's luck.</summary>
    public const float LUCK_FACTOR = 1.1f;

    /// <summary>The bonus coins on top of <paramref name="reward"/>.</summary>
    /// <param name="reward">The quest's coin reward.</param>
    /// <param name="skillLevel">Level of the skill "more coins from quests": each level adds 1 % of the reward.</param>
    /// <param name="dishPercent">The Lemonade dish's bonus in percent.</param>
    /// <param name="luck">The player's live luck (a probability).</param>
    /// <param name="roll">A uniform draw from [0, 1).</param>
    /// <remarks>Worked in single precision as the shop's numbers always were. A bonus past the int range is capped at
    /// <see cref="int.MaxValue"/> (an unchecked conversion would turn it into the most negative number); one that is not a
    /// number gives 0.</remarks>
    public static int Bonus(int reward, int skillLevel, float dishPercent, float luck, float roll)
    {
        float bonus = reward * (float)skillLevel / 100f + reward * dishPercent / 100f;
        if (roll < luck)
            bonus *= LUCK_FACTOR;
        double whole = Math.Floor((double)bonus);
        if (double.IsNaN(whole))
            return 0;
        if (whole >= int.MaxValue)
            return int.MaxValue;
        if (whole <= int.MinValue)
            return int.MinValue;
        return (int)whole;
    }

    /// <summary>The coins paid: the reward and its bonus, kept within the int range.</summary>
    public static int Coins(int reward, int bonus) => (int)Math.Clamp((long)reward + bonus, int.MinValue, int.MaxValue);
}
