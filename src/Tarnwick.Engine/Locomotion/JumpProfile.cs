using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Locomotion;

/// <summary>One way of jumping: how high, scaled by a multiplier the game's upgrades write.</summary>
[CopiedByValue]
public sealed class JumpProfile
{
    public string name = "Jump";

    /// <summary>Height of the jump in metres before the multiplier.</summary>
    public float height = 1.2f;

    /// <summary>Scales the height (the jump-force upgrade writes it).</summary>
    public float heightMultiplier = 1f;
}
