using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Rendering;

/// <summary>Level geometry of one material, layer and cell merged into one mesh when the scene loaded.</summary>
public sealed class StaticGroup
{
    public StaticGroup(Mesh mesh, Material material, int layer)
    {
        Mesh = mesh;
        Material = material;
        Layer = layer;
        Bounds = mesh.Bounds;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public int Layer { get; }

    public Bounds Bounds { get; }
}
