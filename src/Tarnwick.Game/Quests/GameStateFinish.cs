using System.Collections;
using Tarnwick.Data;
using Tarnwick.Data.Quests;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Save;
using Tarnwick.Skills;
using Tarnwick.Sound;
using Tarnwick.UI;

namespace Tarnwick.Quests;

/// <summary>The quest win window: pays the reward (coins with their bonuses, experience with its own), marks the quest
/// won, saves, and drops in three stars before the resume button grows in.</summary>
/// <remarks>
/// The game stays paused while it is open. When the experience raised a level, the level-up window opens over this one
/// and keeps the focus; closing it hands the focus back here. The button that doubles the reward for a rewarded video is
/// built hidden: it shows only once <see cref="rewardedAds"/> is set.
/// </remarks>
public sealed class GameStateFinish : SceneComponent
{
    public const string WIN_SOUND = "win";
    public const float INTERSTITIAL_DELAY = 2.6f;
    public const float STAR_SECONDS = 0.8f;
    public const float STAR_START_SCALE = 3f;
    public static readonly float[] StarDelays = { 1.2f, 2f, 2.8f };
    public const float RESUME_DELAY = 3.1f;
    public const float RESUME_SECONDS = 1f;

    /// <summary>How far either side of the middle "Continue" and the double-reward button stand when both show.</summary>
    public const float BUTTON_SPREAD = 230f;

    public SceneObject? winMenu;
    public SceneObject? winMenuSectionWithExternalReferences;
    public GameTimeController? time;
    public Text? moneyText;
    public Text? xpText;

    /// <summary>The won mission's line, under the stars.</summary>
    public Text? missionText;
    public SceneObject? rewardPrizeWindowWithExp;

    /// <summary>The level-up window's object.</summary>
    public SceneObject? levelUpMenu;
    public Button? resumeButton;
    public Button? resumeLevelUpButton;

    /// <summary>Doubles the reward after a rewarded video; hidden until <see cref="rewardedAds"/> is set.</summary>
    public Button? doubleRewardButton;
    public Transform? resumeButtonRectTr;
    public Image? star1;
    public Image? star2;
    public Image? star3;
    public int currentReward;
    public int currentXpReward;
    public SkillInfo? skillMoreCoinsFromQuests;

    /// <summary>The rewarded videos behind the double-reward button: the one place the advertising arms it. While null the button stays hidden.</summary>
    public IRewardedAds? rewardedAds;

    readonly PausingWindow window;
    QuestController? controller;
    bool open;
    bool canResume = true;

    public GameStateFinish() => window = new PausingWindow(this);

    public bool IsOpen => open;

    /// <summary>True once the resume button answers (it grows in after <see cref="RESUME_DELAY"/> seconds).</summary>
    public bool CanResume => canResume;

    protected override void OnCreate()
    {
        skillMoreCoinsFromQuests ??= GameData.Instance?.skillData?.GetUpgradeByName(SkillNameId.SkillName_MoreCoinsFromQuests);
        doubleRewardButton?.onClick.AddListener(OnDoubleRewardClicked);
        winMenu?.SetActive(false);
    }

    protected override void OnDisable() => window.StopAnswering();

    /// <summary>Opens the window for a won quest and pays its reward.</summary>
    public void Win(QuestController questController, Quest quest)
    {
        controller = questController;
        Time.TimeScale = 0f;
        EventHandler.CallPauseGame();
        StartRoutine(InterstitialLater());
        StartRoutine(AllowResumeLater());

        winMenu?.SetActive(true);
        open = true;
        if (missionText != null)
            missionText.Value = RequiredWorld.Localization.GetText(quest.shortDescription);
        currentReward = QuestReward.Coins(quest.reward, GetBonusReward(quest));
        SetNumber(moneyText, currentReward);
        GameData.Instance?.resourcesData?.AddMoney(currentReward);

        ArmDoubleReward();

        currentXpReward = GameController.instance?.AddXpToPlayer(quest.xpReward) ?? 0;
        SetNumber(xpText, currentXpReward);

        quest.finished = true;
        StartWinAnimation();
        SoundController.Instance?.Play(WIN_SOUND, 1f, 1f);
        SaveLoadManager.Instance?.Save();

        if (resumeButton != null)
        {
            resumeButton.onClick.RemoveAllListeners();
            resumeButton.onClick.AddListener(Resume);
        }
        window.AnswerCancel(OnCancel);
        EventHandler.CallOnShowQuestFinishMenu(true);
        // A level gained on the way opened the level-up window over this one: it keeps the focus until it closes.
        if (!LevelUpOpen)
            resumeButton?.Select();
    }

