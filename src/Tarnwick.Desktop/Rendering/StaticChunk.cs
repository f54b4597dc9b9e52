using Tarnwick.Engine.Physics;
using EngineMaterial = Tarnwick.Engine.Rendering.Material;

namespace Tarnwick.Desktop.Rendering;

/// <summary>Level geometry merged per material, layer and 32-metre cell when the scene loaded: one draw call each.</summary>
internal sealed class StaticChunk
{
    public StaticChunk(GpuMesh mesh, EngineMaterial material, int layer, Bounds bounds)
    {
        Mesh = mesh;
        Material = material;
        Layer = layer;
        Bounds = bounds;
    }

    public GpuMesh Mesh { get; }

    public EngineMaterial Material { get; }

    public int Layer { get; }

    public Bounds Bounds { get; }
}
