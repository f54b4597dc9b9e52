using System.Globalization;
using System.Numerics;
using Tarnwick.Bots.MovingObjects;
using Tarnwick.Content.Levels;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Utils;

namespace Tarnwick.Content.Traffic;

/// <summary>Turns a level's named traffic anchors into linked path loops, and adds sections and traffic controllers.</summary>
public static class TrafficPathBuilder
{
    /// <summary>Sections reach this high above the ground, so a cat on a wall or a roof is still inside.</summary>
    public const float SECTION_HEIGHT = 40f;

    public const string POINT_PREFIX = "Point.";

    /// <summary>Links the "Point.N" children of a loop object in order of N, the last back to the first, both ways;
    /// each point faces its next.</summary>
    /// <remarks>
    /// With a corner cut, every point where the loop turns by more than 30° becomes two: one that far before the corner
    /// and one ("Point.N.b") that far after it, so what follows the loop rounds the corner instead of cutting across it.
    /// </remarks>
    public static List<Point> LinkLoop(SceneObject loop, float cornerCut = 0f)
    {
        var anchors = new List<(int Index, SceneObject Anchor)>();
        foreach (var child in loop.Transform.Children)
        {
            var name = child.SceneObject.Name;
            if (name.StartsWith(POINT_PREFIX, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(POINT_PREFIX.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
                anchors.Add((index, child.SceneObject));
        }
        anchors.Sort((a, b) => a.Index.CompareTo(b.Index));
        var ordered = new List<SceneObject>(anchors.Count);
        foreach (var (_, anchor) in anchors)
            ordered.Add(anchor);
        if (cornerCut > 0f && ordered.Count >= 3)
            ordered = CutCorners(loop, ordered, cornerCut);
        var points = new List<Point>(ordered.Count);
        foreach (var anchor in ordered)
            points.Add(anchor.GetComponent<Point>() ?? anchor.AddComponent<Point>());
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            p.nextPoint = points[(i + 1) % points.Count];
            p.previousPoint = points[(i + points.Count - 1) % points.Count];
            var ahead = p.nextPoint.Transform.Position - p.Transform.Position;
            ahead.Y = 0f;
            if (ahead.LengthSquared() > 1e-6f)
                p.Transform.Rotation = Rotations.LookRotation(ahead);
        }
        return points;
    }

    static List<SceneObject> CutCorners(SceneObject loop, List<SceneObject> ordered, float cut)
    {
        int n = ordered.Count;
        var at = new Vector3[n];
        for (int i = 0; i < n; i++)
            at[i] = ordered[i].Transform.Position;
        var result = new List<SceneObject>(n + 8);
        for (int i = 0; i < n; i++)
        {
            var before = at[(i + n - 1) % n];
            var after = at[(i + 1) % n];
            var incoming = Flat(at[i] - before);
            var outgoing = Flat(after - at[i]);
            float lengthIn = incoming.Length(), lengthOut = outgoing.Length();
            bool corner = lengthIn > cut * 2f && lengthOut > cut * 2f
                && Vector3.Dot(incoming / lengthIn, outgoing / lengthOut) < MathF.Cos(MathF.PI / 6f);
            if (!corner)
            {
                result.Add(ordered[i]);
                continue;
            }
            var obj = ordered[i];
            var second = loop.Scene!.CreateObject(obj.Name + ".b", loop.Transform);
            second.Transform.Position = at[i] + outgoing / lengthOut * cut;
            obj.Transform.Position = at[i] - incoming / lengthIn * cut;
            result.Add(obj);
            result.Add(second);
        }
        return result;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>A section: a trigger volume (heard only by the player) over an area of the ground, holding the given points.</summary>
    public static PathPointSpawner Section(LevelDresser d, SceneObject parent, string name, Vector2 min, Vector2 max, IEnumerable<Point> points)
    {
        var obj = d.Scene.CreateObject(name, parent.Transform);
        var centre = (min + max) * 0.5f;
        obj.Transform.Position = new Vector3(centre.X, 0f, centre.Y);
        obj.Layer = TrafficLayers.SECTION;
        var volume = obj.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, SECTION_HEIGHT * 0.5f - 2f, 0f);
        volume.size = new Vector3(max.X - min.X, SECTION_HEIGHT, max.Y - min.Y);
        var section = obj.AddComponent<PathPointSpawner>();
        foreach (var p in points)
            section.Add(p.Transform);
        return section;
    }

    /// <summary>The points of a set of loops that lie inside an area of the ground.</summary>
    public static List<Point> PointsIn(IEnumerable<List<Point>> loops, Vector2 min, Vector2 max)
    {
        var found = new List<Point>();
        foreach (var loop in loops)
        {
            foreach (var p in loop)
            {
                var at = p.Transform.Position;
                if (at.X >= min.X && at.X <= max.X && at.Z >= min.Y && at.Z <= max.Y)
                    found.Add(p);
            }
        }
        return found;
    }

    /// <summary>A traffic controller for a set of sections and kinds.</summary>
    public static PathController Controller(LevelDresser d, SceneObject parent, string name, PathPointSpawner[] sections, string[] kinds,
        TrafficArea area)
    {
        var obj = d.Scene.CreateObject(name, parent.Transform);
        var c = obj.AddComponent<PathController>();
        c.spawners = sections;
        c.movingObjectNames = kinds;
        c.maxObjectCount = area.MaxObjects;
        c.spawnTime = area.SpawnTime;
        c.spawnMinRadius = area.MinRadius;
        c.spawnMaxRadius = area.MaxRadius;
        c.spawnDestroyRadius = area.DestroyRadius;
        c.dontSpawnIfCloserThen = area.Clearance;
        c.carLayerMask = area.ClearanceMask;
        c.raycastMask = 1 << LevelLayers.GROUND;
        return c;
    }
}
