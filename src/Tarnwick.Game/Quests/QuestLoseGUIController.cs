using Tarnwick.Data.Quests;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.UI;

namespace Tarnwick.Quests;

/// <summary>The quest lose window: why the mission failed, a continue button and a retry button that starts it again.</summary>
public sealed class QuestLoseGUIController : SceneComponent
{
    public const float BUTTONS_DELAY = 0.5f;
    public const float BUTTONS_SECONDS = 1f;

    /// <summary>Shown when the quest has no message of its own.</summary>
    public const string DEFAULT_MESSAGE = "QuestLose_Text";

    public GameTimeController? gameTime;
    public SceneObject? loseGUIwindow;
    public Text? loseText;
    public Button? continueButton;
    public Button? restartButton;

    readonly Action onCancel;
    bool open;
    bool paused;

    public QuestLoseGUIController() => onCancel = OnCancel;

    public bool IsOpen => open;

    protected override void OnCreate()
    {
        continueButton?.onClick.AddListener(Continue);
        loseGUIwindow?.SetActive(false);
    }

    protected override void OnDestroy() => continueButton?.onClick.RemoveListener(Continue);

    protected override void OnDisable() => StopListening();

    /// <summary>Opens the window for a lost quest; without a quest there is nothing to retry.</summary>
    public void Show(QuestController controller, Quest? quest)
    {
        Pause();
        loseGUIwindow?.SetActive(true);
        open = true;
        if (loseText != null)
        {
            string message = quest?.GetLoseMessage() ?? "";
            loseText.Value = message.Length > 0 ? message : RequiredWorld.Localization.GetText(DEFAULT_MESSAGE);
        }
        var world = RequiredWorld;
        UiAnimations.GrowIn(world, continueButton?.Transform, BUTTONS_DELAY, BUTTONS_SECONDS, this);
        UiAnimations.GrowIn(world, restartButton?.Transform, BUTTONS_DELAY, BUTTONS_SECONDS, this);

        if (restartButton != null)
        {
            restartButton.onClick.RemoveAllListeners();
            restartButton.SceneObject.SetActive(quest != null);
            if (quest != null)
            {
                restartButton.onClick.AddListener(() =>
                {
                    if (!open)
                        return;
                    controller.StartQuest(quest);
                    Close();
                });
                restartButton.Select();
            }
        }
        if (quest == null || restartButton == null)
            continueButton?.Select();
        StartListening();
        EventHandler.CallOnShowLoseMenu(true);
    }

    /// <summary>Back to play without the quest.</summary>
    public void Continue()
    {
        if (open)
            Close();
    }

    void Close()
    {
        open = false;
        StopListening();
        Resume();
        EventHandler.CallOnShowLoseMenu(false);
        loseGUIwindow?.SetActive(false);
        GameController.instance?.ShowInterstitialMobileAd();
    }

    void Pause()
    {
        if (paused)
            return;
        paused = true;
        if (gameTime != null)
            gameTime.Pause();
        else
            GamePause.Pause(RequiredWorld);
    }

    void Resume()
    {
        if (!paused)
            return;
        paused = false;
        if (gameTime != null && SceneComponent.Exists(gameTime))
            gameTime.Resume();
        else
            GamePause.Resume(RequiredWorld);
    }

    void OnCancel()
    {
        if (open)
            Continue();
    }

    bool listening;

    void StartListening()
    {
        if (listening)
            return;
        listening = true;
        RequiredWorld.Interface.Events.Cancelled += onCancel;
    }

    void StopListening()
    {
        if (!listening || World == null)
            return;
        listening = false;
        World.Interface.Events.Cancelled -= onCancel;
    }
}
