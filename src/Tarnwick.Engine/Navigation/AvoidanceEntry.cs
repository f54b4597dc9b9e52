using System.Numerics;

namespace Tarnwick.Engine.Navigation;

/// <summary>One mover as the others see it this frame: ground position, velocity and size on the horizontal plane.</summary>
internal struct AvoidanceEntry
{
    /// <summary>World X and Z.</summary>
    public Vector2 Position;

    /// <summary>World Y of the feet: movers far above or below (a bridge over a street) are not neighbours.</summary>
    public float Height;

    /// <summary>Velocity over X and Z at the start of the frame.</summary>
    public Vector2 Velocity;

    public float Radius;

    /// <summary>0 to 99, lower is more important.</summary>
    public int Priority;

    /// <summary>Steers around others this frame; when false the others take the whole of the avoiding.</summary>
    public bool Yields;
}
