using System.Numerics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Quests;

/// <summary>A guide the player follows: it walks its route point by point, stands and waits while the player is more than
/// <see cref="distanceWaitPlayer"/> away, and at the end of the route waits for the player to come within
/// <see cref="FINISH_DISTANCE"/>.</summary>
/// <remarks>A point counts as reached when the agent is within 2 m of it, at least 1.5 s after the last one, and the agent
/// was walking in the previous frame too (so a fresh path is not taken for an arrival).</remarks>
public sealed class QuestComponent_FollowContestant : SceneComponent, IArrowTarget
{
    public const float FINISH_DISTANCE = 4f;
    public const float POINT_REACHED = 2f;
    public const float NEXT_POINT_DELAY = 1.5f;

    public float distanceWaitPlayer = 25f;
    public NavigationAgent? agent;
    public float distanceDrawArrow = 5f;

    public int currentPointIndex;
    public Transform[] points = Array.Empty<Transform>();
    public QuestComponent_FollowQuest? quest;
    public bool finished;
    public bool playerFinished;
    public bool started;
    public bool lastFrameAgentEnabled;
    public float timeDelay;
    public float speedCached;

    public Transform GetTransform() => Transform;

    public bool IsActive
    {
        get => !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy;
        set { }
    }

    public float DistDrawArrow => distanceDrawArrow;

    /// <summary>True while the guide stands waiting for the player to catch up.</summary>
    public bool IsWaiting => agent != null && started && agent.speed == 0f && speedCached > 0f;

    public void Initialize(QuestComponent_FollowQuest route, Transform start)
    {
        quest = route;
        points = route.points ?? Array.Empty<Transform>();
        finished = false;
        playerFinished = false;
        started = false;
        agent ??= GetComponent<NavigationAgent>();
        var place = start.Position;
        var turn = start.Rotation;
        agent?.Warp(place);
        Transform.Rotation = turn;
        currentPointIndex = 0;
        lastFrameAgentEnabled = true;
        speedCached = agent?.speed ?? 0f;
        if (points.Length > 0)
            SetDestination(points[0]);
        started = true;
    }

    public void SetDestination(Transform point)
    {
        if (agent != null && point != null && agent.IsActiveAndEnabled && !agent.SetDestination(point.Position))
            QuestLog.Once(this, LogSeverity.Warning, "guide-way:" + Name + ":" + currentPointIndex,
                "the guide " + Name + " finds no way to point " + currentPointIndex + "; it waits where it is.");
    }

    bool NearPoint() => currentPointIndex < points.Length && points[currentPointIndex] != null
        && AgentArrival.IsNear(agent!, points[currentPointIndex].Position, POINT_REACHED);

    protected override void OnPhysicsStep()
    {
        if (!started || quest == null || agent == null)
            return;
        var model = QuestPlayer.Model ?? QuestPlayer.Root;
        if (model == null)
            return;
        float d2 = Vector3.DistanceSquared(model.Position, Transform.Position);
        agent.speed = d2 > distanceWaitPlayer * distanceWaitPlayer ? 0f : speedCached;
        if (d2 < FINISH_DISTANCE * FINISH_DISTANCE && quest.npcArrivedToFinish && !playerFinished)
        {
            playerFinished = true;
            quest.PlayerFinished();
        }
    }

    protected override void OnUpdate()
    {
        timeDelay += Time.DeltaTime;
        bool agentOn = agent != null && agent.IsActiveAndEnabled;
        if (started && agentOn && !finished && NearPoint() && timeDelay > NEXT_POINT_DELAY && lastFrameAgentEnabled)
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
                quest?.ContestantArrived();
            }
        }
        lastFrameAgentEnabled = agentOn;
    }
}
