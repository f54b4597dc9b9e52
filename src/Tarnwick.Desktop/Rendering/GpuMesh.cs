using Tarnwick.Engine.Physics;

namespace Tarnwick.Desktop.Rendering;

/// <summary>A mesh uploaded to the GPU, split into parts of at most 65,535 vertices (the window library's index limit).</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Raylib_cs.Mesh[] parts, int version, Bounds bounds)
    {
        Parts = parts;
        Version = version;
        Bounds = bounds;
    }

    public Raylib_cs.Mesh[] Parts { get; }

    public int Version { get; }

    public Bounds Bounds { get; }
}