    /// <summary>The coins on top of the quest's reward: skill levels and the Lemonade dish, a tenth more on a lucky roll.</summary>
    public int GetBonusReward(Quest quest)
    {
        var skill = skillMoreCoinsFromQuests ??= GameData.Instance?.skillData?.GetUpgradeByName(SkillNameId.SkillName_MoreCoinsFromQuests);
        float roll = Random.Value;
        float luck = GameController.instance?.player?.luck ?? 0f;
        return QuestReward.Bonus(quest.reward, skill?.currentLevel ?? 0, DishBonuses.QuestCoinBonusPercent(), luck, roll);
    }

    /// <summary>The rewarded video was watched: the same coins and experience once more (the experience without its bonuses again).</summary>
    public void Reward()
    {
        if (rewardedAds == null || !rewardedAds.IsRewardButtonEnabled || !open)
            return;
        GameData.Instance?.resourcesData?.AddMoney(currentReward);
        GameController.instance?.PlayerSkills?.AddXp(currentXpReward);
        SetNumber(moneyText, QuestReward.Coins(currentReward, currentReward));
        SetNumber(xpText, QuestReward.Coins(currentXpReward, currentXpReward));
        doubleRewardButton?.SceneObject.SetActive(false);
        rewardedAds.DisableRewardButton();
        SaveLoadManager.Instance?.Save();
    }

    /// <summary>Three stars drop in one after another, then the resume button grows in; all on real time.</summary>
    public void StartWinAnimation()
    {
        var world = RequiredWorld;
        UiAnimations.StarIn(world, star1, StarDelays[0], STAR_SECONDS, STAR_START_SCALE, this);
        UiAnimations.StarIn(world, star2, StarDelays[1], STAR_SECONDS, STAR_START_SCALE, this);
        UiAnimations.StarIn(world, star3, StarDelays[2], STAR_SECONDS, STAR_START_SCALE, this);
        UiAnimations.GrowIn(world, resumeButtonRectTr ?? resumeButton?.Transform, RESUME_DELAY, RESUME_SECONDS, this);
    }

    bool LevelUpOpen => levelUpMenu is { ActiveInHierarchy: true };

    void ArmDoubleReward()
    {
        var button = doubleRewardButton;
        if (button == null)
            return;
        bool armed = rewardedAds != null && rewardedAds.IsRewardButtonEnabled;
        button.SceneObject.SetActive(armed);
        if (armed)
            button.Interactable = rewardedAds!.IsRewardedLoaded;
        if (resumeButton?.RectTransform is { } rect)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = armed ? BUTTON_SPREAD : 0f };
    }

    void OnDoubleRewardClicked()
    {
        if (rewardedAds is { IsRewardedLoaded: true })
            rewardedAds.ShowRewarded(Reward);
    }

    /// <summary>The resume button: with the level-up window still open the game stays paused and the focus goes to it.</summary>
    /// <remarks>Ignored until the button has grown in, so a key still held from the fight does not close the window unseen.</remarks>
    public void Resume()
    {
        if (!open || !canResume)
            return;
        if (LevelUpOpen)
        {
            resumeLevelUpButton?.Select();
        }
        else
        {
            EventHandler.CallOnShowQuestFinishMenu(false);
            Time.TimeScale = 1f;
            EventHandler.CallResumeGame();
        }
        open = false;
        window.StopAnswering();
        winMenu?.SetActive(false);
        controller?.FinishQuest();
        controller = null;
    }

    void OnCancel()
    {
        if (open && !LevelUpOpen)
            resumeButton?.onClick.Invoke();
    }

    IEnumerator InterstitialLater()
    {
        yield return Wait.RealSeconds(INTERSTITIAL_DELAY);
        GameController.instance?.ShowInterstitialMobileAd();
    }

    IEnumerator AllowResumeLater()
    {
        canResume = false;
        yield return Wait.RealSeconds(RESUME_DELAY);
        canResume = true;
    }

    static void SetNumber(Text? text, int value)
    {
        if (text != null)
            text.Value = NumberText.Plus(value);
    }
}
