using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;

namespace Tarnwick.Quests;

/// <summary>A follow mission: a guide walks a route of points, and the mission is won when the player is beside the guide
/// once it has reached the last point.</summary>
/// <remarks>
/// Lists left empty are gathered from the mission's own piece, in order: the points from the objects named
/// <see cref="POINT_NAME"/>..., the guides from their components; a guide without a start place starts where it was put.
/// The guides are set going before the first frame, once every piece of the route has joined it.
/// </remarks>
public sealed class QuestComponent_FollowQuest : SceneComponent
{
    public const string POINT_NAME = "FollowPoint";

    public Transform[] points = Array.Empty<Transform>();
    public Transform[] contestantPos = Array.Empty<Transform>();
    public QuestComponent_FollowContestant[] contestants = Array.Empty<QuestComponent_FollowContestant>();

    public bool npcArrivedToFinish;

    protected override void OnStart() => Initialize();

    public void Initialize()
    {
        npcArrivedToFinish = false;
        if (points is not { Length: > 0 })
            points = Gather();
        if (contestants is not { Length: > 0 })
            contestants = SceneObject.GetComponentsInChildren<QuestComponent_FollowContestant>(includeInactive: true).ToArray();
        if (points.Length == 0 || contestants.Length == 0)
            QuestLog.Once(this, LogSeverity.Warning, "follow:" + Name, "the follow mission " + Name + " has " + points.Length + " points and "
                + contestants.Length + " guides; it cannot be won.");
        for (int i = 0; i < contestants.Length; i++)
        {
            var guide = contestants[i];
            if (guide == null)
                continue;
            var start = contestantPos != null && i < contestantPos.Length && contestantPos[i] != null ? contestantPos[i] : guide.Transform;
            guide.Initialize(this, start);
        }
    }

    Transform[] Gather()
    {
        var found = new List<Transform>();
        Collect(Transform, found);
        return found.ToArray();
    }

    static void Collect(Transform t, List<Transform> found)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.Name.StartsWith(POINT_NAME, StringComparison.Ordinal))
                found.Add(children[i]);
            Collect(children[i], found);
        }
    }

    /// <summary>The player has caught up with a guide at the end of its route: the mission is won.</summary>
    public void PlayerFinished() => GameController.instance?.LevelFinished();

    public void ContestantArrived() => npcArrivedToFinish = true;
}
