using System.Numerics;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Rendering;

/// <summary>Triangle geometry built in code: positions, normals, vertex colours, texture coordinates, indices and bounds.</summary>
/// <remarks>
/// Meshes are shared by every renderer that shows them (template copies keep the same mesh), so the host uploads each
/// one once. Changing the arrays after a renderer showed the mesh needs <see cref="MarkChanged"/> so the host uploads again.
/// </remarks>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException("Every vertex array of a mesh needs one entry per position.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException("A mesh's index count must be a multiple of 3.");
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)positions.Length)
                throw new ArgumentException("Index " + indices[i] + " is outside the mesh's " + positions.Length + " vertices.");
        }
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
        Indices = indices;
        RecalculateBounds();
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Per-vertex colours; multiplied by the material colour when drawn.</summary>
    public Color[] Colors { get; }

    public Vector2[] Uvs { get; }

    /// <summary>Three indices per triangle, counter-clockwise seen from the front.</summary>
    public int[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Box around the positions in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Grows each time the geometry is changed in place; the host re-uploads when it differs.</summary>
    public int Version { get; private set; }

    /// <summary>Tells renderers the arrays changed: bounds are recomputed and the host uploads the mesh again.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    void RecalculateBounds()
    {
        if (Positions.Length == 0)
        {
            Bounds = new Bounds(Vector3.Zero, Vector3.Zero);
            return;
        }
        Vector3 min = Positions[0], max = Positions[0];
        for (int i = 1; i < Positions.Length; i++)
        {
            min = Vector3.Min(min, Positions[i]);
            max = Vector3.Max(max, Positions[i]);
        }
        Bounds = new Bounds(min, max);
    }

    /// <summary>The bounds transformed by a matrix (a box around the eight transformed corners).</summary>
    public Bounds TransformedBounds(in Matrix4x4 matrix) => TransformBounds(Bounds, matrix);

    /// <summary>A box around the eight corners of a box after a transform.</summary>
    public static Bounds TransformBounds(Bounds b, in Matrix4x4 m)
    {
        // Arvo's method: the extents along each world axis are sums of absolute matrix terms.
        var center = Vector3.Transform(b.Center, m);
        var e = b.Extents;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center - ext, center + ext);
    }
}
