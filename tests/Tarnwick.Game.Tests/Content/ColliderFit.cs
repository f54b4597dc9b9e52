using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Tests.Content;

/// <summary>
/// Compares what a prop draws with what blocks, in horizontal slices at a cat's height over the prop's foot: how far its drawn
/// solid parts stand out beyond its solid boxes (the cat walks into them), and how far its boxes stand out beyond anything drawn
/// (invisible walls).
/// </summary>
/// <remarks>
/// A slice of a closed mesh is a set of edges going round its inside; each edge is turned by its triangle's outward normal,
/// so a point is inside the drawn shape when the edges wind round it (overlapping parts just wind more than once).
/// Water and glowing parts (fields, lamp glass, flames) are not solid and do not count as drawn.
/// </remarks>
internal static class ColliderFit
{
    /// <summary>Slice heights over the prop's foot: from a step to the top of a cat, off the usual face heights.</summary>
    public static readonly float[] Heights = { 0.07f, 0.17f, 0.29f, 0.43f, 0.57f };

    /// <summary>Further slices over those, for what a cat walking at a slice meets with the top of its body.</summary>
    static readonly float[] Over = { 0.71f, 0.85f, 0.99f, 1.13f };

    /// <summary>How tall a cat is: a box is backed by what is drawn at its height or up to this much over it.</summary>
    const float CAT_HEIGHT = 0.5f;

    const float STEP = 0.04f;

    /// <summary>How a prop's drawing and its boxes fit: the worst gap each way, where and at what height over its foot.</summary>
    public readonly record struct Fit(string Name, Vector3 At, float DrawnOut, Vector3 DrawnOutAt, float BoxOut, Vector3 BoxOutAt)
    {
        public override string ToString() =>
            $"{Name} at {At:F1}: drawn {DrawnOut:F2} m beyond its boxes (at {DrawnOutAt:F2}), boxes {BoxOut:F2} m beyond the drawing (at {BoxOutAt:F2})";
    }

    readonly record struct Rect(Vector2 Centre, Vector2 U, Vector2 V, float HalfU, float HalfV, float Bottom, float Top);

    readonly record struct Edge(Vector2 A, Vector2 B);

    /// <summary>Measures one prop (its renderers and solid boxes, in world space) from a foot height, by default its own position's.</summary>
    public static Fit Measure(SceneObject prop, float? footHeight = null)
    {
        var solid = DrawnRenderers(prop, withGlow: false);
        var shown = DrawnRenderers(prop, withGlow: true);
        var rects = SolidBoxes(prop);
        float foot = footHeight ?? prop.Transform.Position.Y;
        float drawnOut = 0f, boxOut = 0f;
        Vector3 drawnAt = default, boxAt = default;
        // The slices of everything shown, lowest first: a box is backed by what is drawn at its height or a cat's
        // height over it, as a cat under a bench seat or a porch meets the seat or the porch.
        var slices = new List<List<Edge>>();
        var sliceHeights = Heights.Concat(Over).ToArray();
        foreach (float h in sliceHeights)
        {
            var edges = new List<Edge>();
            foreach (var r in shown)
                Slice(r, foot + h, edges);
            slices.Add(edges);
        }
        var solidEdges = new List<Edge>();
        for (int s = 0; s < Heights.Length; s++)
        {
            float h = Heights[s], y = foot + h;
            solidEdges.Clear();
            foreach (var r in solid)
                Slice(r, y, solidEdges);
            foreach (var e in solidEdges)
            {
                foreach (var p in Along(e.A, e.B))
                {
                    float d = OutsideBoxes(rects, p, y);
                    if (d > drawnOut)
                    {
                        drawnOut = d;
                        drawnAt = new Vector3(p.X, h, p.Y);
                    }
                }
            }
            foreach (var rect in rects)
            {
                if (rect.Bottom > y || rect.Top < y)
                    continue;
                foreach (var p in Outline(rect))
                {
                    // Only the outside of the boxes together counts: an edge inside another box is no wall.
                    if (InsideAnother(rects, rect, p, y))
                        continue;
                    float d = float.MaxValue;
                    for (int above = s; above < slices.Count && sliceHeights[above] <= h + CAT_HEIGHT && d > 0f; above++)
                        d = MathF.Min(d, OutsideDrawing(slices[above], p));
                    if (d > boxOut)
                    {
                        boxOut = d;
                        boxAt = new Vector3(p.X, h, p.Y);
                    }
                }
            }
        }
        return new Fit(prop.Name, prop.Transform.Position, drawnOut, drawnAt, boxOut, boxAt);
    }

