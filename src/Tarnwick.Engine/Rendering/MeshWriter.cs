using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>Collects vertices and triangles while a mesh is built, then makes the <see cref="Mesh"/>.</summary>
public sealed class MeshWriter
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> indices = new();

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>Adds one vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, counter-clockwise seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a flat triangle with its own three vertices and the face normal.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = AddVertex(a, n, color, new Vector2(0f, 0f));
        AddVertex(b, n, color, new Vector2(1f, 0f));
        AddVertex(c, n, color, new Vector2(0f, 1f));
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>Adds a flat quad a-b-c-d (counter-clockwise seen from the front) with its own four vertices.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Vector3.Cross(b - a, d - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = AddVertex(a, n, color, new Vector2(0f, 0f));
        AddVertex(b, n, color, new Vector2(1f, 0f));
        AddVertex(c, n, color, new Vector2(1f, 1f));
        AddVertex(d, n, color, new Vector2(0f, 1f));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>
    /// Joins rows of <paramref name="segments"/> + 1 vertices, added one row after the other from the top down starting at
    /// <paramref name="first"/>, into bands of triangles, as the latitudes of a sphere. A row that is a pole (all its
    /// vertices at one point) gets one triangle per segment instead of two.
    /// </summary>
    public void AddLatitudeBands(int first, int rows, int segments, bool topPole, bool bottomPole)
    {
        for (int r = 0; r < rows - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * (segments + 1) + s;
                int b = a + segments + 1;
                if (r != 0 || !topPole)
                    AddTriangle(a, b, a + 1);
                if (r != rows - 2 || !bottomPole)
                    AddTriangle(a + 1, b, b + 1);
            }
        }
    }

    /// <summary>Adds every triangle of a mesh transformed by a matrix, its colours tinted.</summary>
    public void AddMesh(Mesh mesh, in Matrix4x4 transform, Color tint)
    {
        int start = positions.Count;
        bool mirrored = transform.GetDeterminant() < 0f;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            AddVertex(Vector3.Transform(mesh.Positions[i], transform), n, mesh.Colors[i] * tint, mesh.Uvs[i]);
        }
        var source = mesh.Indices;
        for (int i = 0; i < source.Length; i += 3)
        {
            // A mirroring transform turns the winding around; swap two corners to keep the front outside.
            if (mirrored)
                AddTriangle(start + source[i], start + source[i + 2], start + source[i + 1]);
            else
                AddTriangle(start + source[i], start + source[i + 1], start + source[i + 2]);
        }
    }

    public Mesh ToMesh(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), uvs.ToArray(), indices.ToArray());
}
