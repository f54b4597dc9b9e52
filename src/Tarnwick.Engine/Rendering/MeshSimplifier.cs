using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>Coarser copies of meshes, made by clustering vertices on a grid laid over the mesh's own bounds.</summary>
/// <remarks>
/// The grid has the same number of cells along each axis of the mesh's box, so a thin or flat mesh keeps its
/// thickness. Vertices of one cell and of about the same colour (and, in a mesh coloured by palette texels, of the same
/// texel) become one: mean position, mean colour, mean normal (renormalised) and the texture coordinate of the first. Triangles left with two corners in one cluster,
/// turned around or repeated are dropped. A result that loses much of the mesh's outline seen along an axis, or of its
/// box, is tried again on a finer grid; a mesh whose clustering saves little is returned as it is. Everything runs in
/// the mesh's order, so the same mesh always gives the same result.
/// </remarks>
public static class MeshSimplifier
{
    /// <summary>Share of triangles a coarser copy must save to be worth a mesh of its own.</summary>
    public const float MIN_SAVING = 0.25f;

    /// <summary>Largest share of the outline along an axis (or of the box's size) a coarser copy may lose.</summary>
    public const float SHAPE_TOLERANCE = 0.2f;

    /// <summary>
    /// A coarser copy with about <paramref name="cells"/> clustering cells along each axis of the mesh's box, or the mesh
    /// itself when no grid up to twice as fine both keeps its shape and saves <see cref="MIN_SAVING"/> of its triangles.
    /// </summary>
    public static Mesh Simplify(Mesh mesh, int cells) => Simplify(mesh, cells, out _);

    /// <summary>As <see cref="Simplify(Mesh, int)"/>, also giving the size of one cell of the grid used (zero when the mesh was kept).</summary>
    public static Mesh Simplify(Mesh mesh, int cells, out Vector3 cellSize)
    {
        cellSize = Vector3.Zero;
        if (cells < 1 || mesh.TriangleCount < 4)
            return mesh;
        int keepBelow = (int)(mesh.TriangleCount * (1f - MIN_SAVING));
        Span<int> tries = stackalloc int[] { cells, cells + (cells + 1) / 2, cells * 2 };
        foreach (int n in tries)
        {
            var coarse = Cluster(mesh, n, out var size);
            if (coarse == null)
                continue;
            // A finer grid only keeps more triangles: once the savings are gone, stop.
            if (coarse.TriangleCount > keepBelow)
                return mesh;
            if (KeepsShape(mesh, coarse))
            {
                cellSize = size;
                return coarse;
            }
        }
        return mesh;
    }

    /// <summary>One clustering of the mesh on a grid of exactly <paramref name="cells"/> cells per axis; null when no triangle is left.</summary>
    public static Mesh? Cluster(Mesh mesh, int cells, out Vector3 cellSize)
    {
        cells = Math.Max(1, cells);
        var bounds = mesh.Bounds;
        var size = bounds.Size;
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        cellSize = Vector3.Zero;
        if (!(longest > 0f))
            return null;
        // An axis along which the mesh is flat gets one cell; the others are cut into the same number of cells. The grid
        // is shifted by half a cell so the outermost vertices sit mid-cell and clustering pulls them in less.
        float flat = longest * 1e-4f;
        cellSize = new Vector3(CellOf(size.X, flat, cells), CellOf(size.Y, flat, cells), CellOf(size.Z, flat, cells));
        var origin = bounds.Min - cellSize * 0.5f;
        var inverse = new Vector3(1f / cellSize.X, 1f / cellSize.Y, 1f / cellSize.Z);
        int span = cells + 1;

        var positions = mesh.Positions;
        var clusterOf = new int[positions.Length];
        var index = new Dictionary<(int Cell, int Color, int Uv), int>();
        bool paletted = IsPaletted(mesh.Uvs);
        var sums = new List<ClusterSum>();
        for (int v = 0; v < positions.Length; v++)
        {
            var g = (positions[v] - origin) * inverse;
            int ix = Math.Clamp((int)g.X, 0, cells), iy = Math.Clamp((int)g.Y, 0, cells), iz = Math.Clamp((int)g.Z, 0, cells);
            var key = (ix + span * (iy + span * iz), ColorKey(mesh.Colors[v]), paletted ? UvKey(mesh.Uvs[v]) : 0);
            if (!index.TryGetValue(key, out int c))
            {
                c = sums.Count;
                index[key] = c;
                sums.Add(new ClusterSum(mesh.Uvs[v]));
            }
            var s = sums[c];
            s.Add(positions[v], mesh.Normals[v], mesh.Colors[v]);
            sums[c] = s;
            clusterOf[v] = c;
        }

        var centers = new Vector3[sums.Count];
        for (int c = 0; c < centers.Length; c++)
            centers[c] = sums[c].Position / sums[c].Count;

        var source = mesh.Indices;
        var kept = new List<int>(source.Length / 2);
        var seen = new HashSet<(int, int, int)>();
        float degenerate = longest * longest * 1e-7f;
        for (int t = 0; t < source.Length; t += 3)
        {
            int a = clusterOf[source[t]], b = clusterOf[source[t + 1]], c = clusterOf[source[t + 2]];
            if (a == b || b == c || a == c)
                continue;
            var face = Vector3.Cross(centers[b] - centers[a], centers[c] - centers[a]);
            if (face.Length() <= degenerate)
                continue;
            // A triangle the clustering turned over would show its back: drop it.
            var before = Vector3.Cross(positions[source[t + 1]] - positions[source[t]], positions[source[t + 2]] - positions[source[t]]);
            if (Vector3.Dot(face, before) <= 0f)
                continue;
            // The same corners in the same turn are the same triangle; the reverse turn is the back of a thin part and stays.
            var rotated = a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
            if (!seen.Add(rotated))
                continue;
            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
        }
        if (kept.Count == 0)
            return null;

        // Only clusters a kept triangle uses become vertices, in the order they were first made.
        var vertexOf = new int[sums.Count];
        Array.Fill(vertexOf, -1);
        for (int i = 0; i < kept.Count; i++)
            vertexOf[kept[i]] = 0;
        int count = 0;
        for (int c = 0; c < vertexOf.Length; c++)
        {
            if (vertexOf[c] == 0)
                vertexOf[c] = count++;
        }
        var outPositions = new Vector3[count];
        var outNormals = new Vector3[count];
        var outColors = new Color[count];
        var outUvs = new Vector2[count];
        for (int c = 0; c < sums.Count; c++)
        {
            int v = vertexOf[c];
            if (v < 0)
                continue;
            var s = sums[c];
            outPositions[v] = centers[c];
            outNormals[v] = s.Normal.LengthSquared() > 1e-12f ? Vector3.Normalize(s.Normal) : Vector3.UnitY;
            var colour = s.Color / s.Count;
            outColors[v] = new Color(colour.X, colour.Y, colour.Z, colour.W);
            outUvs[v] = s.Uv;
        }
        var outIndices = new int[kept.Count];
        for (int i = 0; i < outIndices.Length; i++)
            outIndices[i] = vertexOf[kept[i]];
        return new Mesh(mesh.Name + " (coarse)", outPositions, outNormals, outColors, outUvs, outIndices);
    }

