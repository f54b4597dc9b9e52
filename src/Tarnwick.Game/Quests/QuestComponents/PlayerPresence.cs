using Tarnwick.Engine.Physics;

namespace Tarnwick.Quests;

/// <summary>Counts the player's colliders inside a trigger volume, so that the cat's body and its trigger, which both touch
/// the volume (often in different physics steps), make one entry and one exit.</summary>
/// <remarks>Components clear it when disabled: a volume switched off hears no exits, so its count would go stale.</remarks>
public sealed class PlayerPresence
{
    int inside;

    public bool IsInside => inside > 0;

    /// <summary>True when this collider is the player's first one inside: the player has just entered.</summary>
    public bool Enter(Collider? other)
    {
        if (!QuestPlayer.IsPlayer(other))
            return false;
        inside++;
        return inside == 1;
    }

    /// <summary>True when this collider was the player's last one inside: the player has just left.</summary>
    public bool Exit(Collider? other)
    {
        if (!QuestPlayer.IsPlayer(other) || inside == 0)
            return false;
        inside--;
        return inside == 0;
    }

    public void Clear() => inside = 0;
}
