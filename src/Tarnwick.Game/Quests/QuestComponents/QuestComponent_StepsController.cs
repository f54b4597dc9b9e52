using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Quests;

/// <summary>A trail of steps that leads the arrow from one to the next: only the step after the last one walked over is a
/// target. The trail reports nothing itself; the mission ends at a destination further on.</summary>
/// <remarks>Without a list set, the steps within its own piece are taken in order, before the first frame, once every piece
/// of the trail has joined it. Walking over a step out of order moves the arrow to the step after that one.</remarks>
public sealed class QuestComponent_StepsController : SceneComponent
{
    public QuestComponent_Step[] steps = Array.Empty<QuestComponent_Step>();

    protected override void OnStart() => Init();

    public void Init()
    {
        if (steps is not { Length: > 0 })
            steps = SceneObject.GetComponentsInChildren<QuestComponent_Step>(includeInactive: true).ToArray();
        if (steps.Length == 0)
        {
            QuestLog.Once(this, LogSeverity.Warning, "steps:" + Name, "the trail " + Name + " has no steps.");
            return;
        }
        foreach (var step in steps)
        {
            step?.Init(this);
            step?.EnableTarget(false);
        }
        steps[0]?.EnableTarget(true);
    }

    public void Entered(QuestComponent_Step step)
    {
        int at = -1;
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i]?.EnableTarget(false);
            if (steps[i] == step)
                at = i;
        }
        if (at >= 0 && at + 1 < steps.Length)
            steps[at + 1]?.EnableTarget(true);
    }
}
