using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>Shows an object while the player is inside the zone and hides it when the player leaves.</summary>
public sealed class QuestComponent_ZoneShowObject : SceneComponent
{
    public SceneObject? go;

    readonly PlayerPresence presence = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (presence.Enter(other))
            go?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (presence.Exit(other))
            go?.SetActive(false);
    }

    protected override void OnDisable() => presence.Clear();
}
