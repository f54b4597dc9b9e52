/*
 * Gives the advertising tests a running set of ad services in a small world, plus a hand-driven
 * network to stand in for the built-in one. The constructor runs in a fixed order: preferences,
 * game data, game controller, the caller's hook, the ad services, then a canvas and two frames to
 * let everything start. Tests then make buttons with Button, press them, and either play the
 * built-in video to its end or raise the notices of a FakeNetwork themselves. The data objects are
 * exposed so that a test can compare balances before and after.
 */
using Tarnwick.Ad;
using Tarnwick.Achievements;
using Tarnwick.Content.Ads;
using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.UI;
using Tarnwick.Home;
using Tarnwick.Skills;
using Tarnwick.Stats;
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.Ad;

/// <summary>The advertising services as the first scene has them (network, screens, controller), over a small game
/// data set and a game controller, with buttons the tests make themselves.</summary>
sealed class AdRig : IDisposable
{
    public AdRig(float gapSeconds = 0f, IAdNetwork? network = null, bool interstitialAtStart = false, Action<AdRig>? beforeBuild = null)
    {
        F = new UiFixture();
        // Stored before the services are built, so that the gap is in place when they start; the
        // default of 0 lets a break run at once.
        F.World.Preferences.SetFloat(AdNetworkSettings.INTERSTITIAL_GAP_PREFERENCE, gapSeconds);
        Resources = new ResourcesData { money = 7 };
        Stats = new StatData { characters = StatData.CreateDefaultRoster() };
        Skills = new SkillData();
        Looks = F.World.Resources.LoadAsset<CustomizationData>(GameData.CUSTOMIZATION_PATH)!;
        F.World.CreateObject("GameData").AddComponent<GameData>(g =>
        {
            g.customiztionData = Looks;
            g.resourcesData = Resources;
            g.statData = Stats;
            g.homeData = new HomeData();
            g.skillData = Skills;
            g.achievementData = new AchievementData();
        });
        Game = F.World.CreateObject("GameController").AddComponent<GameController>();
        // The hook may change the data and the game controller, but Controller, Network and Canvas
        // are not assigned yet at this point.
        beforeBuild?.Invoke(this);
        var services = F.World.CreateObject("Services");
        Controller = AdSceneContent.BuildServices(F.Scene, services.Transform);
        Controller.interstitialAtStart = interstitialAtStart;
        if (network != null)
            Controller.ad = network;
        // Stays the built-in network even when another one was passed in, so its counters say
        // nothing about a test that uses a FakeNetwork.
        Network = OfflineAdNetwork.Instance!;
        Canvas = F.World.CreateObject("Screen");
        UiFactory.MakeCanvas(Canvas, 5);
        F.Step(2);
    }

    public UiFixture F { get; }
    public ResourcesData Resources { get; }
    public StatData Stats { get; }
    public SkillData Skills { get; }
    public CustomizationData Looks { get; }
    public GameController Game { get; }
    public AdController Controller { get; }
    public OfflineAdNetwork Network { get; }
    public SceneObject Canvas { get; }

    public float TimeScale => F.World.Time.TimeScale;

    public RewardVideoButton Button(string name, bool useTimeout = false, bool listed = true, Action? reward = null)
    {
        var button = UiFactory.Button(Canvas.Transform, name, "Button_Ok", UiFactory.Center, System.Numerics.Vector2.Zero);
        // Inactive while the components and settings go on, so that the button is first enabled
        // with its flags and reward in place. Enabling order matters too: of two listed buttons,
        // the one enabled last can pay.
        button.SceneObject.SetActive(false);
        button.SceneObject.AddComponent<MobileRewardButton>();
        var rewarded = button.SceneObject.AddComponent<RewardVideoButton>(b =>
        {
            b.useTimeout = useTimeout;
            b.listed = listed;
        });
        // The default pays 10 coins, which turns the starting 7 into 17. The window is looked up
        // when the reward runs, not here.
        rewarded.SetReward(reward ?? (() => RewardPayouts.PayCoins(rewarded, 10, Controller.coinRewardWindow)));
        button.SceneObject.SetActive(true);
        F.Step();
        return rewarded;
    }

    public static void Press(RewardVideoButton button) => button.button!.onClick.Invoke();

    /// <summary>Plays the built-in video to its end and collects.</summary>
    public void WatchToTheEnd()
    {
        // The video must already have been started by a press.
        Assert.True(Network.rewardedScene!.IsPlaying);
        F.StepSeconds(Network.settings!.rewardedVideoSeconds + 0.1f);
        Assert.True(Network.rewardedScene.Finished);
        Network.rewardedScene.collectButton!.onClick.Invoke();
        F.Step(2);
    }

    public Text ButtonText(RewardVideoButton button) => button.SceneObject.GetComponentInChildren<Text>()!;

    public void Dispose() => F.Dispose();
}

/// <summary>A network that is always ready and tells of a watched video only when the test says so.</summary>
sealed class FakeNetwork : IAdNetwork
{
    public int Interstitials;
    public int Videos;

    public bool IncentivizedLoaded { get; set; } = true;
    public bool InterstitialLoaded { get; set; } = true;

    public event Action? UserWatchedRewardedVideo;
    public event Action? IncentivizedClosedEarly;

    public void Init() { }

    /// <summary>
    /// Counts the request and raises nothing, so a shown video stays open until the test calls
    /// Watched or ClosedEarly.
    /// </summary>
    public void ShowInterstitial() => Interstitials++;

    public void ShowIncentivized() => Videos++;

    /// <summary>
    /// Works without a video having been shown and any number of times, which is how late and
    /// repeated notices are made.
    /// </summary>
    public void Watched() => UserWatchedRewardedVideo?.Invoke();

    public void ClosedEarly() => IncentivizedClosedEarly?.Invoke();
}
