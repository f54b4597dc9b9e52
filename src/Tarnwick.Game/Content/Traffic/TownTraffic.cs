using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Scenes;
using Tarnwick.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Utils;

namespace Tarnwick.Content.Traffic;

/// <summary>The town's traffic: the lane and pavement loops round the two rings of streets linked into paths, a section
/// per side of each ring, and one controller for the cars and one for the pedestrians.</summary>
/// <remarks>
/// Each ring's side is a section whose volume spans its street and <see cref="SECTION_REACH"/> metres either side, so
/// the sections of the inner and the outer ring overlap between them and the player is inside one almost anywhere in
/// town. Cars drive on the left: the outer lane of a ring goes clockwise seen from above, the inner one the other way.
/// </remarks>
public static class TownTraffic
{
    public const string LEVEL = "Town";
    public const float SECTION_REACH = 22f;

    /// <summary>How far before and after a corner the lanes and the pavements turn.</summary>
    public const float LANE_CORNER_CUT = 1.5f;
    public const float PAVEMENT_CORNER_CUT = 1.2f;

    public static readonly TrafficArea Cars = new(MaxObjects: 10, SpawnTime: 0.8f, MinRadius: 18f, MaxRadius: 55f, DestroyRadius: 75f,
        Clearance: 20f, ClearanceMask: TrafficLayers.CAR_MASK);

    public static readonly TrafficArea People = new(MaxObjects: 14, SpawnTime: 0.6f, MinRadius: 12f, MaxRadius: 45f, DestroyRadius: 60f,
        Clearance: 4f, ClearanceMask: TrafficLayers.PEDESTRIAN_MASK);

    static readonly string[] Sides = { "North", "East", "South", "West" };

    /// <summary>The rings' half sizes: the road lines of the inner and the outer ring.</summary>
    public static float RingHalf(int ring) => ring == 0 ? -TownSceneBuilder.RoadLine(0) : -TownSceneBuilder.RoadLine(-1);

    public static void Build(LevelDresser d)
    {
        TrafficLayers.Apply(d.Scene.World.Physics);
        var data = d.Scene.World.Resources.LoadAsset<TrafficData>(TrafficData.PATH);
        var paths = d.Group("TrafficPaths");
        var carLoops = new List<List<Point>>();
        var walkLoops = new List<List<Point>>();
        foreach (var loop in paths.Transform.Children.ToArray())
        {
            var name = loop.SceneObject.Name;
            if (name.StartsWith("CarPath.", StringComparison.Ordinal))
                carLoops.Add(TrafficPathBuilder.LinkLoop(loop.SceneObject, LANE_CORNER_CUT));
            else if (name.StartsWith("WalkPath.", StringComparison.Ordinal))
                walkLoops.Add(TrafficPathBuilder.LinkLoop(loop.SceneObject, PAVEMENT_CORNER_CUT));
        }
        var carSections = new List<Utils.PathPointSpawner>();
        var walkSections = new List<Utils.PathPointSpawner>();
        for (int ring = 0; ring < 2; ring++)
        {
            float h = RingHalf(ring);
            for (int side = 0; side < 4; side++)
            {
                var (min, max) = SideArea(h, side, SECTION_REACH);
                var (near, far) = SideArea(h, side, StreetReach);
                string suffix = ".Ring" + ring + "." + Sides[side];
                carSections.Add(TrafficPathBuilder.Section(d, paths, "Section.Cars" + suffix, min, max, TrafficPathBuilder.PointsIn(carLoops, near, far)));
                walkSections.Add(TrafficPathBuilder.Section(d, paths, "Section.People" + suffix, min, max, TrafficPathBuilder.PointsIn(walkLoops, near, far)));
            }
        }
        TrafficPathBuilder.Controller(d, paths, "Traffic.Cars", carSections.ToArray(), data?.CarsOf(LEVEL) ?? Array.Empty<string>(), Cars);
        TrafficPathBuilder.Controller(d, paths, "Traffic.People", walkSections.ToArray(), data?.PeopleOf(LEVEL) ?? Array.Empty<string>(), People);
    }

    /// <summary>True when the north-south road i (between blocks i - 1 and i) carries traffic where it runs beside the blocks' row j.</summary>
    /// <remarks>The inner ring's roads are lines 0 and 1 beside row 0; the outer ring's are lines -1 and 2 beside rows -1 to 1.</remarks>
    public static bool CarriesTraffic(int i, int j) => i is 0 or 1 ? j == 0 : j is >= -1 and <= 1;

    /// <summary>Half the width of a street from its centre line to the outer edge of its pavements, plus a little.</summary>
    const float StreetReach = 7f;

    /// <summary>The ground area of one side of a ring (0 north, 1 east, 2 south, 3 west), reaching out from its centre line.</summary>
    static (Vector2 Min, Vector2 Max) SideArea(float half, int side, float reach)
    {
        float length = half + reach;
        return side switch
        {
            0 => (new Vector2(-length, -half - reach), new Vector2(length, -half + reach)),
            1 => (new Vector2(half - reach, -length), new Vector2(half + reach, length)),
            2 => (new Vector2(-length, half - reach), new Vector2(length, half + reach)),
            _ => (new Vector2(-half - reach, -length), new Vector2(-half + reach, length)),
        };
    }
}
