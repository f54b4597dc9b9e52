using Tarnwick.UI;

namespace Tarnwick.Game.Tests.UI;

public class HudRulesTests
{
    [Theory]
    // Falling from 50 % to 30 % greys to 0.15; the grey starts below 36 % and reaches 0.9 at 0.
    [InlineData(0.3f, 0.5f, 0.15f)]
    [InlineData(0.36f, 0.5f, 0f)]
    [InlineData(0.2f, 0.3f, 0.4f)]
    [InlineData(0f, 0.1f, 0.9f)]
    [InlineData(-0.5f, 0.1f, 1f)]
    // Any rise or standstill clears it, and so does falling while still at or above 40 %.
    [InlineData(0.35f, 0.3f, 0f)]
    [InlineData(0.3f, 0.3f, 0f)]
    [InlineData(0.4f, 0.6f, 0f)]
    public void GreyOutWeight_FollowsFallingHealthBelowFortyPercent(float rate, float previous, float expected) =>
        Assert.Equal(expected, HudRules.GreyOutWeight(rate, previous), 4);

    [Theory]
    [InlineData(0.08f, 0.12f, false, true)]
    [InlineData(0.1f, 0.12f, false, false)]
    [InlineData(0.05f, 0.08f, true, false)]
    [InlineData(0.08f, 0.05f, false, false)]
    public void ShouldPulse_OnlyBelowATenthWhileFalling_AndNotWhileBlocked(float fraction, float previous, bool blocked, bool expected) =>
        Assert.Equal(expected, HudRules.ShouldPulse(fraction, previous, blocked));

    [Theory]
    [InlineData(75f, "1:15")]
    [InlineData(74.9f, "1:14")]
    [InlineData(5f, "0:05")]
    [InlineData(60f, "1:00")]
    [InlineData(0f, "0:00")]
    [InlineData(-3f, "0:00")]
    [InlineData(float.NaN, "0:00")]
    [InlineData(3600f, "60:00")]
    public void CountdownText_ShowsWholeMinutesAndTwoDigitSeconds(float seconds, string expected) =>
        Assert.Equal(expected, HudRules.CountdownText(seconds));

    [Theory]
    [InlineData(10f, 20f, 0.5f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(float.NaN, 20f, 0f)]
    public void Fraction_IsZeroForAPlayerWithoutMaximumOrWithBrokenHealth(float health, float max, float expected) =>
        Assert.Equal(expected, HudRules.Fraction(health, max));

    [Theory]
    [InlineData(2, "LevelUpMessage_playerGotLevel2")]
    [InlineData(8, "LevelUpMessage_playerGotLevel8")]
    [InlineData(25, "LevelUpMessage_playerGotLevel25")]
    [InlineData(5, null)]
    [InlineData(1, null)]
    [InlineData(26, null)]
    public void LevelUpNews_ListsOnlyTheLevelsThatOpenSomething(int level, string? expected) =>
        Assert.Equal(expected, LevelUpNews.WordIdFor(level));
}
