/*
 * Tests the ImprovementController of a HomeRig: buying, the texts of the panel, the look of the
 * spots and the home tutorial. A purchase goes through the buy button's onClick or through the
 * action event, and is checked on the record, the coins, the spot's objects and rig.Heard. The
 * tutorial tests depend on time instead: they step the fixture by seconds and read the time scale,
 * which is 0 while the tutorial shows.
 */
using Tarnwick.Home;

namespace Tarnwick.Game.Tests.Home;

public class ImprovementControllerTests
{
    [Theory]
    // One coin short is refused; exactly the price leaves nothing; more leaves the rest.
    [InlineData(79, false, 79)]
    [InlineData(80, true, 0)]
    [InlineData(200, true, 120)]
    public void Buying_PaysThePriceOnlyWhenTheCoinsCoverIt(int money, bool bought, int left)
    {
        using var rig = new HomeRig(money: money);
        var spot = rig.Spot(ImprovementName.Couch);
        var couch = rig.Improvement(ImprovementName.Couch);
        rig.Controller.ShowImprovement(couch, spot);

        // No frame is stepped after the click, so the payment, the swap of fence and model and the
        // event all have to happen within this call.
        rig.Controller.buyButton!.onClick.Invoke();

        Assert.Equal((bought, left), (couch.bought, rig.Resources.Money));
        Assert.Equal(bought, spot.improvementGameObj!.ActiveSelf);
        Assert.Equal(!bought, spot.fenceGameObj!.ActiveSelf);
        Assert.Equal(bought ? new[] { "improvement" } : Array.Empty<string>(), rig.Heard.ToArray());
        // A refusal keeps the panel open, so the panel and the fence both show the opposite of
        // bought.
        Assert.Equal(!bought, rig.Controller.IsBuyPanelShown);
        if (!bought)
            Assert.Equal("Not enough coins for: Couch", rig.Line.textUI!.Value);
    }

    [Fact]
    public void EnteringASpot_OffersWhatIsForSale_AndABoughtOneSaysWhatItGives()
    {
        using var rig = new HomeRig(money: 50);
        var couch = rig.Improvement(ImprovementName.Couch);
        var slide = rig.Improvement(ImprovementName.Slide);
        rig.Controller.ShowImprovement(couch, rig.Spot(ImprovementName.Couch));
        Assert.True(rig.Controller.IsBuyPanelShown);
        Assert.Equal("Buy: Couch", rig.Controller.improvementNameText!.Value);
        // Health is in points (the unit text is "-", so none shows); speed in per cent.
        Assert.Equal("Health +10", rig.Controller.improvementStatsText!.Value);
        // The price comes first, then the coins held: 80 asked, 50 in hand.
        Assert.Equal("80/50", rig.Controller.improvementPriceText!.Value);
        // Red is 1 both in the warning colour and in white, so the green part tells them apart:
        // below 0.5 while coins are short, 1 once they suffice.
        Assert.Equal(1f, rig.Controller.improvementPriceText.Color.R);
        Assert.True(rig.Controller.improvementPriceText.Color.G < 0.5f, "a price over the coins held shows red");

        // Coins picked up while the panel shows turn the price white.
        rig.Resources.AddMoney(30);
        // 50 + 30 = 80 just covers the price, which already counts as enough. The text has to
        // change within AddMoney, as no frame is stepped.
        Assert.Equal("80/80", rig.Controller.improvementPriceText.Value);
        Assert.Equal(1f, rig.Controller.improvementPriceText.Color.G);

        rig.Controller.HideImprovement(couch);
        Assert.False(rig.Controller.IsBuyPanelShown);
        // Marked on the record without a purchase, so the next call meets an improvement already
        // owned and writes to the message line instead of opening the panel.
        slide.bought = true;
        rig.Controller.ShowImprovement(slide, rig.Spot(ImprovementName.Slide));
        Assert.False(rig.Controller.IsBuyPanelShown);
        Assert.Equal("Slide (Speed +2.5%)", rig.Line.textUI!.Value);
    }

