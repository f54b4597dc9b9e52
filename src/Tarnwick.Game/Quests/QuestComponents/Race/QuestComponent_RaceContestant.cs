using System.Collections;
using Tarnwick.Engine.Locomotion;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Quests;

/// <summary>A rival of a race: after the countdown it runs the checkpoints in order on the walkable surface, and passing the
/// last one before the player does loses the race for the player.</summary>
/// <remarks>A checkpoint counts as passed within <see cref="distanceToPointToChangeToTheNext"/> of it, at least 1.5 s after the
/// last one, with the agent also walking in the previous frame.</remarks>
public sealed class QuestComponent_RaceContestant : SceneComponent
{
    public const float START_DELAY = 3f;
    public const float NEXT_POINT_DELAY = 1.5f;

    public float distanceToPointToChangeToTheNext = 2f;
    public NavigationAgent? agent;

    /// <summary>An animal's own locomotion to steer as well, when it has one.</summary>
    public LocomotionController? animalControl;

    public int currentPointIndex;
    public QuestComponent_RacePoint[] points = Array.Empty<QuestComponent_RacePoint>();
    public QuestComponent_RaceQuest? quest;
    public bool finished;
    public bool started;
    public bool lastFrameAgentEnabled;
    public float timeDelay;

    public void Initialize(QuestComponent_RaceQuest race, Transform start)
    {
        quest = race;
        points = race.points ?? Array.Empty<QuestComponent_RacePoint>();
        finished = false;
        started = false;
        agent ??= GetComponent<NavigationAgent>();
        var place = start.Position;
        var turn = start.Rotation;
        agent?.Warp(place);
        Transform.Rotation = turn;
        currentPointIndex = 0;
        lastFrameAgentEnabled = true;
        StartRoutine(GoAfterCountdown());
    }

    IEnumerator GoAfterCountdown()
    {
        yield return Wait.Seconds(START_DELAY);
        if (points.Length > 0 && points[0] != null)
            SetDestination(points[0]);
        started = true;
    }

    public void SetDestination(QuestComponent_RacePoint point)
    {
        if (point == null)
            return;
        var at = point.Transform.Position;
        animalControl?.SetAiTarget(at, 1f);
        if (agent != null && agent.IsActiveAndEnabled && !agent.SetDestination(at))
            QuestLog.Once(this, LogSeverity.Warning, "rival-way:" + Name + ":" + currentPointIndex,
                "the rival " + Name + " finds no way to checkpoint " + currentPointIndex + "; it waits where it is.");
    }

    bool NearPoint() => currentPointIndex < points.Length && points[currentPointIndex] != null
        && AgentArrival.IsNear(agent!, points[currentPointIndex].Transform.Position, distanceToPointToChangeToTheNext);

    protected override void OnUpdate()
    {
        timeDelay += Time.DeltaTime;
        bool agentOn = agent != null && agent.IsActiveAndEnabled;
        if (started && agentOn && !finished && NearPoint()
            && timeDelay > NEXT_POINT_DELAY && lastFrameAgentEnabled && points.Length > 0)
        {
            timeDelay = 0f;
            currentPointIndex++;
            if (currentPointIndex < points.Length)
            {
                SetDestination(points[currentPointIndex]);
            }
            else
            {
                finished = true;
                quest?.ContestantArrived(this);
            }
        }
        lastFrameAgentEnabled = agentOn;
    }
}
