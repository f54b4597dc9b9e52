using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>Base of the volumes that open a menu when the player's own trigger collider walks in.</summary>
public abstract class PlayerEnterTrigger : SceneComponent
{
    public const string PLAYER_TRIGGER_NAME = "PlayerTrigger";

    /// <summary>True for the player's trigger collider: a tag containing "Player" and the object name "PlayerTrigger".</summary>
    public static bool IsPlayerTrigger(Collider other) =>
        other != null
        && other.SceneObject.Tag.Contains("Player", StringComparison.Ordinal)
        && other.SceneObject.Name == PLAYER_TRIGGER_NAME;

    protected override void OnTriggerEnter(Collider other) => Enter(other);

    internal void Enter(Collider other)
    {
        if (IsPlayerTrigger(other))
            OnPlayerEnterTrigger(other);
    }

    protected abstract void OnPlayerEnterTrigger(Collider other);
}
