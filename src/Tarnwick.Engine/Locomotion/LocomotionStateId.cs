namespace Tarnwick.Engine.Locomotion;

/// <summary>Identifiers of the locomotion controller's states (the game reads 0 idle, 1 locomotion, 3 fall).</summary>
public enum LocomotionStateId
{
    Idle = 0,
    Locomotion = 1,
    Jump = 2,
    Fall = 3,
    Swim = 4,
}
