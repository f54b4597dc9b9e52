/*
 * Turns the player's walk into a trigger volume into a GotItem call on the game controller, with
 * an optional sound, and then by default deactivates its own object. Enter, exit and disable all
 * go through one PlayerPresence, whose answer on entry decides whether anything is reported.
 */
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Sound;

namespace Tarnwick.Quests;

/// <summary>A trigger zone that reports an item each time the player walks in; by default it then switches itself off.</summary>
public sealed class QuestComponent_ZoneGotItem : SceneComponent
{
    public string itemName = "";
    /// <summary>
    /// Played on entry, after the item is reported; null or empty plays nothing.
    /// </summary>
    public string soundOnInstantiate = "";
    public bool disableAfterTrigger = true;

    readonly PlayerPresence presence = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!presence.Enter(other))
            return;
        GameController.instance?.GotItem(itemName);
        if (!string.IsNullOrEmpty(soundOnInstantiate))
            SoundController.Instance?.Play(soundOnInstantiate, 1f, 1f);
        if (disableAfterTrigger)
        {
            var target = GetComponent<IArrowTarget>();
            if (target != null)
                target.IsActive = false;
            SceneObject.SetActive(false);
        }
    }

    protected override void OnTriggerExit(Collider other) => presence.Exit(other);

    protected override void OnDisable() => presence.Clear();
}
