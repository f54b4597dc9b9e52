/*
 * Checks two small display effects: the number that counts up after a reward, and the pulse of a
 * button that becomes pressable. The counter is advanced by hand, one step at a time, while the
 * pulse runs in a stepped world and is sampled at its peak and after its end.
 */
using System.Numerics;
using Tarnwick.Ad;
using Tarnwick.Engine.Interface;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Ad;

public class RewardCounterTests
{
    // A gain of up to 40 counts one by one; a larger one in steps of a fortieth rounded up (the last one shorter), so no count takes more than 2 s.
    [Theory]
    [InlineData(7, 25, false, 25, 1.25f)]
    [InlineData(0, 40, true, 40, 2f)]
    [InlineData(100, 500, true, 39, 2f)]
    [InlineData(5, 0, false, 0, 0f)]
    public void Counts_InStepsOfAtMostAFortieth_EveryTwentiethOfASecond(int from, int gain, bool showFirst, int steps, float seconds)
    {
        using var ui = new UiFixture();
        var text = ui.World.CreateObject("Text").AddComponent<Text>();
        var counter = new RewardCounter();
        counter.Start(text, from, from + gain, "", showFirst);
        Assert.Equal(from.ToString(), text.Value);
        int changes = 0;
        string last = text.Value;
        // The limit of 200 keeps a counter that does not finish from hanging the test; the longest
        // case needs 40 steps.
        for (int i = 0; i < 200 && counter.Advance(RewardCounter.STEP_SECONDS); i++)
        {
            if (text.Value != last)
                changes++;
            last = text.Value;
        }
        Assert.Equal((from + gain).ToString(), text.Value);
        // For a gain of 500, a fortieth is 12.5, rounded up to 13. After 38 steps 494 are counted
        // and the 39th adds the last 6, which takes 1.95 s.
        Assert.Equal(steps, changes);
        Assert.True(steps * RewardCounter.STEP_SECONDS <= seconds + 1e-4f);
    }

    [Fact]
    public void AButtonThatBecomesPressable_PulsesOnceToItsPulseSizeAndBack()
    {
        using var ui = new UiFixture();
        var button = UiTestButtons.Make(ui.World, ui.World.CreateObject("Row"));
        // Locked before the animation is added, so that the later unlocking is a real change and
        // the scale stays at 1 until then.
        button.Interactable = false;
        button.SceneObject.AddComponent<ButtonInterractibleAnimation>();
        ui.Step(2);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        button.Interactable = true;
        ui.StepSeconds(ButtonInterractibleAnimation.PULSE_SECONDS);
        // A frame may land slightly off the peak, hence the small room below the full size and
        // none above it.
        Assert.InRange(button.Transform.LocalScale.X, ButtonInterractibleAnimation.PULSE_SCALE - 0.03f, ButtonInterractibleAnimation.PULSE_SCALE);
        ui.StepSeconds(ButtonInterractibleAnimation.PULSE_SECONDS + 0.05f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        // Staying pressable does not pulse again.
        ui.StepSeconds(1f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }
}
