using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Quests;

/// <summary>Shows a use button while the player is inside the zone: its <see cref="IQuestCanvas.ActivateCanvas"/> with true on
/// the way in and false on the way out.</summary>
public sealed class QuestComponent_ZoneShowCanvas : SceneComponent
{
    /// <summary>A <see cref="QuestComponent_CanvasInstantiate"/> or a <see cref="QuestComponent_CanvasDrawDecals"/>; the first
    /// such button in the zone's own piece when not set.</summary>
    public SceneComponent? canvas;

    readonly PlayerPresence presence = new();

    IQuestCanvas? Canvas
    {
        get
        {
            if (canvas is IQuestCanvas set && !canvas.IsDestroyed)
                return set;
            var found = SceneObject.Transform.Root.SceneObject.GetComponentInChildren<IQuestCanvas>(includeInactive: true);
            if (found is SceneComponent component)
                canvas = component;
            else
                QuestLog.Once(this, LogSeverity.Warning, "zone-canvas:" + Name, "the zone " + Name + " has no use button to show.");
            return found;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (presence.Enter(other))
            Canvas?.ActivateCanvas(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (presence.Exit(other))
            Canvas?.ActivateCanvas(false);
    }

    protected override void OnDisable() => presence.Clear();
}
