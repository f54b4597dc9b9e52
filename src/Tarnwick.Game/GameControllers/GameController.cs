using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Skills;
using Tarnwick.Stats;
using Tarnwick.UI;

namespace Tarnwick.Game;

/// <summary>The hub of play in a level: the player, the in-game services, the gameplay events that quests and achievements count, and the experience bonuses.</summary>
/// <remarks>Created anew with every load of the game scenes; <see cref="instance"/> always points to the newest.</remarks>
public sealed class GameController : SceneComponent
{
    public static GameController? instance;

    public List<Selectable> gameButtonsInteractableOnlyInGameDefaultMode = new();

    /// <summary>The pausing message box.</summary>
    public GameMessage? gameMessage;

    /// <summary>The one-line fading message at the bottom of the screen.</summary>
    public GUITextFadeOut? fastMessage;
    public ILevelTimerDisplay? hud;
    public StatController? skillController;
    public IQuestProgress? questController;
    public List<IBotSpawner> botControllers = new();
    public CameraController? cameraController;
    public IInterstitialAds? adBreak;
    public CharacterStats? player;
    public AnimalComponentInfo? playerInfo;
    public bool whenTimeIsUpWin;
    public bool levelWithTimer;

    /// <summary>Shows the ad break even without a loaded interstitial (the debug build's behaviour).</summary>
    public bool debugBuild;

    StatData.CharacterStats? playerSkill;
    bool listeningAchievements;

    public event Action? Win;
    public event Action? Lose;
    public event Action? Dead;
    public event Action<string>? BotKill;
    public event Action<string>? ItemCollected;
    public event Action? PointReached;
    public event Action? CoinPicked;
    public event Action? HomeImprovement;
    public event Action? ItemFound;
    public event Action? BreedBought;
    public event Action? SkinBought;
    public event Action? BabyGrowsOlder;
    public event Action? BabyMake;
    public event Action<int>? BrokenItem;

    /// <summary>The player's roster record, fetched on first use.</summary>
    public StatData.CharacterStats? PlayerSkills => playerSkill ??= GameData.Instance?.statData?.GetPlayerStats();

    /// <summary>Seconds of the level timer last started, or 0.</summary>
    public float TimerSeconds { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
        levelWithTimer = false;
        RequiredWorld.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnStart()
    {
        StartListeningAchievements();
        EventHandler.OnGameModeChanged += SetDefaultModeButtons;
        RefreshBotControllers();
    }

    protected override void OnEnable()
    {
        if (HasStarted)
            StartListeningAchievements();
    }

    protected override void OnDisable() => StopListeningAchievements();

    protected override void OnDestroy()
    {
        if (World != null)
            World.Scenes.SceneLoaded -= OnSceneLoaded;
        EventHandler.OnGameModeChanged -= SetDefaultModeButtons;
        if (instance == this)
            instance = null;
    }

    void StartListeningAchievements()
    {
        var data = GameData.Instance?.achievementData;
        if (listeningAchievements || data == null)
            return;
        listeningAchievements = true;
        data.StartListen(this);
    }

    void StopListeningAchievements()
    {
        if (!listeningAchievements)
            return;
        listeningAchievements = false;
        var data = GameData.Instance?.achievementData;
        data?.StopListen();
    }

    void OnSceneLoaded(Scene scene) => RefreshBotControllers();

    void RefreshBotControllers()
    {
        botControllers.Clear();
        RequiredWorld.FindObjectsOfType(botControllers);
    }

    /// <summary>In-game buttons work only in the default mode.</summary>
    public void SetDefaultModeButtons(GameMode mode)
    {
        bool usable = mode == GameMode.Default;
        for (int i = 0; i < gameButtonsInteractableOnlyInGameDefaultMode.Count; i++)
        {
            var b = gameButtonsInteractableOnlyInGameDefaultMode[i];
            if (b != null)
                b.Interactable = usable;
        }
    }

    /// <summary>Gives the player experience with the MeatBalls dish and the XPGrowsFaster skill applied; returns what was added.</summary>
    public int AddXpToPlayer(int xp)
    {
        var data = GameData.Instance;
        int gained = ExperienceWithBonuses(xp, data?.resourcesData?.dishData.GetDish(DishType.MeatBalls)?.DishGivesBonus ?? 0f,
            data?.skillData?.GetBonus(SkillNameId.SkillName_XPGrowsFaster) ?? 0f);
        PlayerSkills?.AddXp(gained);
        return gained;
    }

    /// <summary>floor((1 + dish / 100 + skill / 100) × xp), worked in doubles so 1.15 × 7 gives 8 and not a hair below.</summary>
    public static int ExperienceWithBonuses(int xp, float meatBallsBonus, float xpSkillBonus)
    {
        double bonus = 1.0 + (double)(decimal)meatBallsBonus / 100.0 + (double)(decimal)xpSkillBonus / 100.0;
        double gained = Math.Floor(Math.Round(bonus * xp, 9));
        if (double.IsNaN(gained))
            return 0;
        return gained >= int.MaxValue ? int.MaxValue : gained <= int.MinValue ? int.MinValue : (int)gained;
    }

    public void AddBotKilled(string botName) => BotKill?.Invoke(botName);

    /// <summary>The player died: tell everyone, then save.</summary>
    public void CharDied()
    {
        Dead?.Invoke();
        Save.SaveLoadManager.Instance?.Save();
    }

    public void LevelFinished() => Win?.Invoke();

    public void LoseQuest() => Lose?.Invoke();

    public void GotItem(string itemName) => ItemCollected?.Invoke(itemName);

    public void PlayerReachedPoint() => PointReached?.Invoke();

    public void GotCoin() => CoinPicked?.Invoke();

    public void ImprovementBought() => HomeImprovement?.Invoke();

    public void FoundItem() => ItemFound?.Invoke();

    public void BreedBeenBought() => BreedBought?.Invoke();

    public void SkinBeenBought() => SkinBought?.Invoke();

    public void BabyGrowsUp() => BabyGrowsOlder?.Invoke();

    public void BabyMade() => BabyMake?.Invoke();

    public void BreakItem(int item) => BrokenItem?.Invoke(item);

    public void StartTimer(float seconds, bool winOnTimeout)
    {
        whenTimeIsUpWin = winOnTimeout;
        levelWithTimer = true;
        TimerSeconds = seconds;
        hud?.StartCountdown(seconds);
    }

    public void StopTimer()
    {
        levelWithTimer = false;
        hud?.StopCountdown();
    }

    /// <summary>The level timer ran out: the current quest is won or lost by the flag; without a quest nothing happens.</summary>
    public void TimeIsUp()
    {
        if (questController is not { HasCurrentQuest: true })
            return;
        if (whenTimeIsUpWin)
            Win?.Invoke();
        else
            Lose?.Invoke();
    }

    /// <summary>Shows the ad break and then the interstitial, when one is loaded (always in a debug build).</summary>
    public void ShowInterstitialMobileAd()
    {
        var ads = adBreak;
        if (ads == null || !(ads.IsInterstitialLoaded || debugBuild))
            return;
        ads.ShowAdBreak(ads.ShowInterstitial);
    }
}