    [Fact]
    public void Spots_ShowTheFenceUntilBought_TheModelAfter_AndNothingWithoutARecord()
    {
        using var rig = new HomeRig();
        // The record changes before its spot exists, so the spot must take its look from the data
        // when it starts, not only from a purchase made in front of it.
        rig.Improvement(ImprovementName.Slide).bought = true;
        var forSale = rig.Spot(ImprovementName.Couch);
        var bought = rig.Spot(ImprovementName.Slide);
        // The piano has no record in the rig, so its spot shows neither fence nor model.
        var unknown = rig.Spot(ImprovementName.Piano);
        Assert.Equal((true, false), (forSale.fenceGameObj!.ActiveSelf, forSale.improvementGameObj!.ActiveSelf));
        Assert.Equal((false, true), (bought.fenceGameObj!.ActiveSelf, bought.improvementGameObj!.ActiveSelf));
        Assert.Equal((false, false), (unknown.fenceGameObj!.ActiveSelf, unknown.improvementGameObj!.ActiveSelf));
        Assert.Null(unknown.improvement);
    }

    [Fact]
    public void ActionInput_PressesTheBuyButtonWhileItShows()
    {
        using var rig = new HomeRig(money: 100);
        var couch = rig.Improvement(ImprovementName.Couch);
        // Nothing is offered yet, so the press must buy nothing although 100 coins would cover the
        // couch.
        EventHandler.CallActionButtonPressed();
        Assert.False(couch.bought);
        rig.Controller.ShowImprovement(couch, rig.Spot(ImprovementName.Couch));
        EventHandler.CallActionButtonPressed();
        Assert.True(couch.bought);
        Assert.Equal(20, rig.Resources.Money);
    }

    [Fact]
    public void Tutorial_ShowsAfterASecond_PausesPlay_AndIgnoresTheActionForItsFirstSecondAndAHalf()
    {
        using var rig = new HomeRig(tutorialFinished: false);
        // The two waits check either side of the one-second delay: hidden after 0.9 s, shown after
        // 1.1 s.
        rig.F.StepSeconds(0.9f);
        Assert.False(rig.Controller.IsTutorialShown);
        rig.F.StepSeconds(0.2f);
        Assert.True(rig.Controller.IsTutorialShown);
        Assert.Equal(0f, rig.F.World.Time.TimeScale);
        Assert.Equal(new[] { "tutorial True" }, rig.Heard);
        Assert.StartsWith("This yard is all yours.", rig.Controller.homeTutorText!.Value);
        Assert.Same(rig.Controller.closeTutorButton, rig.F.World.Interface.Events.CurrentSelected);

        // 1.4 s after it showed: the action and the button itself do nothing yet.
        rig.F.StepSeconds(1.3f);
        EventHandler.CallActionButtonPressed();
        rig.Controller.closeTutorButton!.onClick.Invoke();
        Assert.True(rig.Controller.IsTutorialShown);
        Assert.False(rig.Data.homeTutorialFinished);

        // This brings the tutorial's age to about 1.6 s, past the second and a half. The time
        // scale is still 0, so that delay has to run on unscaled time; on scaled time the tutorial
        // could never be closed.
        rig.F.StepSeconds(0.2f);
        EventHandler.CallActionButtonPressed();
        Assert.False(rig.Controller.IsTutorialShown);
        Assert.True(rig.Data.homeTutorialFinished);
        Assert.Equal(1f, rig.F.World.Time.TimeScale);
        Assert.Equal(new[] { "tutorial True", "tutorial False" }, rig.Heard);
    }

    [Fact]
    public void Tutorial_CountsItsSecondAndAHalfFromWhenItShows_NotFromWhenTheHomeLoaded()
    {
        using var rig = new HomeRig(tutorialFinished: false);
        // Another window (the name screen) holds the game paused for a while first.
        rig.F.World.Time.TimeScale = 0f;
        // Five seconds at time scale 0 do not use up the one-second wait, so the wait before
        // showing runs on scaled time, unlike the delay before closing.
        rig.F.StepSeconds(5f);
        Assert.False(rig.Controller.IsTutorialShown);
        rig.F.World.Time.TimeScale = 1f;
        rig.F.StepSeconds(1.05f);
        Assert.True(rig.Controller.IsTutorialShown);

        // About six unscaled seconds have passed since the home loaded, but only a moment since
        // the tutorial showed. A delay counted from loading would let this press close it.
        EventHandler.CallActionButtonPressed();
        Assert.True(rig.Controller.IsTutorialShown);
    }

    [Fact]
    public void Tutorial_StaysAwayOnceFinished()
    {
        using var rig = new HomeRig(tutorialFinished: true);
        // Three seconds is well beyond the one-second wait, so a tutorial that was still due would
        // have shown by now.
        rig.F.StepSeconds(3f);
        Assert.False(rig.Controller.IsTutorialShown);
        Assert.Empty(rig.Heard);
        Assert.Equal(1f, rig.F.World.Time.TimeScale);
    }
}
