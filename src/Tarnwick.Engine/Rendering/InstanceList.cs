using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>Every placement of one mesh with one material seen this frame, drawn together by the host.</summary>
public sealed class InstanceList
{
    Matrix4x4[] transforms = new Matrix4x4[16];

    public InstanceList(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    /// <summary>Placements transposed from the engine's row-vector order into column order, as GPU programs read them.</summary>
    public Matrix4x4[] Transforms => transforms;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 engineMatrix)
    {
        if (Count == transforms.Length)
            Array.Resize(ref transforms, transforms.Length * 2);
        transforms[Count++] = Matrix4x4.Transpose(engineMatrix);
    }
}
