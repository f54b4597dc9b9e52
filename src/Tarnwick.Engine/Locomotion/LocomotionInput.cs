using System.Numerics;

namespace Tarnwick.Engine.Locomotion;

/// <summary>What the player asks of the animal this frame: a move stick (x right, y forward, each -1 to 1) and three buttons held.</summary>
public struct LocomotionInput
{
    public Vector2 Move;
    public bool Jump;
    public bool Attack;
    public bool Sprint;
}
