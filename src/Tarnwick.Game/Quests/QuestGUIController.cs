using System.Collections;
using Tarnwick.Data;
using Tarnwick.Data.Quests;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Stats;
using Tarnwick.UI;

namespace Tarnwick.Quests;

/// <summary>The quest screens of a level: the proposal window with the giver's portrait, the one-line mission panel, the
/// question before leaving a level mid-quest, and the hand-over to the win and lose windows.</summary>
/// <remarks>Every window stops game time while open and announces itself on the hub, so the input maps follow; each gives
/// the focus to its main button, and the cancel input (Escape, controller B) answers "no".</remarks>
public sealed class QuestGUIController : SceneComponent
{
    public const int PORTRAIT_SIZE = 256;

    /// <summary>The sprite name the portrait image shows; its pixels are the last portrait rendered.</summary>
    public const string PORTRAIT_SPRITE = "quests/portrait";

    /// <summary>Frames to wait for the host to draw a portrait before giving up on it (headless nothing draws).</summary>
    public const int PORTRAIT_FRAMES = 4;

    public Text? missionText;

    /// <summary>The mission panel that holds <see cref="missionText"/> and the icons.</summary>
    public SceneObject? missionPanel;
    public Image? iconFront;
    public Image? iconBack;
    public GameTimeController? timeController;
    public SceneObject? questProposalWindow;
    public SceneObject? noNewQuestsMessage;
    public Text? questHeader;
    public Text? questText;
    public Text? rewardCoinsText;
    public Text? rewardXpText;
    public Button? acceptButton;
    public Button? cancelButton;
    public Image? giverAvatar;
    public QuestLoseGUIController? loseGUIController;
    public SceneObject? interruptQuestProposalWindow;
    public Button? acceptInterruptQuestButton;
    public Button? cancelInterruptQuestButton;
    public GameStateFinish? winMenu;

    Texture? portrait;
    RenderTexture? portraitTarget;
    Camera? portraitCamera;
    readonly PausingWindow window;

    public QuestGUIController() => window = new PausingWindow(this);

    /// <summary>The portrait's pixels (the last one rendered; clear until the host has drawn one).</summary>
    public Texture Portrait => portrait ??= CreatePortrait();

    public bool ProposalOpen => questProposalWindow is { ActiveSelf: true };

    public bool InterruptionOpen => interruptQuestProposalWindow is { ActiveSelf: true };

    protected override void OnCreate()
    {
        DisableShortLevelInfo();
        questProposalWindow?.SetActive(false);
        interruptQuestProposalWindow?.SetActive(false);
        if (giverAvatar != null)
            giverAvatar.Sprite = PORTRAIT_SPRITE;
        _ = Portrait;
    }

    protected override void OnDisable() => window.StopAnswering();

    protected override void OnDestroy() => ReleasePortraitCamera();

    /// <summary>Hides the mission panel and its icons.</summary>
    public void DisableShortLevelInfo()
    {
        if (missionPanel != null)
            missionPanel.SetActive(false);
        else
            missionText?.SceneObject.SetActive(false);
        iconFront?.SceneObject.SetActive(false);
        iconBack?.SceneObject.SetActive(false);
    }

    /// <summary>Opens the proposal: the giver's name and portrait, the mission text in the player's gender, the reward, and accept or not now.</summary>
    public void ProposeToCompleteQuest(string questGiverNameID, QuestController controller, Quest quest, Camera? avatarCamera)
    {
        window.Time = timeController;
        window.Pause();
        questProposalWindow?.SetActive(true);
        noNewQuestsMessage?.SetActive(quest.finished);
        var localization = RequiredWorld.Localization;
        if (questHeader != null)
            questHeader.Value = localization.GetText(questGiverNameID);
        if (questText != null)
            questText.Value = TextGenderDependent.GetGenderDependentText(localization.GetText(quest.description), PlayerGender, Log);
        if (rewardCoinsText != null)
            rewardCoinsText.Value = NumberText.Of(quest.reward);
        if (rewardXpText != null)
            rewardXpText.Value = NumberText.Of(quest.xpReward);
        if (giverAvatar != null)
        {
            SetupAvatar(avatarCamera);
            giverAvatar.Sprite = PORTRAIT_SPRITE;
        }

        acceptButton?.onClick.RemoveAllListeners();
        acceptButton?.onClick.AddListener(() =>
        {
            if (!ProposalOpen)
                return;
            StartQuest(controller, quest);
            CloseProposal();
        });
        cancelButton?.onClick.RemoveAllListeners();
        cancelButton?.onClick.AddListener(() =>
        {
            if (ProposalOpen)
                CloseProposal();
        });
        window.AnswerCancel(() => cancelButton?.onClick.Invoke());

        GameController.instance?.ShowInterstitialMobileAd();
        EventHandler.CallQuestMenuEnabled(true);
        acceptButton?.Select();
    }

    /// <summary>Starts the quest and shows its mission panel with the quest's icons.</summary>
    public void StartQuest(QuestController controller, Quest quest)
    {
        controller.StartQuest(quest);
        if (missionPanel != null)
            missionPanel.SetActive(true);
        else
            missionText?.SceneObject.SetActive(true);
        ShowIcon(iconFront, quest.shortInfoFrontIcon);
        ShowIcon(iconBack, quest.shortInfoBackIcon);
    }

