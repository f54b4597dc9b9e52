/*
 * Shows the window for a lost quest and holds play paused until the player answers. Show pauses
 * through the PausingWindow, fills the text, ties the retry button to the quest it was given and
 * raises the lose-menu event. Continue, the cancel answer and the retry button all end in Close,
 * which resumes play and raises the event with false. The open flag spans Show to Close, so a
 * second answer does nothing.
 */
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

    readonly PausingWindow window;
    bool open;

    public QuestLoseGUIController() => window = new PausingWindow(this);

    public bool IsOpen => open;

    protected override void OnCreate()
    {
        continueButton?.onClick.AddListener(Continue);
        loseGUIwindow?.SetActive(false);
    }

    protected override void OnDestroy() => continueButton?.onClick.RemoveListener(Continue);

    protected override void OnDisable() => window.StopAnswering();

    /// <summary>Opens the window for a lost quest; without a quest there is nothing to retry.</summary>
    public void Show(QuestController controller, Quest? quest)
    {
        window.Time = gameTime;
        window.Pause();
        loseGUIwindow?.SetActive(true);
        open = true;
        if (loseText != null)
        {
            // A null quest, a null message and an empty one all end as "", which selects the
            // localized default.
            string message = quest?.GetLoseMessage() ?? "";
            loseText.Value = message.Length > 0 ? message : RequiredWorld.Localization.GetText(DEFAULT_MESSAGE);
        }
        var world = RequiredWorld;
        UiAnimations.GrowIn(world, continueButton?.Transform, BUTTONS_DELAY, BUTTONS_SECONDS, this);
        UiAnimations.GrowIn(world, restartButton?.Transform, BUTTONS_DELAY, BUTTONS_SECONDS, this);

        if (restartButton != null)
        {
            // Each Show adds a closure over its own controller and quest. Without this clearing, a
            // click would also run the handlers of earlier Shows and start an old quest.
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
        // Exactly one button takes the focus: retry when it is shown, otherwise continue.
        if (quest == null || restartButton == null)
            continueButton?.Select();
        window.AnswerCancel(Continue);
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
        // Cleared before the calls below, so a listener of the event that reads IsOpen gets false,
        // and one that calls Continue does not enter Close again.
        open = false;
        window.StopAnswering();
        window.Resume();
        EventHandler.CallOnShowLoseMenu(false);
        loseGUIwindow?.SetActive(false);
        GameController.instance?.ShowInterstitialMobileAd();
    }
}
