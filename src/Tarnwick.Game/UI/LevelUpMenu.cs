using System.Collections;
using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Save;
using Tarnwick.Stats;

namespace Tarnwick.UI;

/// <summary>The level-up window: six free skill points and a save, three stars dropping in, the news of the new level,
/// and a close button that works only after a short delay.</summary>
/// <remarks>
/// Its animations and waits run on real time, as the window usually pauses the game. When the level-won window is
/// already open, the win sound and the advertisement are left to it, and closing hands the focus back to its resume
/// button with the game still paused.
/// </remarks>
public sealed class LevelUpMenu : SceneComponent
{
    public const int FREE_POINTS_PER_LEVEL = 6;
    public const string WIN_SOUND = "win";
    public const float INTERSTITIAL_DELAY = 2.6f;
    public const float CLOSE_DELAY = 2.7f;
    public const float STAR_SECONDS = 0.8f;
    public const float STAR_START_SCALE = 3f;
    public static readonly float[] StarDelays = { 1.2f, 2f, 2.8f };
    public const float CLOSE_BUTTON_DELAY = 3.1f;
    public const float CLOSE_BUTTON_SECONDS = 1f;

    public SceneObject? winMenu;
    public Button? winMenuResume;

    /// <summary>When set, the window pauses the game while it is open.</summary>
    public Game.GameTimeController? gameTime;
    public Button? close;
    public Transform? closeRectTr;
    public Text? currentLvl;
    public Text? whatsNewOnThisLevel;
    public SceneObject? SpaceWhenNoNewThingsOnThisLevel;
    public SceneObject? SpaceWhenNoNewThingsOnThisLevel2;
    public SceneObject? lvlUpMenu;
    public Image? star1;
    public Image? star2;
    public Image? star3;
    public SceneObject? levelUpMark;
    public SceneObject? levelUpMarkTab;
    public bool canClose;
    public StatData.CharacterStats? character;
    public IHudGame? game;

    readonly Action<StatData.CharacterStats> onLevelChanged;
    readonly Action onClose;
    bool paused;

    public LevelUpMenu()
    {
        onLevelChanged = OnLevelUpOpenMenu;
        onClose = Close;
    }

    public bool IsOpen => lvlUpMenu is { ActiveSelf: true };

    protected override void OnStart()
    {
        close?.onClick.AddListener(onClose);
        character = GameData.Instance?.statData?.GetPlayerStats();
        if (character != null)
            character.LevelChanged += onLevelChanged;
    }

    protected override void OnDestroy()
    {
        close?.onClick.RemoveListener(onClose);
        if (character != null && GameData.Instance != null)
            character.LevelChanged -= onLevelChanged;
    }

    /// <summary>Opens the window for the record's new level.</summary>
    public void OnLevelUpOpenMenu(StatData.CharacterStats record)
    {
        var skills = GameData.Instance?.skillData;
        skills?.AddFreePoints(FREE_POINTS_PER_LEVEL);
        levelUpMark?.SetActive(true);
        levelUpMarkTab?.SetActive(true);
        SaveLoadManager.Instance?.Save();

        // A missing level-won window counts as not showing: the level-up window then celebrates on its own.
        if (winMenu is not { ActiveSelf: true })
        {
            game?.PlaySound(WIN_SOUND, 1f, 1f);
            StartRoutine(InterstitialLater());
        }

        canClose = false;
        lvlUpMenu?.SetActive(true);
        if (gameTime != null && !paused)
        {
            paused = true;
            gameTime.Pause();
        }

        UiAnimations.StarIn(RequiredWorld, star1, StarDelays[0], STAR_SECONDS, STAR_START_SCALE, this);
        UiAnimations.StarIn(RequiredWorld, star2, StarDelays[1], STAR_SECONDS, STAR_START_SCALE, this);
        UiAnimations.StarIn(RequiredWorld, star3, StarDelays[2], STAR_SECONDS, STAR_START_SCALE, this);
        UiAnimations.GrowIn(RequiredWorld, closeRectTr ?? close?.Transform, CLOSE_BUTTON_DELAY, CLOSE_BUTTON_SECONDS, this);

        ShowNews(record.level);
        if (currentLvl != null)
            currentLvl.Value = record.level.ToString(System.Globalization.CultureInfo.InvariantCulture);

        StartRoutine(AllowCloseLater());
        EventHandler.CallOnShowLevelUpMenu(true);
        close?.Select();
    }

    /// <summary>The close button: ignored during the first seconds; otherwise hides the window.</summary>
    public void Close()
    {
        if (!canClose || !IsOpen)
            return;
        if (winMenu is { ActiveSelf: true })
        {
            winMenuResume?.Select();
        }
        else
        {
            EventHandler.CallOnShowLevelUpMenu(false);
            if (paused && gameTime != null)
                gameTime.Resume();
        }
        paused = false;
        lvlUpMenu?.SetActive(false);
    }

    void ShowNews(int level)
    {
        SpaceWhenNoNewThingsOnThisLevel?.SetActive(false);
        SpaceWhenNoNewThingsOnThisLevel2?.SetActive(false);
        whatsNewOnThisLevel?.SceneObject.SetActive(true);
        string? wordId = LevelUpNews.WordIdFor(level);
        if (wordId != null)
        {
            if (whatsNewOnThisLevel != null)
                whatsNewOnThisLevel.Value = RequiredWorld.Localization.GetText(wordId);
            return;
        }
        whatsNewOnThisLevel?.SceneObject.SetActive(false);
        SpaceWhenNoNewThingsOnThisLevel?.SetActive(true);
        SpaceWhenNoNewThingsOnThisLevel2?.SetActive(true);
    }

    IEnumerator InterstitialLater()
    {
        yield return Wait.RealSeconds(INTERSTITIAL_DELAY);
        game?.ShowInterstitial();
    }

    IEnumerator AllowCloseLater()
    {
        yield return Wait.RealSeconds(CLOSE_DELAY);
        canClose = true;
    }
}
