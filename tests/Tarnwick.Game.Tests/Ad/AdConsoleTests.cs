/*
 * Runs the ad console commands against an AdRig and checks the reply as well as what the ads then
 * did. Time is moved by stepping the rig's world, which drives both the gap between breaks and the
 * opening of the card.
 */
using System.Text.Json.Nodes;
using Tarnwick.Ad;
using Tarnwick.Diagnostics;

namespace Tarnwick.Game.Tests.Ad;

public class AdConsoleTests
{
    static ConsoleReply Run(AdRig rig, string line) => GameConsole.Create().Run(rig.F.World, line);

    [Fact]
    public void AdInterstitial_ShowsABreak_OrSaysWhyNot()
    {
        using var rig = new AdRig(gapSeconds: 120f);
        var reply = Run(rig, "ad interstitial");
        // With a gap of 120 s a fresh rig is refused, so the wait also applies before the first
        // break.
        Assert.False(reply.Done);
        Assert.Contains("too recent", reply.Text);

        rig.F.StepSeconds(121f);
        Assert.True(Run(rig, "ad interstitial").Done);
        Assert.False(Run(rig, "ad interstitial").Done);
        rig.F.StepSeconds(3f);
        Assert.True(rig.Network.interstitialCard!.IsOpen);
        rig.Network.interstitialCard.Close();

        rig.F.StepSeconds(121f);
        // The gap has passed again, so the refusal below can only come from the consent.
        Assert.True(Run(rig, "ad consent revoke").Done);
        reply = Run(rig, "ad interstitial");
        Assert.False(reply.Done);
        Assert.Contains("revoked", reply.Text);
    }

    [Fact]
    public void AdReward_PressesTheButtonOfThatKind_AndTheReportCountsWhatWasPaid()
    {
        using var rig = new AdRig();
        // No button of either kind exists yet, so there is nothing to press.
        Assert.False(Run(rig, "ad reward Coins").Done);
        Assert.False(Run(rig, "ad reward Diamonds").Done);
        rig.Button("Coins");
        var reply = Run(rig, "ad reward Coins");
        Assert.True(reply.Done, reply.Text);
        rig.WatchToTheEnd();

        var report = new JsonObject();
        GameReport.AddTo(rig.F.World, report);
        var ads = report["ads"]!;
        Assert.Equal(1, (int)ads["rewardsPaid"]!["Coins"]!);
        // Kinds that paid nothing are still listed, with zero.
        Assert.Equal(0, (int)ads["rewardsPaid"]!["QuestDouble"]!);
        Assert.Equal((1, 1, 0), ((int)ads["videosStarted"]!, (int)ads["videosWatched"]!, (int)ads["videosClosedEarly"]!));
        Assert.Equal("Obtained", (string?)ads["consent"]);
    }
}
