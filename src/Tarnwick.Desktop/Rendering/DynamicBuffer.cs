using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Rendering;
using EngineMaterial = Tarnwick.Engine.Rendering.Material;

namespace Tarnwick.Desktop.Rendering;

/// <summary>
/// The moving parts of one material placed into world space on the CPU and drawn with one call: on the software
/// rasterizer an instanced vertex costs several times a plain one, and each call has its own set-up cost.
/// </summary>
/// <remarks>GPU buffers of fixed size (16-bit indices) are made once and rewritten each frame; a full buffer is drawn and refilled.</remarks>
internal sealed unsafe class DynamicBuffer : IDisposable
{
    public const int MAX_VERTICES = 65535;
    public const int MAX_INDICES = MAX_VERTICES * 3;

    Raylib_cs.Mesh mesh;
    int vertices;
    int indices;

    public DynamicBuffer()
    {
        mesh = new Raylib_cs.Mesh(MAX_VERTICES, MAX_INDICES / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>The material of what the buffer holds this time.</summary>
    public EngineMaterial? Material { get; set; }

    public bool IsEmpty => indices == 0;

    /// <summary>Whether a mesh of this size still fits before the buffer must be drawn.</summary>
    public bool Fits(Tarnwick.Engine.Rendering.Mesh m) => vertices + m.VertexCount <= MAX_VERTICES && indices + m.Indices.Length <= MAX_INDICES;

    /// <summary>Appends one placement (in column order, as batches hold them) of a mesh that <see cref="Fits"/>, with its colours already in bytes.</summary>
    public void Add(Tarnwick.Engine.Rendering.Mesh m, ReadOnlySpan<Raylib_cs.Color> meshColors, in Matrix4x4 columnOrder)
    {
        var matrix = Matrix4x4.Transpose(columnOrder);
        int start = vertices;
        int count = m.VertexCount;
        var sp = m.Positions.AsSpan();
        var sn = m.Normals.AsSpan(0, count);
        var positions = mesh.VerticesAs<Vector3>().Slice(start, count);
        var normals = mesh.NormalsAs<Vector3>().Slice(start, count);
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(sp[i], matrix);
            normals[i] = Vector3.TransformNormal(sn[i], matrix);
        }
        // Colours and texture coordinates do not depend on the placement: straight copies.
        meshColors.Slice(0, count).CopyTo(mesh.ColorsAs<Raylib_cs.Color>().Slice(start, count));
        m.Uvs.AsSpan(0, count).CopyTo(mesh.TexCoordsAs<Vector2>().Slice(start, count));
        var ix = mesh.IndicesAs<ushort>();
        var source = m.Indices;
        var target = ix.Slice(indices, source.Length);
        // A mirroring placement turns the winding around; swap two corners to keep the front outside.
        int second = matrix.GetDeterminant() < 0f ? 2 : 1;
        int third = 3 - second;
        for (int i = 0; i < target.Length; i += 3)
        {
            target[i] = (ushort)(start + source[i]);
            target[i + 1] = (ushort)(start + source[i + second]);
            target[i + 2] = (ushort)(start + source[i + third]);
        }
        vertices += count;
        indices += source.Length;
    }

    /// <summary>Uploads what was added and draws it with the material's program, then empties the buffer; returns the triangles drawn.</summary>
    public int Draw(Raylib_cs.Material material)
    {
        if (indices == 0)
            return 0;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, vertices * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertices * 4, 0);
        Rlgl.UpdateVertexBufferElements(mesh.VboId[6], mesh.Indices, indices * sizeof(ushort), 0);
        var frame = mesh;
        frame.TriangleCount = indices / 3;
        Raylib.DrawMesh(frame, material, Matrix4x4.Identity);
        vertices = 0;
        indices = 0;
        return frame.TriangleCount;
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
