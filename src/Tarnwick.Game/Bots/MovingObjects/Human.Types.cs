namespace Tarnwick.Bots.MovingObjects;

public sealed partial class Human
{
    /// <summary>Which way along its chain a pedestrian walks.</summary>
    public enum MoveDirection
    {
        /// <summary>Following <c>nextPoint</c>.</summary>
        Forward = 0,

        /// <summary>Following <c>previousPoint</c>.</summary>
        Opposite = 1,
    }

    public enum State
    {
        Idle = 0,
        Move = 1,
        Attack = 2,
        Death = 3,
        Pursue = 4,
        Attacking = 5,
    }
}
