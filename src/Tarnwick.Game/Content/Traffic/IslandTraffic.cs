using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Data;
using Tarnwick.Utils;

namespace Tarnwick.Content.Traffic;

/// <summary>The island's traffic: a beach cart on a track round the shore, and a few people strolling along the water's
/// edge beside it, in four sections (one per quarter of the island).</summary>
/// <remarks>
/// The track is an octagon <see cref="CART_TRACK"/> metres from the centre to each side, between the ring of palms and
/// the water line, and passes in front of the pier's foot; the walk is a slightly larger octagon between the track and
/// the sea. Both are laid out here as named anchors under "TrafficPaths", as the town's are, and linked the same way.
/// </remarks>
public static class IslandTraffic
{
    public const string LEVEL = "Island";
    public const float CART_TRACK = 31.2f;
    public const float WALK = 32.6f;

    /// <summary>The cart's track is kept this clear on either side.</summary>
    public const float TRACK_CLEARANCE = 1.3f;

    public static readonly TrafficArea Carts = new(MaxObjects: 2, SpawnTime: 1.5f, MinRadius: 15f, MaxRadius: 45f, DestroyRadius: 70f,
        Clearance: 20f, ClearanceMask: TrafficLayers.CAR_MASK);

    public static readonly TrafficArea People = new(MaxObjects: 6, SpawnTime: 1f, MinRadius: 10f, MaxRadius: 40f, DestroyRadius: 60f,
        Clearance: 4f, ClearanceMask: TrafficLayers.PEDESTRIAN_MASK);

    static readonly string[] Quarters = { "NorthEast", "SouthEast", "SouthWest", "NorthWest" };

    /// <summary>True when a spot on the ground lies on the cart's track or within its clearance.</summary>
    public static bool OnCartTrack(Vector2 at)
    {
        float d = OctagonDistance(at);
        return MathF.Abs(d - CART_TRACK) < TRACK_CLEARANCE;
    }

    /// <summary>The distance from the centre to a spot measured square to the nearest side of an octagon (its "apothem").</summary>
    public static float OctagonDistance(Vector2 at)
    {
        float best = 0f;
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            best = MathF.Max(best, at.X * MathF.Sin(a) + at.Y * MathF.Cos(a));
        }
        return best;
    }

    public static void Build(LevelDresser d)
    {
        TrafficLayers.Apply(d.Scene.World.Physics);
        var data = d.Scene.World.Resources.LoadAsset<TrafficData>(TrafficData.PATH);
        var paths = d.Group("TrafficPaths");
        var cart = TrafficPathBuilder.LinkLoop(Octagon(d, paths, "CartPath.Beach", CART_TRACK, 9f, clockwise: true), 1.8f);
        var walk = TrafficPathBuilder.LinkLoop(Octagon(d, paths, "WalkPath.Beach", WALK, 12f, clockwise: false), 1.2f);
        var cartSections = new List<PathPointSpawner>();
        var walkSections = new List<PathPointSpawner>();
        float far = CART_TRACK + 12f;
        for (int q = 0; q < 4; q++)
        {
            // Quarters overlap by a few metres round the axes, so no spot on a path falls between two of them.
            float sx = q is 0 or 1 ? 1f : -1f, sz = q is 1 or 2 ? 1f : -1f;
            var a = new Vector2(sx * -6f, sz * -6f);
            var b = new Vector2(sx * far, sz * far);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            cartSections.Add(TrafficPathBuilder.Section(d, paths, "Section.Carts." + Quarters[q], min, max, TrafficPathBuilder.PointsIn(new[] { cart }, min, max)));
            walkSections.Add(TrafficPathBuilder.Section(d, paths, "Section.People." + Quarters[q], min, max, TrafficPathBuilder.PointsIn(new[] { walk }, min, max)));
        }
        TrafficPathBuilder.Controller(d, paths, "Traffic.Carts", cartSections.ToArray(), data?.CarsOf(LEVEL) ?? Array.Empty<string>(), Carts);
        TrafficPathBuilder.Controller(d, paths, "Traffic.People", walkSections.ToArray(), data?.PeopleOf(LEVEL) ?? Array.Empty<string>(), People);
    }

    /// <summary>Named anchors "Point.N" round an octagon of an apothem, about a spacing apart, starting at a corner.</summary>
    static Engine.Scenes.SceneObject Octagon(LevelDresser d, Engine.Scenes.SceneObject parent, string name, float apothem, float spacing, bool clockwise)
    {
        var loop = d.Scene.CreateObject(name, parent.Transform);
        float corner = apothem / MathF.Cos(MathF.PI / 8f);
        int n = 0;
        for (int k = 0; k < 8; k++)
        {
            int a = clockwise ? k : 8 - k, b = clockwise ? k + 1 : 7 - k;
            var from = CornerAt(a, corner);
            var to = CornerAt(b, corner);
            int steps = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / spacing));
            for (int s = 0; s < steps; s++)
            {
                var p = Vector2.Lerp(from, to, s / (float)steps);
                d.Anchor("Point." + n++, new Vector3(p.X, 0f, p.Y), loop);
            }
        }
        return loop;
    }

    // Corners sit between the sides, which face the eight compass directions like the island's own shore.
    static Vector2 CornerAt(int k, float radius)
    {
        float a = (k + 0.5f) * MathF.PI / 4f;
        return new Vector2(MathF.Sin(a) * radius, MathF.Cos(a) * radius);
    }
}
