using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Locomotion;

/// <summary>One state of the controller (idle, locomotion, jump, fall, swim) with its animation tag and, for jumping, its profiles.</summary>
[CopiedByValue]
public sealed class LocomotionState
{
    public string name = "";
    public int id;

    /// <summary>Animation tag reported while this state is active.</summary>
    public string tag = "";

    /// <summary>Jump profiles (used by the jump state).</summary>
    public List<JumpProfile> jumpProfiles = new();
}
