/*
 * Passes a player collider's entry and exit on to the game controller's camera controller, which
 * ignores both unless the locked camera is chosen; with no controller, nothing happens.
 */
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>A volume that zooms the locked camera in while the player is inside it.</summary>
public sealed class CameraZoomTrigger : SceneComponent
{
    protected override void OnTriggerEnter(Collider other) => Enter(other);

    protected override void OnTriggerExit(Collider other) => Exit(other);

    internal void Enter(Collider other)
    {
        if (IsPlayer(other))
            GameController.instance?.cameraController?.EnableZoomTrigger();
    }

    internal void Exit(Collider other)
    {
        if (IsPlayer(other))
            GameController.instance?.cameraController?.DisableZoomTrigger();
    }

    /// <summary>
    /// Matches any part of the tag, case-sensitively: "PlayerBody" passes, "player" does not.
    /// </summary>
    static bool IsPlayer(Collider other) => other != null && other.SceneObject.Tag.Contains("Player", StringComparison.Ordinal);
}
