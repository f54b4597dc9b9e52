namespace Tarnwick.Engine.Rendering;

/// <summary>How a material is lit: one normal per face (the low-poly look), smooth normals, or no light at all.</summary>
public enum Shading
{
    Flat,
    Smooth,
    Unlit,
}
