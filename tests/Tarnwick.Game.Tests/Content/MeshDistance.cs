using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Tests.Content;

/// <summary>How far points of a merged mesh lie from the triangles of one colour in it: a piece stuck onto a surface lies on it.</summary>
internal static class MeshDistance
{
    /// <summary>The distance from a point to the nearest triangle of the mesh whose three vertices have the given colour.</summary>
    public static float ToColour(Mesh mesh, Vector3 point, Color colour) => ToTriangles(mesh, point, v => mesh.Colors[v] == colour);

    /// <summary>The distance from a point to the nearest triangle whose three vertices pass the test.</summary>
    public static float ToTriangles(Mesh mesh, Vector3 point, Func<int, bool> isTarget)
    {
        float best = float.MaxValue;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            int a = idx[i], b = idx[i + 1], d = idx[i + 2];
            if (!isTarget(a) || !isTarget(b) || !isTarget(d))
                continue;
            // Spheres have zero-area triangles at their poles; they have no surface to be near.
            if (Vector3.Cross(p[b] - p[a], p[d] - p[a]).LengthSquared() < 1e-14f)
                continue;
            best = MathF.Min(best, Vector3.Distance(point, ClosestOnTriangle(point, p[a], p[b], p[d])));
        }
        return best;
    }

    /// <summary>Whether a ray from a point along a direction crosses any triangle whose vertices pass the test.</summary>
    public static bool RayHits(Mesh mesh, Vector3 origin, Vector3 direction, Func<int, bool> isTarget)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            int a = idx[i], b = idx[i + 1], d = idx[i + 2];
            if (!isTarget(a) || !isTarget(b) || !isTarget(d))
                continue;
            Vector3 e1 = p[b] - p[a], e2 = p[d] - p[a];
            var h = Vector3.Cross(direction, e2);
            float det = Vector3.Dot(e1, h);
            if (MathF.Abs(det) < 1e-12f)
                continue;
            var s = origin - p[a];
            float u = Vector3.Dot(s, h) / det;
            if (u < 0f || u > 1f)
                continue;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(direction, q) / det;
            if (v < 0f || u + v > 1f)
                continue;
            if (Vector3.Dot(e2, q) / det > 1e-5f)
                return true;
        }
        return false;
    }

    /// <summary>The closest point of triangle abc to p (by the triangle's Voronoi regions).</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
            return a;
        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + ab * (d1 / (d1 - d3));
        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
