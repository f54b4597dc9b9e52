namespace Tarnwick.Engine.Animation;

/// <summary>The parts of a rig the animator moves, found by their object names (see <see cref="RigPartNames"/>).</summary>
public enum RigPart
{
    Body,
    Head,
    Tail,
    LegFrontLeft,
    LegFrontRight,
    LegBackLeft,
    LegBackRight,
    LegLeft,
    LegRight,
    ShoulderLeft,
    ShoulderRight,
}
