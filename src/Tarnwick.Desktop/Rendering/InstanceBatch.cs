using System.Numerics;
using EngineMaterial = Tarnwick.Engine.Rendering.Material;
using EngineMesh = Tarnwick.Engine.Rendering.Mesh;

namespace Tarnwick.Desktop.Rendering;

/// <summary>Every placement of one mesh with one material seen this frame; drawn with one instanced call per mesh part.</summary>
internal sealed class InstanceBatch
{
    public InstanceBatch(EngineMesh mesh, EngineMaterial material)
    {
        Mesh = mesh;
        Material = material;
    }

    public EngineMesh Mesh { get; }

    public EngineMaterial Material { get; }

    /// <summary>Placements in the window library's matrix order (transposed from the engine's).</summary>
    public Matrix4x4[] Transforms = new Matrix4x4[16];

    public int Count;

    public void Add(in Matrix4x4 engineMatrix)
    {
        if (Count == Transforms.Length)
            Array.Resize(ref Transforms, Transforms.Length * 2);
        Transforms[Count++] = Matrix4x4.Transpose(engineMatrix);
    }
}
