using Tarnwick.Scenes;

namespace Tarnwick.Game;

/// <summary>What the player's code needs from the animal locomotion controller.</summary>
public interface IAnimalLocomotion : ITeleportable
{
    public const int STATE_IDLE = 0;
    public const int STATE_LOCOMOTION = 1;
    public const int STATE_FALL = 3;

    /// <summary>The mode id of the attacks.</summary>
    public const int MODE_ATTACK = 1;

    /// <summary>The active state's id: 0 idle, 1 locomotion, 3 fall (others exist).</summary>
    int ActiveStateId { get; }

    /// <summary>True while the active state waits for a pending transition.</summary>
    bool IsPending { get; }

    /// <summary>True while the animal is moving or being asked to move.</summary>
    bool MovementDetected { get; }

    /// <summary>Movement input read relative to the camera (true) or to the animal (false).</summary>
    bool UseCameraInput { get; set; }

    /// <summary>Sets the cool-down of the mode with that name; false when there is none.</summary>
    bool SetModeCoolDown(string modeName, float coolDown);

    /// <summary>Sets the height multiplier of every jump profile of the state with that name; false when there is none.</summary>
    bool SetJumpHeightMultiplier(string stateName, float multiplier);

    /// <summary>Raised when a mode starts, with its id.</summary>
    event Action<int>? ModeEntered;
}
