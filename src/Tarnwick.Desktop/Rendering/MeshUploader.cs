/*
 * Builds GPU meshes from the engine's vertex and index arrays. A mesh within the vertex limit
 * becomes one part as it is; a larger one is walked triangle by triangle and cut into parts, which
 * MakePart gathers and Make uploads. Vertices used on both sides of a cut are repeated in each
 * part. The GpuMesh that comes back holds the buffers until it is given to Unload.
 */
using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Physics;
using EngineMesh = Tarnwick.Engine.Rendering.Mesh;

namespace Tarnwick.Desktop.Rendering;

/// <summary>Copies engine meshes into GPU buffers, splitting large ones so every part fits 16-bit indices.</summary>
internal static unsafe class MeshUploader
{
    const int MAX_VERTICES = 65535;

    public static GpuMesh Upload(EngineMesh mesh) =>
        Upload(mesh.Positions, mesh.Normals, mesh.Colors, mesh.Uvs, mesh.Indices, mesh.Version, mesh.Bounds);

    public static GpuMesh Upload(Vector3[] positions, Vector3[] normals, Engine.Rendering.Color[] colors, Vector2[] uvs, int[] indices, int version, Bounds bounds)
    {
        var parts = new List<Raylib_cs.Mesh>();
        if (positions.Length <= MAX_VERTICES)
        {
            parts.Add(Make(positions, normals, colors, uvs, indices, null));
        }
        else
        {
            // Too many vertices for one part: copy whole triangles into parts, re-indexing each part's vertices.
            var remap = new Dictionary<int, int>();
            // The map takes a source vertex to its number in the current part; partVertices is the
            // way back, and partIndices holds the triangles in part numbering.
            var partIndices = new List<int>();
            var partVertices = new List<int>();
            for (int t = 0; t < indices.Length; t += 3)
            {
                // A triangle can bring three new vertices, so the cut comes before it: 65,532
                // vertices still leave room, 65,533 do not. No triangle is ever divided between
                // parts.
                if (partVertices.Count + 3 > MAX_VERTICES)
                {
                    parts.Add(MakePart(positions, normals, colors, uvs, partVertices, partIndices));
                    // All three restart together; a leftover map entry would point into the part
                    // just made.
                    remap.Clear(); partIndices.Clear(); partVertices.Clear();
                }
                for (int k = 0; k < 3; k++)
                {
                    int v = indices[t + k];
                    // At the start of a part, source indices 70000, 5, 9 become 0, 1, 2; a
                    // following triangle 9, 5, 12 becomes 2, 1, 3.
                    if (!remap.TryGetValue(v, out int local))
                    {
                        local = partVertices.Count;
                        remap[v] = local;
                        partVertices.Add(v);
                    }
                    partIndices.Add(local);
                }
            }
            // Adds the unfinished last part; a large vertex array without indices ends with no
            // parts.
            if (partIndices.Count > 0)
                parts.Add(MakePart(positions, normals, colors, uvs, partVertices, partIndices));
        }
        return new GpuMesh(parts.ToArray(), version, bounds);
    }

    static Raylib_cs.Mesh MakePart(Vector3[] p, Vector3[] n, Engine.Rendering.Color[] c, Vector2[] uv, List<int> vertices, List<int> indices)
    {
        var pp = new Vector3[vertices.Count]; var nn = new Vector3[vertices.Count];
        var cc = new Engine.Rendering.Color[vertices.Count]; var uu = new Vector2[vertices.Count];
        for (int i = 0; i < vertices.Count; i++)
        {
            int v = vertices[i];
            pp[i] = p[v]; nn[i] = n[v]; cc[i] = c[v]; uu[i] = uv[v];
        }
        return Make(pp, nn, cc, uu, indices.ToArray(), null);
    }

    /// <summary>
    /// Normals, colours and texture coordinates are read at each position's index, so those arrays
    /// must be at least as long as the positions.
    /// </summary>
    static Raylib_cs.Mesh Make(Vector3[] p, Vector3[] n, Engine.Rendering.Color[] c, Vector2[] uv, int[] indices, object? unused)
    {
        var m = new Raylib_cs.Mesh(p.Length, indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocTexCoords();
        m.AllocIndices();
        var vs = m.VerticesAs<Vector3>();
        var ns = m.NormalsAs<Vector3>();
        var cs = m.ColorsAs<Raylib_cs.Color>();
        var us = m.TexCoordsAs<Vector2>();
        var ix = m.IndicesAs<ushort>();
        for (int i = 0; i < p.Length; i++)
        {
            vs[i] = p[i];
            ns[i] = n[i];
            var (r, g, b, a) = c[i].ToBytes();
            cs[i] = new Raylib_cs.Color(r, g, b, a);
            us[i] = uv[i];
        }
        // The cast loses nothing for valid indices, since a part's highest vertex number is
        // 65,534.
        for (int i = 0; i < indices.Length; i++)
            ix[i] = (ushort)indices[i];
        // Passed by reference because the upload writes the GPU buffer ids into the struct, so the
        // copy returned must be taken afterwards. False asks for static buffers.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// The GpuMesh keeps its part structs, whose buffers are gone after this, so it must not be
    /// drawn or unloaded again.
    /// </summary>
    public static void Unload(GpuMesh mesh)
    {
        foreach (var part in mesh.Parts)
            Raylib.UnloadMesh(part);
    }
}
