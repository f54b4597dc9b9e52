/*
 * Checks the advertising breaks between play: the countdown, the card that follows, the gap
 * between breaks, the break at start, consent, and the settings behind them. Most tests build an
 * AdRig, ask its controller for a break and step time by hand, reading the countdown screen and
 * the network's card after each stretch. The tests of settings ranges and overrides need no world
 * and call Sanitize on a bare settings object with a log that captures its lines.
 */
using Tarnwick.Ad;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Game.Tests.Ad;

public class BreakTests
{
    /// <summary>
    /// The values 0 and 0.5 show that the scale found is put back, not simply 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void TheCountdown_StopsTheGame_ThenPutsBackTheTimeScaleItFound_AndShowsACard(float timeScale)
    {
        using var rig = new AdRig();
        rig.F.World.Time.TimeScale = timeScale;
        rig.Controller.ShowInterstitial();
        var screen = rig.Controller.adScreenWithCountdown!;
        Assert.True(screen.IsShowing);
        rig.F.Step();
        Assert.Equal(0f, rig.TimeScale);
        Assert.Equal("...", screen.countdownText!.Value);
        // One dot goes each second, from three to none at 3 s. The game's time scale is 0
        // meanwhile, so the countdown has to run on time that the scale does not stop.
        rig.F.StepSeconds(1f);
        Assert.Equal("..", screen.countdownText.Value);
        rig.F.StepSeconds(1f);
        Assert.Equal(".", screen.countdownText.Value);
        rig.F.StepSeconds(1f);
        Assert.False(screen.IsShowing);

        var card = rig.Network.interstitialCard!;
        Assert.True(card.IsOpen);
        // The game stays stopped across the change from countdown to card; the old scale returns
        // when the card is closed.
        Assert.Equal(0f, rig.TimeScale);
        Assert.Same(card.continueButton, rig.F.World.Interface.Events.CurrentSelected);
        // A title equal to its key would mean that the text was not looked up in the language
        // table.
        Assert.NotEqual(card.Current!.titleKey, card.title!.Value);
        card.continueButton!.onClick.Invoke();
        Assert.False(card.IsOpen);
        Assert.Equal(timeScale, rig.TimeScale);
        Assert.Equal((1, 1), (rig.Controller.Breaks, rig.Network.InterstitialsShown));
    }

    [Fact]
    public void Breaks_KeepTheirGap_FromTheStartAndFromTheLastCard()
    {
        // Timeline with a gap of 120 s: refused at 0 s, allowed at 121 s, card closed about 3 s
        // later, refused 60 s after that and allowed again at 121 s after the card.
        using var rig = new AdRig(gapSeconds: 120f);
        rig.Controller.ShowInterstitial();
        Assert.False(rig.Controller.adScreenWithCountdown!.IsShowing);
        rig.F.StepSeconds(121f);
        rig.Controller.ShowInterstitial();
        // Lets the three-second countdown run out, since the card exists to be closed only after
        // it.
        rig.F.StepSeconds(3f);
        rig.Network.interstitialCard!.Close();

        rig.F.StepSeconds(60f);
        rig.Controller.ShowInterstitial();
        Assert.False(rig.Controller.adScreenWithCountdown.IsShowing);
        rig.F.StepSeconds(61f);
        rig.Controller.ShowInterstitial();
        Assert.True(rig.Controller.adScreenWithCountdown.IsShowing);
    }

    [Fact]
    public void ASecondBreak_WhileOneRuns_IsDropped()
    {
        using var rig = new AdRig();
        rig.Controller.ShowInterstitial();
        rig.F.StepSeconds(1f);
        // This request falls into the countdown, and the one further down falls while the card is
        // open. Neither may be kept for later, which the last five seconds would reveal.
        rig.Controller.ShowInterstitial();
        rig.F.StepSeconds(2f);
        Assert.True(rig.Network.interstitialCard!.IsOpen);
        rig.Controller.ShowInterstitial();
        rig.F.StepSeconds(5f);
        Assert.Equal(1, rig.Network.InterstitialsShown);
        Assert.Equal(1, rig.Controller.Breaks);
    }

    /// <summary>
    /// The break is left out in one combination alone: a first launch with the tutorial still to be
    /// shown. Either flag by itself does not hold it back.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, true)]
    public void TheBreakAtStart_IsLeftOutOnAFirstLaunchWithTheTutorialToCome(bool firstLaunch, bool showTutorial, bool shown)
    {
        // The flags are set through the hook, before the services exist, so the start break cannot
        // be decided on the default looks data.
        using var rig = new AdRig(interstitialAtStart: true, beforeBuild: r =>
        {
            r.Looks.firstLaunch = firstLaunch;
            r.Looks.showTutorial = showTutorial;
        });
        // The two checks bracket the delay: 0.2 s before it and 0.1 s after it, apart from the two
        // frames the rig has already run.
        rig.F.StepSeconds(AdController.START_INTERSTITIAL_DELAY - 0.2f);
        Assert.False(rig.Controller.adScreenWithCountdown!.IsShowing);
        rig.F.StepSeconds(0.3f);
        Assert.Equal(shown, rig.Controller.adScreenWithCountdown.IsShowing);
    }

