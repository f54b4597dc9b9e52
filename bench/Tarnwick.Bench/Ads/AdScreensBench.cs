using BenchmarkDotNet.Attributes;
using Tarnwick.Ad;
using Tarnwick.Achievements;
using Tarnwick.Content.Ads;
using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Home;
using Tarnwick.Skills;
using Tarnwick.Stats;

namespace Tarnwick.Bench.Ads;

/// <summary>Frames while the advertising screens run: the rewarded scene playing, the break's countdown, and a reward
/// window counting up with the rewarded buttons' cool-down ticking. Each should allocate nothing.</summary>
[MemoryDiagnoser]
public class AdScreensBench
{
    const float FRAME = 1f / 60f;
    const int FRAMES = 60;

    World world = null!;
    AdController controller = null!;
    OfflineAdNetwork network = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Preferences.SetFloat(AdNetworkSettings.INTERSTITIAL_GAP_PREFERENCE, 0f);
        world.CreateObject("GameData").AddComponent<GameData>(g =>
        {
            g.customiztionData = new CustomizationData();
            g.resourcesData = new ResourcesData { money = 10 };
            g.statData = new StatData { characters = StatData.CreateDefaultRoster() };
            g.homeData = new HomeData();
            g.skillData = new SkillData();
            g.achievementData = new AchievementData();
        });
        var services = world.CreateObject("Services");
        controller = AdSceneContent.BuildServices(world.Scenes.PersistentScene, services.Transform);
        controller.interstitialAtStart = false;
        world.RunFrame(FRAME);
        network = OfflineAdNetwork.Instance!;
        network.settings!.rewardedVideoSeconds = AdNetworkSettings.MAX_REWARDED_SECONDS;
        // One round of each so every list and text reaches its working size.
        network.ShowIncentivized();
        for (int i = 0; i < 30; i++)
            world.RunFrame(FRAME);
        network.rewardedScene!.Close();
        controller.StartAdTimeout();
        controller.questRewardWindow!.Init(500, 100, 300, 40);
        for (int i = 0; i < 200; i++)
            world.RunFrame(FRAME);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    /// <summary>One second of frames while the cat runs, coins are caught, the bar fills and the seconds count down
    /// (the scene starts again when it has run out).</summary>
    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void FrameWhileTheRewardedSceneRuns()
    {
        CloseCard();
        if (!network.rewardedScene!.IsPlaying)
            network.ShowIncentivized();
        RunSecond();
    }

    /// <summary>One second of frames of the break's countdown (started again when it has run out).</summary>
    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void FrameWhileTheBreakCountsDown()
    {
        CloseVideo();
        CloseCard();
        if (!controller.adScreenWithCountdown!.IsShowing)
            controller.adScreenWithCountdown.Show(null);
        RunSecond();
    }

    /// <summary>One second of frames of coins then experience counting, while the cool-down ticks each second.</summary>
    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void FrameWhileARewardCountsUpInTheCoolDown()
    {
        CloseVideo();
        CloseCard();
        var window = controller.questRewardWindow!;
        if (!window.Coins.Running && !window.Experience.Running)
            window.Init(500, 100, 300, 40);
        if (controller.IsButtonsWhichUseTimeoutAvailable)
            controller.StartAdTimeout();
        RunSecond();
    }

    /// <summary>The same world with every ad screen closed: what a frame costs without them.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = FRAMES)]
    public void IdleFrame()
    {
        CloseVideo();
        CloseCard();
        controller.questRewardWindow!.Close();
        RunSecond();
    }

    void RunSecond()
    {
        for (int i = 0; i < FRAMES; i++)
            world.RunFrame(FRAME);
    }

    void CloseVideo()
    {
        if (network.rewardedScene!.IsPlaying)
            network.rewardedScene.Close();
    }

    void CloseCard()
    {
        if (network.interstitialCard!.IsOpen)
            network.interstitialCard.Close();
    }
}
