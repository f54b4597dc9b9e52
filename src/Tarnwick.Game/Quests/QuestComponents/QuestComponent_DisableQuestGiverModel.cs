using Tarnwick.Data.Quests;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Quests;

/// <summary>For missions in which the giver takes part in person: while this piece lives, the giver's standing figure is hidden.</summary>
/// <remarks>The givers whose quest list is <see cref="questData"/> are hidden at creation (each giver's whole figure: its
/// model, its volume and its body, which stand on one object here); the last one is remembered and shown again when this
/// piece is destroyed.</remarks>
public sealed class QuestComponent_DisableQuestGiverModel : SceneComponent
{
    public QuestData? questData;

    public SceneObject? hidden;

    protected override void OnCreate()
    {
        if (questData == null)
        {
            QuestLog.Once(this, LogSeverity.Warning, "giver-model:" + Name, Name + " names no giver to stand in for.");
            return;
        }
        var givers = new List<QuestGiver>();
        RequiredWorld.FindObjectsOfType(givers, includeInactive: true);
        foreach (var giver in givers)
        {
            if (giver.questData != questData)
                continue;
            giver.SceneObject.SetActive(false);
            hidden = giver.SceneObject;
        }
    }

    protected override void OnDestroy()
    {
        if (hidden != null && !hidden.IsDestroyed)
            hidden.SetActive(true);
        hidden = null;
    }
}
