using Tarnwick.Data.Quests;

namespace Tarnwick.Game.Tests.Quests;

public class QuestRewardTests
{
    [Theory]
    // reward, skill levels, Lemonade %, luck, roll -> bonus coins
    [InlineData(100, 0, 0f, 0f, 0.5f, 0)]
    [InlineData(100, 5, 0f, 0f, 0.5f, 5)]            // each skill level is 1 % of the reward
    [InlineData(100, 0, 2.4f, 0f, 0.5f, 2)]          // the dish's percentage, floored
    [InlineData(100, 5, 2.4f, 0f, 0.5f, 7)]          // 5 + 2.4 = 7.4
    [InlineData(100, 5, 2.4f, 0.6f, 0.59f, 8)]       // a roll under the luck: 7.4 x 1.1 = 8.14
    [InlineData(100, 5, 2.4f, 0.6f, 0.6f, 7)]        // a roll equal to the luck is not lucky
    [InlineData(100, 10, 0f, 1f, 0.999f, 11)]        // luck 1 or more: always
    [InlineData(100, 10, 0f, 0f, 0f, 10)]            // luck 0 or less: never, even on a roll of 0
    [InlineData(100, 10, 0f, -1f, 0f, 10)]
    [InlineData(0, 50, 10f, 1f, 0f, 0)]              // nothing to add to
    [InlineData(7, 3, 0f, 0f, 0.5f, 0)]              // 0.21 floors to nothing
    public void Bonus_AddsSkillAndDishShares_AndATenthMoreOnALuckyRoll(int reward, int levels, float dish, float luck, float roll, int expected) =>
        Assert.Equal(expected, QuestReward.Bonus(reward, levels, dish, luck, roll));

    [Theory]
    [InlineData(float.PositiveInfinity, int.MaxValue)]   // an unchecked cast would make this the most negative number
    [InlineData(float.MaxValue, int.MaxValue)]
    [InlineData(float.NaN, 0)]
    public void Bonus_BeyondTheNumbers_IsCappedOrZero_NeverNegative(float dish, int expected) =>
        Assert.Equal(expected, QuestReward.Bonus(1000, 0, dish, 0f, 0.5f));

    [Theory]
    [InlineData(50, 5, 55)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Coins_AreTheRewardAndItsBonus_WithinTheIntRange(int reward, int bonus, int expected) =>
        Assert.Equal(expected, QuestReward.Coins(reward, bonus));
}
