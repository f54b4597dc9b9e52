using Tarnwick.Engine.Rendering;

namespace Tarnwick.Desktop.Rendering;

/// <summary>A merged group of level geometry on the GPU, and its far copy when it has one: one draw call per part.</summary>
internal sealed class StaticChunk
{
    public StaticChunk(StaticGroup group, GpuMesh mesh)
    {
        Group = group;
        Mesh = mesh;
    }

    public StaticGroup Group { get; }

    public GpuMesh Mesh { get; }

    /// <summary>The group's <see cref="StaticGroup.FarMesh"/> on the GPU, or null (none, or not made yet).</summary>
    public GpuMesh? Far { get; set; }
}