    /// <summary>The mission panel shows the quest's progress line.</summary>
    public void RefreshQuestInfo(Quest quest)
    {
        if (missionText != null)
            missionText.Value = quest.GetLevelInfo();
    }

    public void Win(QuestController controller, Quest quest)
    {
        DisableShortLevelInfo();
        if (winMenu != null)
            winMenu.Win(controller, quest);
        else
            controller.FinishQuest();
    }

    /// <summary>Death: the panel goes and the quest ends, without a window.</summary>
    public void Lose(QuestController controller, Quest? quest)
    {
        DisableShortLevelInfo();
        controller.FinishQuest();
    }

    /// <summary>A loss with a message: the quest ends, then the lose window shows the message and offers a retry.</summary>
    public void LoseMessage(QuestController controller, Quest? quest)
    {
        controller.FinishQuest();
        loseGUIController?.Show(controller, quest);
        DisableShortLevelInfo();
    }

    /// <summary>Asks whether to abandon the quest for another level; the focus starts on "stay".</summary>
    public void ProposeToInterruptQuest(QuestController controller)
    {
        interruptQuestProposalWindow?.SetActive(true);
        window.Time = timeController;
        window.Pause();
        acceptInterruptQuestButton?.onClick.RemoveAllListeners();
        acceptInterruptQuestButton?.onClick.AddListener(() =>
        {
            if (!CloseInterruption())
                return;
            controller.InterruptQuest();
            EventHandler.CallInterruptQuestMenuEnabled(false);
        });
        cancelInterruptQuestButton?.onClick.RemoveAllListeners();
        cancelInterruptQuestButton?.onClick.AddListener(() =>
        {
            if (!CloseInterruption())
                return;
            controller.CancelInterruptionOfQuest();
            EventHandler.CallInterruptQuestMenuEnabled(false);
        });
        window.AnswerCancel(() => cancelInterruptQuestButton?.onClick.Invoke());
        EventHandler.CallInterruptQuestMenuEnabled(true);
        cancelInterruptQuestButton?.Select();
    }

    /// <summary>Renders the giver's portrait once into the portrait picture: the camera is switched on for one render and off again.</summary>
    /// <remarks>The host draws cameras after the frame; the target is released and the camera switched off once it has
    /// drawn (or after a few frames when nothing draws, as headless). One picture is kept and drawn over each time.</remarks>
    public Texture SetupAvatar(Camera? camera)
    {
        var picture = Portrait;
        Array.Clear(picture.Pixels);
        picture.Apply();
        ReleasePortraitCamera();
        if (camera == null || camera.IsDestroyed)
            return picture;
        portraitTarget = new RenderTexture(PORTRAIT_SIZE, PORTRAIT_SIZE, 24) { readBack = picture };
        portraitCamera = camera;
        camera.targetTexture = portraitTarget;
        camera.renderOnDemand = true;
        camera.SceneObject.SetActive(true);
        camera.Enabled = true;
        camera.Render();
        StartRoutine(ReleaseWhenRendered(portraitTarget));
        return picture;
    }

    IEnumerator ReleaseWhenRendered(RenderTexture target)
    {
        for (int i = 0; i < PORTRAIT_FRAMES && target.RenderCount == 0; i++)
            yield return null;
        if (portraitTarget == target)
            ReleasePortraitCamera();
    }

    void ReleasePortraitCamera()
    {
        if (portraitCamera != null && !portraitCamera.IsDestroyed)
        {
            portraitCamera.Enabled = false;
            portraitCamera.targetTexture = null;
        }
        portraitTarget?.Release();
        portraitTarget = null;
        portraitCamera = null;
    }

    Texture CreatePortrait()
    {
        var texture = new Texture(PORTRAIT_SIZE, PORTRAIT_SIZE);
        World?.Interface.Sprites.Add(PORTRAIT_SPRITE, new SpriteInfo(PORTRAIT_SIZE, PORTRAIT_SIZE, default, texture));
        return texture;
    }

    Gender PlayerGender => GameData.Instance?.statData?.GetPlayerStats()?.gender ?? Gender.Male;

    void CloseProposal()
    {
        questProposalWindow?.SetActive(false);
        window.StopAnswering();
        window.Resume();
        EventHandler.CallQuestMenuEnabled(false);
    }

    bool CloseInterruption()
    {
        if (!InterruptionOpen)
            return false;
        interruptQuestProposalWindow?.SetActive(false);
        window.StopAnswering();
        window.Resume();
        return true;
    }

    /// <summary>Shows an icon with the quest's sprite, or hides it when the quest has none.</summary>
    /// <remarks>The icon boxes are square, as every sprite of the game is painted, so a picture keeps its proportions.</remarks>
    static void ShowIcon(Image? icon, string sprite)
    {
        if (icon == null)
            return;
        bool show = !string.IsNullOrEmpty(sprite);
        icon.SceneObject.SetActive(show);
        if (show)
            icon.Sprite = sprite;
    }
}