    /// <summary>Every prop of a level that both draws and blocks: the first objects under the root with a renderer or a collider.</summary>
    /// <remarks>Walkable ground is left out (it is walked on, not into), and so are boxes nothing draws (the walls at a level's rim).</remarks>
    public static List<SceneObject> Props(SceneObject root)
    {
        var found = new List<SceneObject>();
        void Visit(Transform t)
        {
            var obj = t.SceneObject;
            if (obj.GetComponent<MeshRenderer>() != null || obj.GetComponent<Collider>() != null)
            {
                if (obj.GetComponent<WalkableGround>() == null && DrawnRenderers(obj, withGlow: true).Count > 0 && SolidBoxes(obj).Count > 0)
                    found.Add(obj);
                return;
            }
            foreach (var c in t.Children)
                Visit(c);
        }
        Visit(root.Transform);
        return found;
    }

    static List<MeshRenderer> DrawnRenderers(SceneObject prop, bool withGlow)
    {
        var list = new List<MeshRenderer>();
        foreach (var r in prop.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.mesh != null && r.material != null && r.material.Name != "Water" && (withGlow || r.material.Name != "Glow"))
                list.Add(r);
        }
        return list;
    }

    static List<Rect> SolidBoxes(SceneObject prop)
    {
        var list = new List<Rect>();
        foreach (var box in prop.GetComponentsInChildren<BoxCollider>())
        {
            if (box.isTrigger || !box.Enabled)
                continue;
            var m = box.Transform.LocalToWorld;
            var ax = new Vector3(m.M11, m.M12, m.M13);
            var ay = new Vector3(m.M21, m.M22, m.M23);
            var az = new Vector3(m.M31, m.M32, m.M33);
            if (MathF.Abs(ay.X) + MathF.Abs(ay.Z) > 1e-3f * ay.Length())
                throw new InvalidOperationException(box.SceneObject.Name + "'s box is tipped over; only boxes turned about the vertical are measured.");
            var c = Vector3.Transform(box.center, m);
            var half = box.size * 0.5f;
            float hy = half.Y * ay.Length();
            list.Add(new Rect(new Vector2(c.X, c.Z), Vector2.Normalize(new Vector2(ax.X, ax.Z)), Vector2.Normalize(new Vector2(az.X, az.Z)),
                half.X * ax.Length(), half.Z * az.Length(), c.Y - hy, c.Y + hy));
        }
        return list;
    }

    /// <summary>The edges where a renderer's triangles cross the height y, each running with the inside on its left.</summary>
    static void Slice(MeshRenderer r, float y, List<Edge> edges)
    {
        var mesh = r.mesh!;
        var m = r.Transform.LocalToWorld;
        Matrix4x4.Invert(m, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        Span<Vector2> cuts = stackalloc Vector2[3];
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = Vector3.Transform(p[idx[i]], m);
            var b = Vector3.Transform(p[idx[i + 1]], m);
            var c = Vector3.Transform(p[idx[i + 2]], m);
            if (MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) > y || MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) <= y)
                continue;
            var face = Vector3.Cross(b - a, c - a);
            var shading = Vector3.TransformNormal(n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]], normalMatrix);
            // The stored normals say which way is out, whatever the winding after a mirror.
            if (Vector3.Dot(face, shading) < 0f)
                face = -face;
            var outward = new Vector2(face.X, face.Z);
            if (outward.LengthSquared() < 1e-12f)
                continue;
            int k = 0;
            Cut(a, b, y, cuts, ref k);
            Cut(b, c, y, cuts, ref k);
            Cut(c, a, y, cuts, ref k);
            if (k < 2)
                continue;
            var dir = new Vector2(-outward.Y, outward.X);
            var (s, e) = Vector2.Dot(cuts[1] - cuts[0], dir) >= 0f ? (cuts[0], cuts[1]) : (cuts[1], cuts[0]);
            if (Vector2.DistanceSquared(s, e) > 1e-10f)
                edges.Add(new Edge(s, e));
        }
    }

    static void Cut(Vector3 a, Vector3 b, float y, Span<Vector2> cuts, ref int k)
    {
        // Half-open: a vertex exactly at y counts as above, so a shared vertex is cut once.
        bool aBelow = a.Y < y, bBelow = b.Y < y;
        if (aBelow == bBelow || k >= 2)
            return;
        float t = (y - a.Y) / (b.Y - a.Y);
        var q = Vector3.Lerp(a, b, t);
        cuts[k++] = new Vector2(q.X, q.Z);
    }

    static IEnumerable<Vector2> Along(Vector2 a, Vector2 b)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / STEP));
        for (int i = 0; i <= n; i++)
            yield return Vector2.Lerp(a, b, i / (float)n);
    }

    static IEnumerable<Vector2> Outline(Rect r)
    {
        var u = r.U * r.HalfU;
        var v = r.V * r.HalfV;
        var corners = new[] { r.Centre - u - v, r.Centre + u - v, r.Centre + u + v, r.Centre - u + v };
        for (int i = 0; i < 4; i++)
        {
            foreach (var p in Along(corners[i], corners[(i + 1) % 4]))
                yield return p;
        }
    }

    /// <summary>How far a point at a height lies from the nearest box (0 inside one), over or under it included.</summary>
    static float OutsideBoxes(List<Rect> rects, Vector2 p, float y)
    {
        float best = 100f;
        foreach (var r in rects)
        {
            var d = p - r.Centre;
            float du = MathF.Max(MathF.Abs(Vector2.Dot(d, r.U)) - r.HalfU, 0f);
            float dv = MathF.Max(MathF.Abs(Vector2.Dot(d, r.V)) - r.HalfV, 0f);
            float dy = MathF.Max(MathF.Max(r.Bottom - y, y - r.Top), 0f);
            best = MathF.Min(best, MathF.Sqrt(du * du + dv * dv + dy * dy));
        }
        return best;
    }

    static bool InsideAnother(List<Rect> rects, Rect self, Vector2 p, float y)
    {
        foreach (var r in rects)
        {
            if (r.Equals(self) || r.Bottom > y || r.Top < y)
                continue;
            var d = p - r.Centre;
            if (MathF.Abs(Vector2.Dot(d, r.U)) < r.HalfU - 1e-3f && MathF.Abs(Vector2.Dot(d, r.V)) < r.HalfV - 1e-3f)
                return true;
        }
        return false;
    }

    /// <summary>How far a point lies outside the drawn slice (0 inside it); far when nothing is drawn at this height.</summary>
    static float OutsideDrawing(List<Edge> edges, Vector2 p)
    {
        int winding = 0;
        float best = 100f;
        foreach (var e in edges)
        {
            float left = (e.B.X - e.A.X) * (p.Y - e.A.Y) - (p.X - e.A.X) * (e.B.Y - e.A.Y);
            if (e.A.Y <= p.Y)
            {
                if (e.B.Y > p.Y && left > 0f)
                    winding++;
            }
            else if (e.B.Y <= p.Y && left < 0f)
            {
                winding--;
            }
            best = MathF.Min(best, ToSegment(p, e.A, e.B));
        }
        return winding != 0 ? 0f : best;
    }

    static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