    /// <summary>
    /// Surface area seen along the X, Y and Z axes: half the summed projected area of every triangle, so the area of a
    /// closed mesh's outline where it does not overlap itself.
    /// </summary>
    public static Vector3 ProjectedArea(Mesh mesh)
    {
        var p = mesh.Positions;
        var ix = mesh.Indices;
        var sum = Vector3.Zero;
        for (int t = 0; t < ix.Length; t += 3)
            sum += Vector3.Abs(Vector3.Cross(p[ix[t + 1]] - p[ix[t]], p[ix[t + 2]] - p[ix[t]]));
        return sum * 0.25f;
    }

    /// <summary>Whether a coarser copy keeps the original's box and its outline along each axis within <see cref="SHAPE_TOLERANCE"/>.</summary>
    public static bool KeepsShape(Mesh original, Mesh coarse)
    {
        var size = original.Bounds.Size;
        var coarseSize = coarse.Bounds.Size;
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        for (int a = 0; a < 3; a++)
        {
            if (size[a] - coarseSize[a] > SHAPE_TOLERANCE * MathF.Max(size[a], 0.1f * longest))
                return false;
        }
        var area = ProjectedArea(original);
        var coarseArea = ProjectedArea(coarse);
        float largest = MathF.Max(area.X, MathF.Max(area.Y, area.Z));
        for (int a = 0; a < 3; a++)
        {
            if (MathF.Abs(area[a] - coarseArea[a]) > SHAPE_TOLERANCE * MathF.Max(area[a], 0.1f * largest))
                return false;
        }
        return true;
    }

    static float CellOf(float size, float flat, int cells) => size > flat ? size / cells : 1f;

    /// <summary>The colour in 4 bits per channel: vertices of clearly different colours stay apart, so colour borders stay sharp.</summary>
    /// <summary>Most texture coordinates a mesh may use and still count as coloured by a palette, one texel per part.</summary>
    public const int PALETTE_TEXELS = 64;

    // Palette meshes (the skinnable animals and people) are white and take each part's colour from one texel; vertices of
    // two texels must stay apart, or a triangle between them would paint the palette's whole row across itself. Meshes
    // with texture coordinates that run across their surface are clustered by position and colour as before.
    static bool IsPaletted(Vector2[] uvs)
    {
        var seen = new HashSet<Vector2>();
        foreach (var uv in uvs)
        {
            if (seen.Add(uv) && seen.Count > PALETTE_TEXELS)
                return false;
        }
        return true;
    }

    static int UvKey(Vector2 uv) => (int)MathF.Round(uv.X * 1024f) | (int)MathF.Round(uv.Y * 1024f) << 16;

    static int ColorKey(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return (r >> 4) | (g >> 4) << 4 | (b >> 4) << 8 | (a >> 4) << 12;
    }

    struct ClusterSum
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Vector4 Color;
        public Vector2 Uv;
        public int Count;

        public ClusterSum(Vector2 uv)
        {
            Position = Normal = Vector3.Zero;
            Color = Vector4.Zero;
            Uv = uv;
            Count = 0;
        }

        public void Add(Vector3 position, Vector3 normal, Color color)
        {
            Position += position;
            Normal += normal;
            Color += color.ToVector4();
            Count++;
        }
    }
}
