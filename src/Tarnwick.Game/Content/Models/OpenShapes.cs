using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>
/// Unit primitives with a chosen number of sides and without the faces a model never shows: undersides resting on the
/// ground, caps buried in another part. Same unit sizes as <see cref="Shapes"/>; each variant is built once and shared.
/// </summary>
/// <remarks>
/// A prop copied hundreds of times into a level costs its triangles on every copy in view, so the busy props are made
/// of these instead of the closed shapes.
/// </remarks>
public static class OpenShapes
{
    /// <summary>A cube of side 1 with only the given faces.</summary>
    public static Mesh Box(BoxFaces faces) => MeshCache.GetMesh("open-box:" + (int)faces, () =>
    {
        var w = new MeshWriter();
        var c = Color.White;
        Vector3 P(float x, float y, float z) => new(x * 0.5f, y * 0.5f, z * 0.5f);
        if ((faces & BoxFaces.Back) != 0)
            w.AddFlatQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), c);
        if ((faces & BoxFaces.Front) != 0)
            w.AddFlatQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), c);
        if ((faces & BoxFaces.Right) != 0)
            w.AddFlatQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), c);
        if ((faces & BoxFaces.Left) != 0)
            w.AddFlatQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), c);
        if ((faces & BoxFaces.Top) != 0)
            w.AddFlatQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), c);
        if ((faces & BoxFaces.Bottom) != 0)
            w.AddFlatQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), c);
        return w.ToMesh("Box" + (int)faces);
    });

    /// <summary>
    /// A sphere of diameter 1 of longitude segments and latitude rings (two rings make a double pyramid), with smooth
    /// normals and no empty band at the equator. Without its bottom it is a blob standing on the ground: the lowest
    /// ring comes down to y = -0.5 and the cap under it, which the ground hides, is left out.
    /// </summary>
    public static Mesh Sphere(int segments, int rings, bool bottom = true) => MeshCache.GetMesh($"open-sphere:{segments}:{rings}:{bottom}", () =>
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var w = new MeshWriter();
        // Without the bottom cap the south pole's row is never used.
        int lastRow = bottom ? rings : rings - 1;
        for (int r = 0; r <= lastRow; r++)
        {
            float phi = MathF.PI * r / rings;
            float y = MathF.Cos(phi), ringRadius = MathF.Sin(phi);
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var normal = new Vector3(ringRadius * MathF.Sin(theta), y, ringRadius * MathF.Cos(theta));
                var position = normal * 0.5f;
                if (!bottom && r == lastRow)
                    position.Y = -0.5f;
                w.AddVertex(position, normal, Color.White, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        w.AddLatitudeBands(0, lastRow + 1, segments, topPole: true, bottomPole: bottom);
        return w.ToMesh($"Sphere{segments}x{rings}");
    });

    /// <summary>
    /// An upright cut cone of bottom diameter 1 and height 1 whose top is the given fraction of the bottom (0 makes a
    /// cone, 1 a cylinder), of a number of sides and with only the caps asked for.
    /// </summary>
    /// <remarks>The first corner points along +Z, so three sides put a flat face to the front (-Z) and an edge to the back.</remarks>
    public static Mesh Frustum(int sides, float top, bool bottomCap, bool topCap) => MeshCache.GetMesh($"open-frustum:{sides}:{top}:{bottomCap}:{topCap}", () =>
    {
        sides = Math.Max(3, sides);
        float bottomRadius = 0.5f, topRadius = 0.5f * Math.Clamp(top, 0f, 1f);
        var w = new MeshWriter();
        var c = Color.White;
        float slope = bottomRadius - topRadius;
        // The sides share their corners (smooth normals, as the closed primitives have); caps get their own.
        for (int s = 0; s <= sides; s++)
        {
            var dir = Direction(s, sides);
            var normal = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            w.AddVertex(dir * bottomRadius + new Vector3(0f, -0.5f, 0f), normal, c, new Vector2(s / (float)sides, 0f));
            w.AddVertex(dir * topRadius + new Vector3(0f, 0.5f, 0f), normal, c, new Vector2(s / (float)sides, 1f));
        }
        for (int s = 0; s < sides; s++)
        {
            int a = s * 2;
            w.AddTriangle(a, a + 2, a + 1);
            if (topRadius > 0f)
                w.AddTriangle(a + 1, a + 2, a + 3);
        }
        if (bottomCap)
            AddCap(w, sides, bottomRadius, -0.5f, up: false);
        if (topCap && topRadius > 0f)
            AddCap(w, sides, topRadius, 0.5f, up: true);
        return w.ToMesh($"Frustum{sides}");
    });

    static Vector3 Direction(int s, int sides)
    {
        float theta = MathF.Tau * s / sides;
        return new Vector3(MathF.Sin(theta), 0f, MathF.Cos(theta));
    }

    /// <summary>A flat polygon of corners round the Y axis, fanned from its first corner (two triangles fewer than from a centre).</summary>
    static void AddCap(MeshWriter w, int sides, float radius, float y, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int first = w.VertexCount;
        for (int s = 0; s < sides; s++)
        {
            var dir = Direction(s, sides);
            w.AddVertex(dir * radius + new Vector3(0f, y, 0f), normal, Color.White, new Vector2(0.5f + 0.5f * dir.X, 0.5f + 0.5f * dir.Z));
        }
        for (int s = 1; s < sides - 1; s++)
        {
            if (up)
                w.AddTriangle(first, first + s, first + s + 1);
            else
                w.AddTriangle(first, first + s + 1, first + s);
        }
    }

    /// <summary>A four-sided pyramid of base 1 and height 1 whose faces look along ±X and ±Z, optionally without its base.</summary>
    public static Mesh Pyramid(bool bottom) => MeshCache.GetMesh("open-pyramid:" + bottom, () =>
    {
        var w = new MeshWriter();
        w.AddMesh(Frustum(4, 0f, bottom, false), Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateScale(MathF.Sqrt(2f), 1f, MathF.Sqrt(2f)), Color.White);
        return w.ToMesh("Pyramid");
    });

    /// <summary>A flat polygon of diameter 1 at y = 0 facing up (+Y), for discs seen from one side only (hub caps).</summary>
    public static Mesh Plate(int sides) => MeshCache.GetMesh("open-plate:" + sides, () =>
    {
        var w = new MeshWriter();
        AddCap(w, Math.Max(3, sides), 0.5f, 0f, up: true);
        return w.ToMesh("Plate" + sides);
    });
}
