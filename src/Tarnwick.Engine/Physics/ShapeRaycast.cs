/*
 * Finds where a ray first enters a sphere, capsule or box from outside. Cast chooses the routine
 * by kind. Capsule takes the nearest of a cylinder hit and two Sphere hits at its ends, while Box
 * narrows one entry and exit interval through three Slab calls that share it by reference. The
 * direction must already be unit length, since it is not normalized here and the results are read
 * as distances. A miss leaves distance 0 and a zero normal.
 */
using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>Ray against one shape. A ray that starts inside a shape does not hit it (so casts from inside a body skip it).</summary>
internal static class ShapeRaycast
{
    /// <param name="direction">Unit length.</param>
    public static bool Cast(in ShapeData s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere: return Sphere(s.A, s.Radius, origin, direction, maxDistance, out distance, out normal);
            case ShapeKind.Capsule: return Capsule(s.A, s.B, s.Radius, origin, direction, maxDistance, out distance, out normal);
            default: return Box(s, origin, direction, maxDistance, out distance, out normal);
        }
    }

    static bool Sphere(Vector3 c, float r, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = Vector3.Dot(m, m) - r * r;
        // cc is zero or less when the origin is in or on the sphere, and a positive b means the
        // ray heads away from the centre.
        if (cc <= 0f || b > 0f)
            return false;
        float disc = b * b - cc;
        if (disc < 0f)
            return false;
        // The smaller root is the entry point. From (-3,0,0) along +X at a unit sphere on the
        // origin, b = -3, cc = 8 and disc = 1, so t = 2.
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance)
            return false;
        distance = t;
        normal = Normalize(o + d * t - c, -d);
        return true;
    }

    static bool Capsule(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var ab = b - a;
        float abab = Vector3.Dot(ab, ab);
        if (Vector3.DistanceSquared(o, ShapeContact.ClosestOnSegment(a, b, o)) <= r * r)
            return false;
        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;

        var ao = o - a;
        float abd = Vector3.Dot(ab, d);
        float abao = Vector3.Dot(ab, ao);
        // Shrinks to 0 as the ray turns parallel to the capsule's axis; then the side is skipped
        // and only the end spheres can be hit.
        float qa = abab - abd * abd;
        if (qa > 1e-9f)
        {
            float qb = abab * Vector3.Dot(ao, d) - abao * abd;
            float qc = abab * Vector3.Dot(ao, ao) - abao * abao - r * r * abab;
            float disc = qb * qb - qa * qc;
            if (disc < 0f)
                return false; // misses the infinite cylinder, so the caps too
            float t = (-qb - MathF.Sqrt(disc)) / qa;
            // Position of the hit along the axis, scaled by abab: 0 is at a and abab at b. Outside
            // that range the hit is on the endless cylinder but not on the capsule's side.
            float s = abao + t * abd;
            // The side hit is not held against maxDistance here; the check at the end does that.
            if (t >= 0f && s >= 0f && s <= abab)
            {
                best = t;
                var p = o + d * t;
                bestNormal = Normalize(p - (a + ab * (s / abab)), -d);
            }
        }
        // Whole spheres can stand in for the caps: where one enters inside the cylinder, the side
        // hit comes earlier and wins.
        if (Sphere(a, r, o, d, maxDistance, out float ta, out var na) && ta < best)
        {
            best = ta;
            bestNormal = na;
        }
        if (Sphere(b, r, o, d, maxDistance, out float tb, out var nb) && tb < best)
        {
            best = tb;
            bestNormal = nb;
        }
        // Nothing found leaves best infinite, which an unlimited ray's length does not rule out by itself.
        if (float.IsPositiveInfinity(best) || best > maxDistance)
            return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    static bool Box(in ShapeData s, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var rel = o - s.Center;
        float tMin = float.NegativeInfinity;
        float tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        // Dot products with the axes put the ray in the box's frame, and t remains a world
        // distance.
        if (!Slab(Vector3.Dot(rel, s.AxisX), Vector3.Dot(d, s.AxisX), s.Half.X, 0, ref tMin, ref tMax, ref axis, ref sign) ||
            !Slab(Vector3.Dot(rel, s.AxisY), Vector3.Dot(d, s.AxisY), s.Half.Y, 1, ref tMin, ref tMax, ref axis, ref sign) ||
            !Slab(Vector3.Dot(rel, s.AxisZ), Vector3.Dot(d, s.AxisZ), s.Half.Z, 2, ref tMin, ref tMax, ref axis, ref sign))
            return false;
        if (axis < 0 || tMin < 0f || tMin > maxDistance)
            return false; // inside the box, or behind or beyond the ray
        distance = tMin;
        normal = (axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ) * sign;
        return true;
    }

    /// <summary>Clips the ray's entry and exit against one pair of box faces; false when the ray misses them.</summary>
    static bool Slab(float o, float d, float h, int index, ref float tMin, ref float tMax, ref int axis, ref float sign)
    {
        // A ray parallel to the faces never crosses them, so it passes only if it starts between
        // them, and the interval stays as it is.
        if (MathF.Abs(d) < 1e-12f)
            return o >= -h && o <= h;
        float inv = 1f / d;
        float t1 = (-h - o) * inv;
        float t2 = (h - o) * inv;
        // A ray moving up the axis enters by the low face, whose outward normal is negative;
        // moving down swaps both. With o = -3, d = 1 and h = 1 it enters at 2, leaves at 4 and the
        // sign is -1.
        float entrySign = -1f;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
            entrySign = 1f;
        }
        if (t1 > tMin)
        {
            tMin = t1;
            axis = index;
            sign = entrySign;
        }
        if (t2 < tMax)
            tMax = t2;
        // An entry later than the exit means the ray leaves one pair of faces before reaching
        // another, so it misses.
        return tMin <= tMax;
    }

    /// <summary>
    /// Answers the fallback for a vector of almost no length, as with a hit on a zero-radius
    /// sphere, where dividing would give no usable normal.
    /// </summary>
    static Vector3 Normalize(Vector3 v, Vector3 fallback)
    {
        float l = v.Length();
        return l > 1e-9f ? v / l : fallback;
    }
}
