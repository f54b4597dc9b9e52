using Tarnwick.Bots;
using Tarnwick.Engine.Mathematics;

namespace Tarnwick.Game.Tests.Bots;

public class BotRulesTests
{
    [Theory]
    [InlineData(100f, 1, 0.2f, 120f)]
    [InlineData(12.5f, 1, 0.2f, 14.5f)]   // 12.5 × 0.2 is exactly 2.5: the half goes down to 2
    [InlineData(17.5f, 1, 0.2f, 21.5f)]   // 3.5 goes up to 4
    [InlineData(8f, 1, 0.2f, 10f)]        // 1.6 rounds to 2
    [InlineData(8f, 3, 0.2f, 13f)]        // 4.8 rounds to 5
    [InlineData(3f, 1, 0.2f, 4f)]         // 0.6 rounds to 1
    [InlineData(10f, 0, 0.2f, 10f)]
    public void MaxHealthAt_AddsTheRoundedGrowth_HalvesToEven(float health, int level, float rate, float expected)
    {
        Assert.Equal(expected, BotRules.MaxHealthAt(health, level, rate));
    }

    [Theory]
    [InlineData(10f, 1, 0.25f, 12.5f)]
    [InlineData(2f, 1, 0.25f, 2.5f)]
    [InlineData(2f, 4, 0.25f, 4f)]
    [InlineData(0.8f, 1, 0.25f, 1f)]
    [InlineData(0.333f, 1, 0.25f, 0.4155f)]    // R(33.3) = 33 hundredths, a quarter of them added
    [InlineData(0f, 5, 0.25f, 0f)]
    public void DamageAt_GrowsInHundredths(float damage, int level, float rate, float expected)
    {
        Assert.Equal(expected, BotRules.DamageAt(damage, level, rate), 5);
    }

    [Fact]
    public void DrawLevel_IsOneForAFirstLevelPlayer_AndCoversOneToThePlayersLevel()
    {
        var random = new RandomSource(3);
        for (int i = 0; i < 50; i++)
            Assert.Equal(1, BotRules.DrawLevel(random, 1));
        Assert.Equal(1, BotRules.DrawLevel(random, 0));
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
            seen.Add(BotRules.DrawLevel(random, 5));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, seen.OrderBy(l => l));
    }

    [Theory]
    [InlineData(1, 1, 0f, 0f, 1)]   // a fixed drop: always one, luck or not
    [InlineData(1, 1, 0f, 4f, 1)]
    [InlineData(1, 1, 1f, 4f, 2)]   // a certain double-loot roll doubles it
    [InlineData(0, 3, 0f, 0f, 3)]   // every optional try succeeds at probability 1
    [InlineData(0, 3, 0f, 2f, 4)]   // luck 2 always adds a try
    [InlineData(2, 1, 0f, 0f, 2)]   // a maximum below the minimum adds nothing
    public void LootCount_AtCertainRolls(int min, int max, float doubleChance, float luck, int expected)
    {
        var random = new RandomSource(7);
        for (int i = 0; i < 20; i++)
            Assert.Equal(expected, BotRules.LootCount(random, min, max, 1f, 0f, 0f, luck, doubleChance));
    }

    [Fact]
    public void LootCount_BonusesRaiseTheChanceOfEachTry()
    {
        int Drops(float dish, float skill)
        {
            var random = new RandomSource(11);
            int total = 0;
            for (int i = 0; i < 2000; i++)
                total += BotRules.LootCount(random, 0, 1, 0.2f, dish, skill, 0f, 0f);
            return total;
        }
        int plain = Drops(0f, 0f);
        Assert.InRange(plain, 330, 470);
        Assert.InRange(Drops(0.1f, 0.1f), 720, 880);
        Assert.Equal(2000, Drops(0.5f, 0.3f));
    }
}
