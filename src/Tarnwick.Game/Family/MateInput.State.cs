namespace Tarnwick.Family;

public sealed partial class MateInput
{
    /// <summary>What a companion is doing. <see cref="Dead"/> is never entered: companions take no damage.</summary>
    public enum State
    {
        Follow = 0,
        Attack = 1,
        Dead = 2,
        No = 3,
    }
}
