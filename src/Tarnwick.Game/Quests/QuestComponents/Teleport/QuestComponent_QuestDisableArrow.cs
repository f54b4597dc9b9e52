using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>Where the player lands in a mission area: the quest arrow goes away (the area is small enough to look round) and
/// the veil of <see cref="fadeOut"/> starts to lift.</summary>
public sealed class QuestComponent_QuestDisableArrow : SceneComponent
{
    public QuestComponent_QuestFadeOut? fadeOut;

    readonly PlayerPresence presence = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!presence.Enter(other))
            return;
        QuestLibrary.Controller?.DisableArrow();
        fadeOut?.Init();
    }

    protected override void OnTriggerExit(Collider other) => presence.Exit(other);

    protected override void OnDisable() => presence.Clear();
}
