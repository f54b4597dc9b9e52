using System.Numerics;
using Tarnwick.Engine.Mathematics;

namespace Tarnwick.Content.Levels;

/// <summary>Picks spread-out spots in a rectangle with a seeded random source, keeping clear of spots taken before.</summary>
public static class Scatter
{
    /// <summary>Up to count spots in [min, max] (x, z) at least spacing apart and from every taken spot; new spots are added to taken.</summary>
    public static List<Vector2> Points(RandomSource random, Vector2 min, Vector2 max, int count, float spacing, List<Vector2> taken)
    {
        var found = new List<Vector2>(count);
        float spacingSquared = spacing * spacing;
        for (int tries = 0; tries < count * 30 && found.Count < count; tries++)
        {
            var p = new Vector2(random.Range(min.X, max.X), random.Range(min.Y, max.Y));
            bool clear = true;
            foreach (var t in taken)
            {
                if (Vector2.DistanceSquared(t, p) < spacingSquared)
                {
                    clear = false;
                    break;
                }
            }
            if (!clear)
                continue;
            taken.Add(p);
            found.Add(p);
        }
        return found;
    }
}
