/*
 * Tests two world-space shapes for overlap and works out a push that parts them. Penetration picks
 * a routine by IsRound: two round shapes compare the closest points of their segments, a round
 * shape and a box meet in the box's own frame, and two boxes are tried along a set of separating
 * axes. ClosestOnSegment also serves the capsule ray test. The methods keep no state, and the
 * normal and depth mean something only when the answer is true.
 */
using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>Overlap tests between two shapes, giving the smallest push that separates them.</summary>
internal static class ShapeContact
{
    /// <summary>True when the shapes overlap; normal points from b towards a, and moving a by normal × depth separates them.</summary>
    public static bool Penetration(in ShapeData a, in ShapeData b, out Vector3 normal, out float depth)
    {
        if (a.IsRound)
        {
            if (b.IsRound)
                return RoundRound(a, b, out normal, out depth);
            return RoundBox(a, b, out normal, out depth);
        }
        if (b.IsRound)
        {
            bool hit = RoundBox(b, a, out normal, out depth);
            // RoundBox answers with a normal from box to round shape. Here a is the box, so the
            // normal is flipped to keep pointing from b towards a.
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, out normal, out depth);
    }

    /// <summary>True when the shape touches the sphere.</summary>
    public static bool OverlapsSphere(in ShapeData s, Vector3 center, float radius)
    {
        if (s.IsRound)
        {
            var q = ClosestOnSegment(s.A, s.B, center);
            float r = s.Radius + radius;
            return Vector3.DistanceSquared(q, center) <= r * r;
        }
        // The box axes are unit length, so a distance in the local frame equals the world
        // distance. A centre inside the box clamps to itself and gives distance 0.
        var local = s.ToBoxLocal(center);
        var clamped = Vector3.Clamp(local, -s.Half, s.Half);
        return Vector3.DistanceSquared(local, clamped) <= radius * radius;
    }

    /// <summary>
    /// Projects p onto the line and clamps to the ends. With a = (0,0,0), b = (4,0,0) and p =
    /// (6,3,0), 24 / 16 = 1.5 clamps to 1 and gives b. A segment of almost no length, such as a
    /// sphere's, answers a instead of dividing by zero.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len = Vector3.Dot(ab, ab);
        if (len < 1e-12f)
            return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Nearly parallel segments have no single closest pair, so s starts at 0 and t
                // follows from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves 0 to 1 it is pinned to that end of the second segment, and s must
                // be worked out again for that end or the pair would no longer be closest.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    static bool RoundRound(in ShapeData a, in ShapeData b, out Vector3 normal, out float depth)
    {
        ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var ca, out var cb);
        var diff = ca - cb;
        float r = a.Radius + b.Radius;
        float d2 = diff.LengthSquared();
        // Comparing squares avoids the root on a miss. Shapes that only touch count as apart.
        if (d2 >= r * r)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        float d = MathF.Sqrt(d2);
        // Segments that meet give no direction, so up stands in and the normal stays unit length.
        normal = d > 1e-6f ? diff / d : Vector3.UnitY;
        depth = r - d;
        return true;
    }

    /// <summary>A round shape against a box; normal points from the box towards the round shape.</summary>
    static bool RoundBox(in ShapeData round, in ShapeData box, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        var la = box.ToBoxLocal(round.A);
        var lb = box.ToBoxLocal(round.B);
        var half = box.Half;
        // Alternate between the nearest point of the box and of the segment; both sets are convex, so this converges.
        var p = ClosestOnSegment(la, lb, Vector3.Zero);
        var q = Vector3.Clamp(p, -half, half);
        // Stops once the segment point moves less than 1e-5, or after four rounds with the best
        // pair so far. A sphere stops in the first round because its segment is a single point.
        for (int i = 0; i < 4; i++)
        {
            var np = ClosestOnSegment(la, lb, q);
            var nq = Vector3.Clamp(np, -half, half);
            if (Vector3.DistanceSquared(np, p) < 1e-10f)
            {
                p = np;
                q = nq;
                break;
            }
            p = np;
            q = nq;
        }
        var diff = p - q;
        float d2 = diff.LengthSquared();
        float r = round.Radius;
        if (d2 > 1e-10f)
        {
            if (d2 >= r * r)
                return false;
            float d = MathF.Sqrt(d2);
            var ln = diff / d;
            // The direction was found in box coordinates; weighting the box axes by it turns it
            // back to world space.
            normal = box.AxisX * ln.X + box.AxisY * ln.Y + box.AxisZ * ln.Z;
            depth = r - d;
            return true;
        }
        // The segment reaches inside the box: separate along the box axis that needs the least push.
        float best = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            // lo and hi are the round shape's extent along this axis. With half 1, centre 0.7 and
            // radius 0.5, lo is 0.2 and hi is 1.2, so pushing up costs 0.8 and pushing down 2.2.
            // Equal pushes keep the one found first.
            float lo = MathF.Min(la[i], lb[i]) - r;
            float hi = MathF.Max(la[i], lb[i]) + r;
            float pushUp = half[i] - lo;
            float pushDown = hi + half[i];
            if (pushUp < best)
            {
                best = pushUp;
                normal = box.BoxAxis(i);
            }
            if (pushDown < best)
            {
                best = pushDown;
                normal = -box.BoxAxis(i);
            }
        }
        depth = best;
        return true;
    }

    /// <summary>
    /// Boxes are apart if a gap shows along a face axis of either box or along a cross product of
    /// their edges, so the first gap ends the search. On false, normal and depth may still hold
    /// values from earlier axes.
    /// </summary>
    static bool BoxBox(in ShapeData a, in ShapeData b, out Vector3 normal, out float depth)
    {
        normal = default;
        // Starts infinite so that the first overlapping axis is taken whatever its depth.
        depth = float.PositiveInfinity;
        var t = a.Center - b.Center;
        for (int i = 0; i < 3; i++)
        {
            if (!TestAxis(a, b, a.BoxAxis(i), t, ref normal, ref depth))
                return false;
            if (!TestAxis(a, b, b.BoxAxis(i), t, ref normal, ref depth))
                return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.BoxAxis(i), b.BoxAxis(j));
                float len2 = axis.LengthSquared();
                if (len2 < 1e-6f)
                    continue; // parallel edges: the face axes already cover them
                // The axis must be unit length, or its overlap would not be a distance comparable
                // with the other axes.
                if (!TestAxis(a, b, axis / MathF.Sqrt(len2), t, ref normal, ref depth))
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Projects both boxes on the axis and compares their half widths with the centre distance:
    /// half widths 1 and 1 with centres 1.5 apart overlap by 0.5. False means a gap or bare touch
    /// and leaves normal and depth alone.
    /// </summary>
    static bool TestAxis(in ShapeData a, in ShapeData b, Vector3 axis, Vector3 t, ref Vector3 normal, ref float depth)
    {
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) +
                   a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) +
                   b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
        float dist = Vector3.Dot(t, axis);
        float overlap = ra + rb - MathF.Abs(dist);
        if (overlap <= 0f)
            return false;
        // Prefer face axes a little over edge axes of nearly the same depth (edge normals wobble on resting boxes).
        if (overlap < depth - 1e-4f)
        {
            depth = overlap;
            // t runs from b to a, so the sign of dist turns the axis towards a.
            normal = dist >= 0f ? axis : -axis;
        }
        return true;
    }
}