    [Fact]
    public void RevokedConsent_StopsTheCards_IsKept_AndReported()
    {
        using var rig = new AdRig();
        int changes = 0;
        rig.Network.ConsentChanged += () => changes++;
        Assert.Equal(AdConsentStatus.Obtained, rig.Network.GetConsentStatus());
        rig.Network.RevokeConsent();
        // The second call changes no status, so it must not raise the event again.
        rig.Network.RevokeConsent();
        Assert.Equal(1, changes);
        Assert.Equal(AdConsentStatus.Required, rig.Network.GetConsentStatus());
        // The status is kept in the preferences as the number of its enum value, while the report
        // further down gives its name.
        Assert.Equal((int)AdConsentStatus.Required, rig.F.World.Preferences.GetInt(OfflineAdNetwork.CONSENT_PREFERENCE));
        Assert.False(rig.Network.InterstitialLoaded);
        rig.Controller.ShowInterstitial();
        // Without consent the request ends before the countdown, so the player does not wait for a
        // card that cannot come.
        Assert.False(rig.Controller.adScreenWithCountdown!.IsShowing);
        // Rewarded videos stay: the player asks for each.
        Assert.True(rig.Network.IncentivizedLoaded);

        var report = new System.Text.Json.Nodes.JsonObject();
        AdReport.AddTo(report);
        Assert.Equal("Required", (string?)report["ads"]!["consent"]);
        rig.Network.GrantConsent();
        Assert.True(rig.Network.InterstitialLoaded);
    }

    /// <summary>
    /// Two kinds of bad value: a text where a number is expected, and a number, 42, that matches no
    /// status.
    /// </summary>
    [Theory]
    [InlineData("string")]
    [InlineData("outOfRange")]
    public void AConsentPreferenceThatIsNoStatus_CountsAsGiven_WithOneWarning(string bad)
    {
        using var rig = new AdRig();
        if (bad == "string")
            rig.F.World.Preferences.SetString(OfflineAdNetwork.CONSENT_PREFERENCE, "yes");
        else
            rig.F.World.Preferences.SetInt(OfflineAdNetwork.CONSENT_PREFERENCE, 42);
        Assert.Equal(AdConsentStatus.Obtained, rig.Network.GetConsentStatus());
        // Read a second time on purpose: a warning given on each read would make two and fail the
        // check below.
        Assert.Equal(AdConsentStatus.Obtained, rig.Network.GetConsentStatus());
        Assert.Single(rig.F.Game.Log.Warnings, w => w.Contains(OfflineAdNetwork.CONSENT_PREFERENCE));
    }

    /// <summary>
    /// The video length is held to 1 to 30 s and the gap to 0 to 3600 s, so -3 becomes 1 and 99999
    /// becomes 3600. Values that are not finite go to 5 and 120 instead of to the nearest limit.
    /// </summary>
    [Theory]
    [InlineData(5f, 120f, 5f, 120f, false)]
    [InlineData(-3f, 120f, 1f, 120f, true)]
    [InlineData(1000f, 120f, 30f, 120f, true)]
    [InlineData(float.NaN, float.PositiveInfinity, 5f, 120f, true)]
    [InlineData(5f, -10f, 5f, 0f, true)]
    [InlineData(5f, 99999f, 5f, 3600f, true)]
    public void Settings_ComeIntoRange_WithAWarning(float video, float gap, float wantVideo, float wantGap, bool warned)
    {
        var log = new Log();
        var lines = new Support.CapturingLog();
        log.AddSink(lines);
        var settings = new AdNetworkSettings { rewardedVideoSeconds = video, interstitialMinSeconds = gap };
        settings.Sanitize(new PreferenceStore(log), log);
        Assert.Equal((wantVideo, wantGap), (settings.rewardedVideoSeconds, settings.interstitialMinSeconds));
        Assert.Equal(warned, lines.Warnings.Count > 0);
        // The settings were made without naming any cards, yet there must be some to show
        // afterwards.
        Assert.NotEmpty(settings.cards);
    }

    [Fact]
    public void PreferenceOverrides_OfTheWrongKind_AreIgnored_AndWholeNumbersCount()
    {
        var log = new Log();
        var lines = new Support.CapturingLog();
        log.AddSink(lines);
        var preferences = new PreferenceStore(log);
        // The text is ignored with the one warning and leaves the length at 5, while the whole
        // number 30 is accepted for a setting held as a float.
        preferences.SetString(AdNetworkSettings.REWARDED_SECONDS_PREFERENCE, "fast");
        preferences.SetInt(AdNetworkSettings.INTERSTITIAL_GAP_PREFERENCE, 30);
        var settings = new AdNetworkSettings();
        settings.Sanitize(preferences, log);
        Assert.Equal((5f, 30f), (settings.rewardedVideoSeconds, settings.interstitialMinSeconds));
        Assert.Single(lines.Warnings);
    }

    [Fact]
    public void TheShippedSettings_HaveEveryCardInBothLanguages_AndNoKeys()
    {
        using var rig = new AdRig();
        var settings = rig.Network.settings!;
        Assert.Equal("", rig.Network.AppKey);
        Assert.True(settings.cards.Count >= 5);
        foreach (var language in new[] { "English", "Russian" })
        {
            rig.F.World.Localization.SetLanguage(language);
            foreach (var card in settings.cards)
            {
                // The icon is passed as the failure message, so a failing card can be told from
                // the others.
                Assert.True(Tarnwick.UI.ProceduralSprites.Knows(card.icon), card.icon);
                // A lookup that gives back the key itself counts as a missing text, in either
                // language.
                Assert.NotEqual(card.titleKey, rig.F.World.Localization.GetText(card.titleKey));
                Assert.NotEqual(card.bodyKey, rig.F.World.Localization.GetText(card.bodyKey));
            }
        }
    }
}
