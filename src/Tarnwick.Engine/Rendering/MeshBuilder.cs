using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>Builds the low-poly primitives the content is made of; every shape is centred on its own origin unless said.</summary>
public static class MeshBuilder
{
    /// <summary>A box of the given size with flat faces.</summary>
    public static Mesh Box(Vector3 size, Color color, string name = "Box")
    {
        var w = new MeshWriter();
        AddBox(w, Vector3.Zero, size, color);
        return w.ToMesh(name);
    }

    /// <summary>Adds a flat-faced box to a writer.</summary>
    public static void AddBox(MeshWriter w, Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        w.AddFlatQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);     // +Z
        w.AddFlatQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color); // -Z
        w.AddFlatQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);     // +X
        w.AddFlatQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color); // -X
        w.AddFlatQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color);     // +Y
        w.AddFlatQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color); // -Y
    }

    /// <summary>A box whose edges are rounded with the given radius (clamped to half the smallest side).</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, Color color, int segments = 2, string name = "RoundedBox")
    {
        var h = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        var inner = h - new Vector3(radius);
        int n = Math.Max(1, segments) * 2 + 1;
        var w = new MeshWriter();
        // Each face is a grid on the cube; every grid point is pushed out from the inner box by the radius.
        Span<(Vector3 N, Vector3 U, Vector3 V)> faces = stackalloc (Vector3, Vector3, Vector3)[]
        {
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        };
        foreach (var (fn, fu, fv) in faces)
        {
            int start = w.VertexCount;
            for (int j = 0; j <= n; j++)
            {
                for (int i = 0; i <= n; i++)
                {
                    var cube = (fn + fu * (i * 2f / n - 1f) + fv * (j * 2f / n - 1f)) * h;
                    var clamped = Vector3.Clamp(cube, -inner, inner);
                    var offset = cube - clamped;
                    var normal = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : fn;
                    w.AddVertex(clamped + normal * radius, normal, color, new Vector2(i / (float)n, j / (float)n));
                }
            }
            for (int j = 0; j < n; j++)
            {
                for (int i = 0; i < n; i++)
                {
                    int a = start + j * (n + 1) + i;
                    w.AddTriangle(a, a + 1, a + n + 2);
                    w.AddTriangle(a, a + n + 2, a + n + 1);
                }
            }
        }
        return w.ToMesh(name);
    }

    /// <summary>A sphere of longitude segments and latitude rings with smooth normals.</summary>
    public static Mesh Sphere(float radius, Color color, int segments = 8, int rings = 6, string name = "Sphere") =>
        Capsule(radius, radius * 2f, color, segments, rings, name);

    /// <summary>An upright capsule of total height (at least twice the radius); a sphere when the height is 2 × radius.</summary>
    public static Mesh Capsule(float radius, float height, Color color, int segments = 8, int rings = 6, string name = "Capsule")
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        if (rings % 2 == 1)
            rings++;
        float half = MathF.Max(0f, height * 0.5f - radius);
        var w = new MeshWriter();
        // Latitude rows: the upper hemisphere's rings are lifted by half, the lower lowered; a capsule has the equator
        // twice (once per half) so it gets its straight side without extra code. A sphere has it once: a second copy
        // would only add a band of triangles with no area.
        bool straight = half > 0f;
        int rows = straight ? rings + 2 : rings + 1;
        for (int r = 0; r < rows; r++)
        {
            int ring = straight && r > rings / 2 ? r - 1 : r;
            float phi = MathF.PI * ring / rings;
            float y = MathF.Cos(phi);
            float ringRadius = MathF.Sin(phi);
            float lift = r <= rings / 2 ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var normal = new Vector3(ringRadius * MathF.Sin(theta), y, ringRadius * MathF.Cos(theta));
                w.AddVertex(normal * radius + new Vector3(0f, lift, 0f), normal, color, new Vector2(s / (float)segments, r / (float)(rows - 1)));
            }
        }
        w.AddLatitudeBands(0, rows, segments, topPole: true, bottomPole: true);
        return w.ToMesh(name);
    }

    /// <summary>An upright cylinder with flat caps and smooth sides.</summary>
    public static Mesh Cylinder(float radius, float height, Color color, int segments = 8, string name = "Cylinder", bool caps = true) =>
        Frustum(radius, radius, height, color, segments, name, caps);

    /// <summary>An upright cone, base at the bottom, tip at the top.</summary>
    public static Mesh Cone(float radius, float height, Color color, int segments = 8, string name = "Cone", bool caps = true) =>
        Frustum(radius, 0f, height, color, segments, name, caps);

    /// <summary>A cut cone from a bottom radius to a top radius (0 makes a cone); without caps where they are never seen.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, Color color, int segments = 8, string name = "Frustum", bool caps = true)
    {
        segments = Math.Max(3, segments);
        float h = height * 0.5f;
        var w = new MeshWriter();
        float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        for (int s = 0; s <= segments; s++)
        {
            float theta = MathF.Tau * s / segments;
            var dir = new Vector3(MathF.Sin(theta), 0f, MathF.Cos(theta));
            var normal = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            w.AddVertex(dir * bottomRadius + new Vector3(0f, -h, 0f), normal, color, new Vector2(s / (float)segments, 0f));
            w.AddVertex(dir * topRadius + new Vector3(0f, h, 0f), normal, color, new Vector2(s / (float)segments, 1f));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = s * 2;
            w.AddTriangle(a, a + 2, a + 1);
            if (topRadius > 0f)
                w.AddTriangle(a + 1, a + 2, a + 3);
        }
        if (caps)
        {
            AddDisc(w, -h, bottomRadius, -1f, color, segments);
            if (topRadius > 0f)
                AddDisc(w, h, topRadius, 1f, color, segments);
        }
        return w.ToMesh(name);
    }

    static void AddDisc(MeshWriter w, float y, float radius, float facing, Color color, int segments)
    {
        var normal = new Vector3(0f, facing, 0f);
        int center = w.AddVertex(new Vector3(0f, y, 0f), normal, color, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float theta = MathF.Tau * s / segments;
            w.AddVertex(new Vector3(MathF.Sin(theta) * radius, y, MathF.Cos(theta) * radius), normal, color,
                new Vector2(0.5f + 0.5f * MathF.Sin(theta), 0.5f + 0.5f * MathF.Cos(theta)));
        }
        for (int s = 0; s < segments; s++)
        {
            if (facing > 0f)
                w.AddTriangle(center, center + 1 + s, center + 2 + s);
            else
                w.AddTriangle(center, center + 2 + s, center + 1 + s);
        }
    }

    /// <summary>A flat horizontal disc facing up, for blob shadows and round rugs.</summary>
    public static Mesh Disc(float radius, Color color, int segments = 12, string name = "Disc")
    {
        var w = new MeshWriter();
        AddDisc(w, 0f, radius, 1f, color, Math.Max(3, segments));
        return w.ToMesh(name);
    }

    /// <summary>A horizontal plane facing up, split into cells along each side.</summary>
    public static Mesh Plane(float width, float depth, Color color, int cells = 1, string name = "Plane") =>
        HeightField(Math.Max(1, cells), Math.Max(1, cells), width / Math.Max(1, cells), depth / Math.Max(1, cells), static (_, _) => 0f, (_, _) => color, name);

    /// <summary>A terrain grid centred on the origin whose heights and colours come from functions of the cell corner.</summary>
    /// <remarks>Each cell is two flat triangles with their own vertices, so the low-poly facets show even with smooth shading.</remarks>
    public static Mesh HeightField(int cellsX, int cellsZ, float cellWidth, float cellDepth,
        Func<int, int, float> height, Func<int, int, Color> color, string name = "Terrain")
    {
        if (cellsX < 1 || cellsZ < 1)
            throw new ArgumentOutOfRangeException(nameof(cellsX), "A height field needs at least one cell each way.");
        var w = new MeshWriter();
        float ox = -cellsX * cellWidth * 0.5f, oz = -cellsZ * cellDepth * 0.5f;
        Vector3 P(int x, int z) => new(ox + x * cellWidth, height(x, z), oz + z * cellDepth);
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                var c = color(x, z);
                // Counter-clockwise seen from above (+Y): (x, z+1) -> (x+1, z+1) -> (x+1, z).
                w.AddFlatTriangle(P(x, z), P(x, z + 1), P(x + 1, z + 1), c);
                w.AddFlatTriangle(P(x, z), P(x + 1, z + 1), P(x + 1, z), c);
            }
        }
        return w.ToMesh(name);
    }

    /// <summary>A prism: a closed outline in the XZ plane (either winding) lifted from y = 0 to the height, with caps.</summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float height, Color color, string name = "Extrusion")
    {
        if (outline.Count < 3)
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        var points = new List<Vector2>(outline);
        if (SignedArea(points) < 0f)
            points.Reverse();
        var w = new MeshWriter();
        // With the outline counter-clockwise in (x, y) = (world x, world z), outward side normals point to the right of each edge.
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            w.AddFlatQuad(new Vector3(b.X, 0f, b.Y), new Vector3(a.X, 0f, a.Y), new Vector3(a.X, height, a.Y), new Vector3(b.X, height, b.Y), color);
        }
        var triangles = Triangulate(points);
        for (int i = 0; i < triangles.Count; i += 3)
        {
            var a = points[triangles[i]];
            var b = points[triangles[i + 1]];
            var c = points[triangles[i + 2]];
            w.AddFlatTriangle(new Vector3(a.X, height, a.Y), new Vector3(c.X, height, c.Y), new Vector3(b.X, height, b.Y), color);
            w.AddFlatTriangle(new Vector3(a.X, 0f, a.Y), new Vector3(b.X, 0f, b.Y), new Vector3(c.X, 0f, c.Y), color);
        }
        return w.ToMesh(name);
    }

    static float SignedArea(List<Vector2> p)
    {
        float area = 0f;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>Ear clipping of a simple counter-clockwise polygon; returns index triples.</summary>
    static List<int> Triangulate(List<Vector2> p)
    {
        var result = new List<int>();
        var remaining = new List<int>();
        for (int i = 0; i < p.Count; i++)
            remaining.Add(i);
        int guard = p.Count * p.Count;
        while (remaining.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int ia = remaining[(i + remaining.Count - 1) % remaining.Count], ib = remaining[i], ic = remaining[(i + 1) % remaining.Count];
                var a = p[ia]; var b = p[ib]; var c = p[ic];
                if (Cross(b - a, c - b) <= 0f)
                    continue;
                bool containsOther = false;
                foreach (int j in remaining)
                {
                    if (j != ia && j != ib && j != ic && InTriangle(p[j], a, b, c))
                    {
                        containsOther = true;
                        break;
                    }
                }
                if (containsOther)
                    continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
                break; // degenerate outline: fan out what is left rather than loop
        }
        for (int i = 1; i + 1 < remaining.Count; i++)
        {
            result.Add(remaining[0]); result.Add(remaining[i]); result.Add(remaining[i + 1]);
        }
        return result;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    /// <summary>Merges many meshes, each placed by a matrix and tinted, into one mesh (one draw call for the host).</summary>
    public static Mesh Merge(IEnumerable<(Mesh Mesh, Matrix4x4 Transform, Color Tint)> parts, string name = "Merged")
    {
        var w = new MeshWriter();
        foreach (var (mesh, transform, tint) in parts)
            w.AddMesh(mesh, transform, tint);
        return w.ToMesh(name);
    }
}
