/*
 * Checks the rules for when a rewarded video pays: once, to the button it was started from, and
 * not after an early close or once that button has been disabled. The first tests play the
 * built-in video; those about notices and readiness use a FakeNetwork, whose events can be raised
 * late or twice. Balances start at 7 and the rig's default reward is 10, so 17 means one payment
 * and 7 means none. The remaining tests cover the cool-down and the texts on the buttons.
 */
using Tarnwick.Ad;

namespace Tarnwick.Game.Tests.Ad;

public class RewardedButtonTests
{
    [Fact]
    public void AWatchedVideo_PaysTheButtonItStartedFrom_Once_OnTheNextFrame_AndSaves()
    {
        using var rig = new AdRig();
        var button = rig.Button("Reward");
        AdRig.Press(button);
        Assert.True(button.Watching);
        // The game stops as part of the press, before any frame has run; the button's own lock
        // follows on the next frame.
        Assert.Equal(0f, rig.TimeScale);
        rig.F.Step();
        Assert.False(button.button!.IsInteractable());

        rig.WatchToTheEnd();
        Assert.Equal(17, rig.Resources.Money);
        Assert.Equal(1, rig.Controller.Paid(RewardKind.Coins));
        Assert.Equal(1f, rig.TimeScale);
        Assert.True(rig.Controller.coinRewardWindow!.IsOpen);
        Assert.Same(rig.Controller.coinRewardWindow.closeButton, rig.F.World.Interface.Events.CurrentSelected);

        // The network telling of the same video again pays nothing.
        button.GetComponent<MobileRewardButton>()!.GiveReward();
        Assert.Equal(17, rig.Resources.Money);
        Assert.Contains(rig.F.Game.Log.Warnings, w => w.Contains("nothing is paid"));
    }

    /// <summary>
    /// Two ways out of the video, by its cross and by Close, must have the same result.
    /// </summary>
    [Theory]
    [InlineData("close cross")]
    [InlineData("cancel input")]
    public void AVideoClosedBeforeItsEnd_PaysNothing_AndTheGameRunsAgain(string how)
    {
        using var rig = new AdRig();
        var button = rig.Button("Reward");
        AdRig.Press(button);
        rig.F.StepSeconds(2f);
        var scene = rig.Network.rewardedScene!;
        if (how == "close cross")
            scene.closeButton!.onClick.Invoke();
        else
            scene.Close();
        // Waits well beyond the two seconds already played, so that a payment arriving late would
        // show.
        rig.F.StepSeconds(10f);
        Assert.Equal(7, rig.Resources.Money);
        Assert.False(button.Watching);
        // Started, watched, closed early: an aborted video counts in the first and the last, not
        // as watched.
        Assert.Equal((1, 0, 1), (rig.Network.VideosStarted, rig.Network.VideosWatched, rig.Network.VideosClosedEarly));
        Assert.Equal(1f, rig.TimeScale);
        Assert.True(button.button!.IsInteractable());
    }

    [Fact]
    public void TwoButtonsOnScreen_OnlyTheOneEnabledLastCanPay_AndAnUnlistedOneNever()
    {
        var network = new FakeNetwork();
        using var rig = new AdRig(network: network);
        var unlisted = rig.Button("Unlisted", listed: false);
        var first = rig.Button("First");
        // Being enabled after the first button, this one takes over the right to pay. The unlisted
        // button does not take part at all.
        var second = rig.Button("Second");
        Assert.False(rig.Controller.IsRewardButtonEnabled(first));
        Assert.True(rig.Controller.IsRewardButtonEnabled(second));
        Assert.False(rig.Controller.IsRewardButtonEnabled(unlisted));

        // A refused request returns false and does not reach the network, which is why its count
        // of videos stays at 0.
        Assert.False(rig.Controller.ShowIncentivized(first));
        Assert.False(rig.Controller.ShowIncentivized(unlisted));
        Assert.Equal(0, network.Videos);
        Assert.True(rig.Controller.ShowIncentivized(second));
        network.Watched();
        // A repeated notice for the same video: the balance must be 17, not 27.
        network.Watched();
        Assert.Equal(17, rig.Resources.Money);
    }

