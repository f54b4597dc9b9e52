using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Locomotion;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;
using Tarnwick.Sound;

namespace Tarnwick.Quests;

/// <summary>A race: the player waits on the start line through a countdown while the rivals wait at theirs, then everyone runs
/// the checkpoints in order. Passing the last one first wins; a rival passing its last one first loses, with the quest's
/// lose message.</summary>
/// <remarks>
/// The race is set up before its first frame, once every piece (checkpoints, rivals) has joined it. Empty lists are
/// gathered from its own piece in order; a rival without a start place starts where it was put, the player's start is the
/// race's own place when none is set. The player's input is off for the first 3 s; it comes back however the race
/// ends, even if it ends during the countdown. The race ends once: a second finisher changes nothing.
/// </remarks>
public class QuestComponent_RaceQuest : SceneComponent
{
    public const float INPUT_BACK_SECONDS = 3f;
    public const float GROW_SECONDS = 0.8f;
    public const float PAUSE_SECONDS = 0.2f;
    public const string BEEP = "Beep";
    public const string START_WORD_ID = "startRace";

    public Text? countdownText;

    /// <summary>Optional: a copy of the countdown drawn under it (its shadow), kept showing the same thing at the same size.</summary>
    public Text? countdownShadow;
    public Transform? playerStartPos;
    public QuestComponent_RacePoint[] points = Array.Empty<QuestComponent_RacePoint>();
    public Transform[] contestantPos = Array.Empty<Transform>();
    public QuestComponent_RaceContestant[] contestants = Array.Empty<QuestComponent_RaceContestant>();
    public AnimalComponentInfo? playerInfo;
    public int currentPlayerPointIndex;

    readonly Action onCharChanged;
    readonly Wait pause = Wait.ForSeconds(PAUSE_SECONDS);
    readonly Wait inputBack = Wait.ForSeconds(INPUT_BACK_SECONDS);
    LocomotionInputFromActions? heldInput;
    AnimalComponentInfo? watched;
    bool ended;

    public QuestComponent_RaceQuest() => onCharChanged = IfCharChangedResetPlayerSetup;

    /// <summary>True once the race was won or lost.</summary>
    public bool IsOver => ended;

    /// <summary>True while the player waits on the start line.</summary>
    public bool IsHoldingPlayer => heldInput != null;

    protected override void OnStart() => Initialize();

    public virtual void Initialize()
    {
        playerInfo = GameController.instance?.playerInfo;
        SetupPlayerAtStart();
        StartRoutine(GiveInputBack());

        if (points is not { Length: > 0 })
            points = SceneObject.GetComponentsInChildren<QuestComponent_RacePoint>(includeInactive: true).ToArray();
        if (points.Length == 0)
            QuestLog.Once(this, LogSeverity.Warning, "race-points:" + Name, "the race " + Name + " has no checkpoints; it cannot be won.");
        foreach (var point in points)
            point?.SceneObject.SetActive(false);
        if (points.Length > 0)
            points[0]?.SceneObject.SetActive(true);
        currentPlayerPointIndex = 0;

        if (contestants is not { Length: > 0 })
            contestants = SceneObject.GetComponentsInChildren<QuestComponent_RaceContestant>(includeInactive: true).ToArray();
        if (contestants.Length == 0)
            QuestLog.Once(this, LogSeverity.Warning, "race-rivals:" + Name, "the race " + Name + " has no rivals; it can only be won.");
        for (int i = 0; i < contestants.Length; i++)
        {
            var rival = contestants[i];
            if (rival == null)
                continue;
            var start = contestantPos != null && i < contestantPos.Length && contestantPos[i] != null ? contestantPos[i] : rival.Transform;
            rival.Initialize(this, start);
        }

        foreach (var point in points)
            point?.Initialize(this);

        if (countdownText != null)
            StartAnimationCountdown(countdownText);
    }

    /// <summary>Puts the player on the start line with its input off; answers the player's model.</summary>
    public Transform? SetupPlayerAtStart()
    {
        var info = playerInfo;
        if (info == null || info.IsDestroyed)
            return null;
        var start = playerStartPos ?? Transform;
        QuestPlayer.Place(start.Position, start.Rotation);
        var input = info.GetComponent<LocomotionInputFromActions>() ?? info.GetComponentInChildren<LocomotionInputFromActions>(includeInactive: true);
        if (input != null)
        {
            input.Enabled = false;
            heldInput = input;
        }
        return info.ModelTransform;
    }

