using System.Collections;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Scenes;

namespace Tarnwick.Quests;

/// <summary>A level portal: the player walking in loads another level behind the loading bar; during a quest it first asks
/// whether to abandon the quest.</summary>
/// <remarks>
/// Accepted entries alternate between armed and blocked, and entries within 2 s of game time of the last one are ignored
/// (the player's body and its trigger both touch the volume). The player arrives in the other level at the portal that
/// leads back here, at its <see cref="backTransform"/>, facing away from it.
/// </remarks>
public sealed class WhenPlayerEnterAsyncLevelLoad : SceneComponent
{
    public const string SCENE_NOT_FOUND = "Scene not found!";
    public const string OLD_WAY = "WhenPlayerEnterAsyncLevelLoad: this way of teleport is no longer used!";
    public const float TIMEOUT_SECONDS = 2f;
    public const string LOCKED_WORD_ID = "Portal_Locked";

    /// <summary>The level this portal loads.</summary>
    public SceneName sceneName = SceneName.Town;

    /// <summary>Where a player arriving from <see cref="sceneName"/> is put, in front of this portal.</summary>
    public Transform? backTransform;
    public bool blockReturningFromLevel;
    public bool timeoutActive;

    readonly Wait timeout = Wait.ForSeconds(TIMEOUT_SECONDS);

    /// <summary>True once a load was started (the level swap is on its way).</summary>
    public bool IsLoading { get; private set; }

    bool arriving;

    protected override void OnCreate() => arriving = PortalArrival.PlaceArrival(this);

    /// <summary>A player who came through the way back here stands at its arrival place once every scene is in
    /// (the level's entry point leaves the player alone on a first launch, so the portal places it itself).</summary>
    protected override void OnStart()
    {
        if (arriving)
            StartRoutine(PlaceArrivingPlayer());
    }

    IEnumerator PlaceArrivingPlayer()
    {
        var scenes = RequiredWorld.Scenes;
        while (!WaitUntilAllScenesLoaded.AllScenesLoaded(scenes))
            yield return null;
        arriving = false;
        var player = RequiredWorld.FindWithTag(QuestGiver.PLAYER_TAG);
        if (player == null || backTransform == null)
            yield break;
        if (player.GetComponent<ITeleportable>() is { } mover)
            mover.Teleport(backTransform.Position);
        else
            player.Transform.Position = backTransform.Position;
        player.Transform.Rotation = backTransform.Rotation;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.SceneObject.Tag.Contains("Player", StringComparison.Ordinal))
            return;
        PlayerEntered(other.SceneObject.Name);
    }

    /// <summary>The player's collider of that name walked in.</summary>
    public void PlayerEntered(string colliderName)
    {
        if (timeoutActive)
            return;
        if (blockReturningFromLevel)
        {
            blockReturningFromLevel = false;
            if (colliderName == PlayerEnterTrigger.PLAYER_TRIGGER_NAME)
                Log.Info(OLD_WAY);
        }
        else
        {
            blockReturningFromLevel = true;
            var quests = GameController.instance?.questController as QuestController;
            if (quests is { HasCurrentQuest: true })
                quests.ProposeToInterruptQuest(this);
            else
                Load(sceneName);
        }
        timeoutActive = true;
        StartRoutine(EndTimeout());
    }

    /// <summary>Loads a level in place of the current one, with the shared gameplay scene, behind the loading bar.</summary>
    public void Load(SceneName scene) => StartLoading(scene, SceneName.GameComponents);

    public void StartLoading(SceneName scene, SceneName? second = SceneName.GameComponents)
    {
        if (IsLoading)
            return;
        if (ChooseLevelUIController.ChooseCurrentPlayLevel(RequiredWorld) == null)
        {
            Log.Error(SCENE_NOT_FOUND + " (" + Name + ")");
            return;
        }
        IsLoading = true;
        if (StartRoutine(LoadScenes(scene, second)) == null)
            IsLoading = false;
    }

    /// <summary>Loads <see cref="sceneName"/> (for a button to call).</summary>
    public void InterruptQuest() => Load(sceneName);

    /// <summary>Does nothing (for a button to call).</summary>
    public void CancelQuestInterrupt()
    {
    }

    IEnumerator EndTimeout()
    {
        yield return timeout;
        timeoutActive = false;
    }

    IEnumerator LoadScenes(SceneName scene, SceneName? second) =>
        LevelSwap.BehindLoadingScreen(RequiredWorld, scene, second, left => PortalArrival.Leave(RequiredWorld, left), failure =>
        {
            Log.Error(failure == LevelSwap.Failure.NoLoadingScene ? "The loading scene could not be loaded; " + Name + " stays." : SCENE_NOT_FOUND + " (" + Name + ")");
            IsLoading = false;
        });
}
