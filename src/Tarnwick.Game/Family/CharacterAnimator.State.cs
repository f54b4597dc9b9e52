/*
 * Lists the states SetState handles; Idle, being zero, is CurrentState's value before any call.
 */
namespace Tarnwick.Family;

public sealed partial class CharacterAnimator
{
    /// <summary>What a companion's animation shows.</summary>
    public enum State
    {
        Idle = 0,
        Move = 1,
        Attack = 2,
        Death = 3,
        Hit = 4,
        InAir = 5,
        Swim = 6,
    }
}
