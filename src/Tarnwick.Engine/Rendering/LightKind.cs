namespace Tarnwick.Engine.Rendering;

/// <summary>The lights the renderer knows: the sun (one direction) and point lights near the camera.</summary>
public enum LightKind
{
    Directional,
    Point,
}
