using System.Collections;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;

namespace Tarnwick.Game;

/// <summary>The game-over window: shown once when the player dies, it restarts the level or returns to the title behind the loading screen.</summary>
public sealed class GameOverState : SceneComponent
{
    public const string SCENE_NOT_FOUND = "Scene not found!";

    public GameController? game;
    public Button? menuButton;
    public Button? restartButton;
    public SceneObject? gameOverScreen;
    public GameTimeController? gameTime;
    public bool active;

    GameController? subscribedGame;

    /// <summary>True while a button's scene swap is on its way (a second click does nothing).</summary>
    public bool IsLeaving { get; private set; }

    protected override void OnCreate()
    {
        gameOverScreen?.SetActive(false);
        active = false;
        menuButton?.onClick.AddListener(OnMenuButton);
        restartButton?.onClick.AddListener(OnRestartButton);
    }

    protected override void OnEnable() => SubscribeDead();

    protected override void OnStart() => SubscribeDead();

    protected override void OnDisable()
    {
        if (subscribedGame != null)
            subscribedGame.Dead -= Game_Lose;
        subscribedGame = null;
    }

    protected override void OnDestroy()
    {
        menuButton?.onClick.RemoveListener(OnMenuButton);
        restartButton?.onClick.RemoveListener(OnRestartButton);
    }

    void SubscribeDead()
    {
        // The controller may be created after this window in the same scene; start catches that case.
        var g = game ?? GameController.instance;
        if (g == null || g == subscribedGame)
            return;
        if (subscribedGame != null)
            subscribedGame.Dead -= Game_Lose;
        game = g;
        subscribedGame = g;
        g.Dead += Game_Lose;
    }

    void Game_Lose()
    {
        Time.TimeScale = 0f;
        EventHandler.CallPauseGame();
        Activate();
        game?.ShowInterstitialMobileAd();
    }

    void Activate()
    {
        if (active)
            return;
        gameOverScreen?.SetActive(true);
        restartButton?.Select();
        active = true;
        EventHandler.CallOnShowGameOverMenu(true);
    }

    /// <summary>Back to the title screen; game time stays stopped until the next game scene starts it.</summary>
    public void OnMenuButton()
    {
        if (IsLeaving)
            return;
        if (ChooseLevelUIController.ChooseCurrentPlayLevel(RequiredWorld) == null)
        {
            Log.Error(SCENE_NOT_FOUND);
            return;
        }
        EventHandler.CallOnShowGameOverMenu(false);
        StartLeaving(SceneName.Menu, null);
    }

    /// <summary>Plays the same level again from the start.</summary>
    public void OnRestartButton()
    {
        if (IsLeaving)
            return;
        var level = ChooseLevelUIController.ChooseCurrentPlayLevel(RequiredWorld);
        if (level == null)
        {
            Log.Error(SCENE_NOT_FOUND);
            return;
        }
        Time.TimeScale = 1f;
        EventHandler.CallResumeGame();
        EventHandler.CallOnShowGameOverMenu(false);
        StartLeaving(level.Value, SceneName.GameComponents);
    }

    void StartLeaving(SceneName target, SceneName? second)
    {
        IsLeaving = true;
        if (StartRoutine(LoadScenes(target, second)) == null)
            IsLeaving = false;
    }

    IEnumerator LoadScenes(SceneName target, SceneName? second) =>
        LevelSwap.BehindLoadingScreen(RequiredWorld, target, second, null, failure =>
        {
            Log.Error(failure == LevelSwap.Failure.NoLoadingScene ? "The loading scene could not be loaded; the window stays." : SCENE_NOT_FOUND);
            IsLeaving = false;
        });
}
