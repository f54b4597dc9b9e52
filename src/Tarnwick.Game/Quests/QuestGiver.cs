using System.Numerics;
using Tarnwick.Data.Quests;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Quests;

/// <summary>Someone in a level who offers quests: walking into them turns them to the player and opens their proposal.</summary>
/// <remarks>
/// The gold mark over their head shows while no quest runs and they still have an unwon quest; the map marker shows
/// while they offer quests at all. Only the player's own trigger collider counts (the player's body touches the volume
/// too, often in a later step: counting both would offer twice and count the offer twice).
/// </remarks>
public sealed class QuestGiver : SceneComponent
{
    public const string PLAYER_TAG = "Player";
    public const string IN_MISSION_WORD_ID = "QuestMessage_InMission";
    public const float IN_MISSION_FADE_STEP = 0.03f;
    public const float IN_MISSION_STEP_TIME = 0.03f;
    public const float IN_MISSION_WAIT = 2.5f;

    /// <summary>Renders the giver's portrait for the proposal window; kept disabled.</summary>
    public Camera? giverCamera;
    public Collider? questGiverTrigger;

    /// <summary>The mark over the giver's head.</summary>
    public SceneObject? questEffect;

    /// <summary>The giver's model, turned towards the player.</summary>
    public Transform? giverGuyTransform;
    public QuestData? questData;

    /// <summary>The giver's marker for the map (drawn by the map's camera).</summary>
    public SceneObject? mapIcon;
    public QuestController? questController;
    public bool active;

    public QuestData? QuestData => questData;

    public bool Active
    {
        get => active;
        set
        {
            active = value;
            ChangeActiveStatus(value);
        }
    }

    protected override void OnCreate()
    {
        questController ??= GameController.instance?.questController as QuestController;
        if (questData == null)
            Log.Once(Engine.Storage.LogSeverity.Warning, "giver-data:" + Name, "The quest giver " + Name + " has no quest list; it offers nothing.");
        active = true;
        ChangeActiveStatus(true);
    }

    /// <summary>The mark shows when no quest runs, the status is on and a quest is still unwon; the map marker follows the status.</summary>
    public void ChangeActiveStatus(bool status)
    {
        bool questRunning = questController is { HasCurrentQuest: true };
        questEffect?.SetActive(!questRunning && status && questData != null && questData.HasNewQuests());
        mapIcon?.SetActive(status);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerEnterTrigger.IsPlayerTrigger(other))
            PlayerEntered(other.Transform.Position);
    }

    /// <summary>The player walked in at a place: the in-mission line during a quest, else the giver turns to the player and proposes.</summary>
    public void PlayerEntered(Vector3 playerPosition)
    {
        var controller = questController ??= GameController.instance?.questController as QuestController;
        if (controller is { HasCurrentQuest: true })
        {
            GameController.instance?.fastMessage?.WriteRealtime(RequiredWorld.Localization.GetText(IN_MISSION_WORD_ID),
                IN_MISSION_FADE_STEP, IN_MISSION_STEP_TIME, IN_MISSION_WAIT);
            return;
        }
        FacePlayer(playerPosition);
        var quest = ChooseLevel();
        if (quest != null && controller != null && questData != null)
            controller.PlayerNearQuestGiver(questData.QuestGiverNameID, this, quest);
    }

    /// <summary>The quest to offer now (counted as offered at once), or none.</summary>
    public Quest? ChooseLevel()
    {
        if (questData == null || questData.Count == 0)
            return null;
        var quest = QuestChoice.Choose(questData.quests, Log);
        if (quest != null)
            quest.startedTimes++;
        return quest;
    }

    void FacePlayer(Vector3 playerPosition)
    {
        if (giverGuyTransform == null)
            return;
        var from = giverGuyTransform.Position;
        var flat = new Vector3(playerPosition.X - from.X, 0f, playerPosition.Z - from.Z);
        if (flat.LengthSquared() < 1e-6f)
            return;
        // Models face -Z at a yaw of 0.
        float yaw = MathF.Atan2(-flat.X, -flat.Z) * Rotations.RAD_TO_DEG;
        giverGuyTransform.Rotation = Rotations.FromEuler(0f, yaw, 0f);
    }
}