    /// <summary>A new character during the countdown goes on the start line too, its input off until the countdown is over; the
    /// one it replaced gets its input back, should it stay in play.</summary>
    public void IfCharChangedResetPlayerSetup()
    {
        var now = GameController.instance?.playerInfo;
        if (now != null && now != playerInfo)
        {
            ReleasePlayer();
            playerInfo = now;
        }
        SetupPlayerAtStart();
    }

    IEnumerator GiveInputBack()
    {
        watched = playerInfo;
        if (watched != null)
            watched.InfoChanged += onCharChanged;
        yield return inputBack;
        StopWatching();
        if (heldInput == null)
            SetupPlayerAtStart();
        ReleasePlayer();
    }

    void StopWatching()
    {
        if (watched != null)
            watched.InfoChanged -= onCharChanged;
        watched = null;
    }

    void ReleasePlayer()
    {
        if (heldInput != null && !heldInput.IsDestroyed)
            heldInput.Enabled = true;
        heldInput = null;
    }

    /// <summary>"3", "2", "1" and the start word, each with a beep, each growing from nothing in 0.8 s with 0.2 s between.</summary>
    public void StartAnimationCountdown(Text text) => StartRoutine(Countdown(text));

    /// <summary>What the countdown shows now, or null once it has gone.</summary>
    public string? CountdownShowing => countdownText != null && countdownText.SceneObject.ActiveInHierarchy ? countdownText.Value : null;

    IEnumerator Countdown(Text text)
    {
        text.SceneObject.SetActive(true);
        text.Transform.LocalScale = Vector3.Zero;
        countdownShadow?.SceneObject.SetActive(true);
        for (int i = 3; i >= 0; i--)
        {
            SoundController.Instance?.Play(BEEP, 0.8f, i == 0 ? 1.2f : 1f);
            text.Value = i == 0 ? RequiredWorld.Localization.GetText(START_WORD_ID) : Digits[i];
            if (countdownShadow != null)
                countdownShadow.Value = text.Value;
            float grown = 0f;
            while (grown < GROW_SECONDS)
            {
                Scale(text, Ease(grown / GROW_SECONDS));
                yield return null;
                grown += Time.DeltaTime;
            }
            Scale(text, 1f);
            if (i > 0)
                yield return pause;
        }
        text.SceneObject.SetActive(false);
        countdownShadow?.SceneObject.SetActive(false);
    }

    void Scale(Text text, float scale)
    {
        text.Transform.LocalScale = new Vector3(scale);
        if (countdownShadow != null)
            countdownShadow.Transform.LocalScale = new Vector3(scale);
    }

    static readonly string[] Digits = { "", "1", "2", "3" };

    /// <summary>A small overshoot at the end, so each number pops into place.</summary>
    static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float back = 1.4f;
        float u = t - 1f;
        return 1f + u * u * ((back + 1f) * u + back);
    }

    /// <summary>The player ran through a checkpoint: the next one shows, or after the last the race is won. Any other than the
    /// current checkpoint is ignored.</summary>
    public void PlayerEnter(QuestComponent_RacePoint point)
    {
        if (ended || points.Length == 0 || currentPlayerPointIndex >= points.Length || points[currentPlayerPointIndex] != point)
            return;
        points[currentPlayerPointIndex].SceneObject.SetActive(false);
        currentPlayerPointIndex++;
        if (currentPlayerPointIndex < points.Length)
        {
            points[currentPlayerPointIndex]?.SceneObject.SetActive(true);
            return;
        }
        ended = true;
        GameController.instance?.LevelFinished();
    }

    /// <summary>A rival passed its last checkpoint first: the race is lost.</summary>
    public void ContestantArrived(QuestComponent_RaceContestant contestant)
    {
        if (ended)
            return;
        ended = true;
        GameController.instance?.LoseQuest();
    }

    protected override void OnDisable()
    {
        StopWatching();
        ReleasePlayer();
    }
}
