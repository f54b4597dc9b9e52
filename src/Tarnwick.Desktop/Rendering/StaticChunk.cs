using Tarnwick.Engine.Rendering;

namespace Tarnwick.Desktop.Rendering;

/// <summary>A merged group of level geometry on the GPU: one draw call per part.</summary>
internal sealed class StaticChunk
{
    public StaticChunk(StaticGroup group, GpuMesh mesh)
    {
        Group = group;
        Mesh = mesh;
    }

    public StaticGroup Group { get; }

    public GpuMesh Mesh { get; }
}