    [Fact]
    public void ANoticeAfterTheButtonsWindowClosed_OrForAVideoClosedEarly_PaysNothing()
    {
        var network = new FakeNetwork();
        using var rig = new AdRig(network: network);
        var button = rig.Button("Reward");
        Assert.True(rig.Controller.ShowIncentivized(button));
        // Disabling the button drops the video it was waiting for, and enabling it again does not
        // bring the claim back. A new video has to be asked for.
        button.SceneObject.SetActive(false);
        network.Watched();
        button.SceneObject.SetActive(true);
        rig.F.Step();
        network.Watched();
        Assert.Equal(7, rig.Resources.Money);

        Assert.True(rig.Controller.ShowIncentivized(button));
        network.ClosedEarly();
        network.Watched();
        Assert.Equal(7, rig.Resources.Money);
    }

    [Fact]
    public void NoVideoReady_TheButtonCannotBePressed_ReEvaluatedEveryFrame()
    {
        var network = new FakeNetwork { IncentivizedLoaded = false };
        using var rig = new AdRig(network: network);
        var button = rig.Button("Reward");
        Assert.False(button.button!.Interactable);
        Assert.False(rig.Controller.ShowIncentivized(button));
        network.IncentivizedLoaded = true;
        rig.F.Step();
        Assert.True(button.button.Interactable);
    }

    [Fact]
    public void TheCoolDown_LocksTimeoutButtons_CountsTheirTextDown_AndPutsTheOldTextBack()
    {
        var network = new FakeNetwork();
        using var rig = new AdRig(network: network);
        var plain = rig.Button("Plain");
        var timed = rig.Button("Timed", useTimeout: true);
        string old = rig.ButtonText(timed).Value;
        Assert.True(rig.Controller.ShowIncentivized(timed));
        network.Watched();
        Assert.Equal(17, rig.Resources.Money);
        Assert.False(rig.Controller.IsButtonsWhichUseTimeoutAvailable);
        // The text changes with the payment itself, while the lock on the button comes with the
        // next frame.
        Assert.Equal("Next in 3:00", rig.ButtonText(timed).Value);
        rig.F.Step();
        Assert.False(timed.button!.Interactable);
        Assert.Equal(old, rig.ButtonText(plain).Value);

        rig.F.StepSeconds(1.01f);
        Assert.Equal("Next in 2:59", rig.ButtonText(timed).Value);
        // The lock also holds for a direct request to the controller, not just for the button's
        // state.
        Assert.False(rig.Controller.ShowIncentivized(timed));

        // A second reward in the middle starts the count over, and the button's own text still comes back at the end.
        rig.F.StepSeconds(60f);
        // The timed button was enabled later and so holds the right to pay; switching this one off
        // and on makes it the last one enabled.
        plain.SceneObject.SetActive(false);
        plain.SceneObject.SetActive(true);
        Assert.True(rig.Controller.ShowIncentivized(plain));
        network.Watched();
        rig.Controller.StartAdTimeout();
        Assert.Equal("Next in 3:00", rig.ButtonText(timed).Value);
        rig.F.StepSeconds(179.5f);
        // Half a second is left of the 180, and a started second counts in full, so the text says
        // 0:01 and not 0:00.
        Assert.Equal("Next in 0:01", rig.ButtonText(timed).Value);
        rig.F.StepSeconds(1f);
        // The restart happened while the button showed a countdown; that text must not have been
        // taken for the button's own.
        Assert.Equal(old, rig.ButtonText(timed).Value);
        Assert.True(rig.Controller.IsButtonsWhichUseTimeoutAvailable);
        rig.F.Step();
        Assert.True(timed.button.Interactable);
    }

    /// <summary>
    /// The pairs sit around the changes of minute: 179 s is 2 minutes and 59 seconds, and 5 s needs
    /// a leading zero in the seconds but not in the minutes.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(5, "0:05")]
    [InlineData(59, "0:59")]
    [InlineData(60, "1:00")]
    [InlineData(179, "2:59")]
    [InlineData(180, "3:00")]
    public void TimeLeft_IsMinutesAndTwoDigitSeconds(int seconds, string text) =>
        Assert.Equal(text, AdController.FormatMinutes(seconds));

    [Fact]
    public void SetRewardWithAnAmount_WritesItIntoTheButtonsText()
    {
        using var rig = new AdRig();
        var button = rig.Button("Reward");
        // This overload takes the amount for display next to the action; the text changes at once,
        // without a frame.
        button.SetReward(() => { }, 25);
        Assert.Equal("Get 25", rig.ButtonText(button).Value);
    }
}
