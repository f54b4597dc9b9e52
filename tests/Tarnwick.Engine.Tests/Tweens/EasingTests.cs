/*
 * Checks the easing curves as pure functions from progress 0..1 to eased value. One theory holds
 * every member of Ease to the same rules for ends and range, and the others pin known values and
 * the overshoot of particular curves.
 */
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Engine.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum itself puts a newly added ease under these rules without editing the
        // test.
        foreach (var e in Enum.GetValues<Ease>())
            data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEase_StartsAtZeroAndEndsAtOne_AndStaysFinite(Ease ease)
    {
        // The ends are compared exactly, because a finished tween is expected to land on its
        // target without rounding.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        for (int i = 1; i < 100; i++)
        {
            float v = Easing.Evaluate(ease, i / 100f);
            // The range is wider than 0..1 since back and elastic curves leave it on purpose.
            Assert.True(float.IsFinite(v) && v > -0.5f && v < 1.5f, ease + " at " + i / 100f + " gave " + v);
        }
        // Just inside the ends the curve is close to them (no jump at the seams).
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
    }

    /// <summary>
    /// InOutCubic at 0.25 is still in its first half: 4 * 0.25^3 = 0.0625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Ease_HasTheKnownMidValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OvershootingEases_GoPastTheEndBeforeSettling(Ease ease)
    {
        float max = 0f;
        for (int i = 0; i <= 100; i++)
            max = MathF.Max(max, Easing.Evaluate(ease, i / 100f));
        Assert.True(max > 1.01f);
    }

    [Fact]
    public void InBack_DipsBelowZeroFirst() => Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
}
