using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Utils;

namespace Tarnwick.Bots.MovingObjects;

/// <summary>Checks a traffic area's sections once at start-up: points present, chains that never end, points on the ground.</summary>
/// <remarks>
/// Each chain is walked from each section point until it comes round to a point already seen, so every point traffic
/// can reach is checked once however many sections share it. A fault is logged once with the point's name and leaves
/// out every section whose points lead to it; the other sections run. Points that pass are set down on the ground
/// below them, so a car's wheels or a walker's feet meet the road however high the designer put the marker.
/// </remarks>
internal sealed class PathCheck
{
    readonly PathController controller;
    readonly bool bothWays;
    readonly HashSet<PathPointSpawner> faulty;
    readonly HashSet<Point> onGround = new();
    readonly HashSet<Point> closedForward = new();
    readonly HashSet<Point> closedBackward = new();
    readonly HashSet<Point> walking = new();

    public PathCheck(PathController controller, bool bothWays, HashSet<PathPointSpawner> faulty)
    {
        this.controller = controller;
        this.bothWays = bothWays;
        this.faulty = faulty;
    }

    Log Log => controller.Log;

    public void Run()
    {
        var spawners = controller.spawners ?? Array.Empty<PathPointSpawner>();
        for (int i = 0; i < spawners.Length; i++)
        {
            var section = spawners[i];
            if (section == null || section.IsDestroyed)
                continue;
            if (!CheckSection(section))
                faulty.Add(section);
        }
    }

    bool CheckSection(PathPointSpawner section)
    {
        section.CheckEmptyCollection();
        var points = section.objects;
        if (points == null || points.Length == 0)
        {
            Warn("section." + section.Name, "The traffic section " + section.Name + " has no path points; it is left out.");
            return false;
        }
        for (int i = 0; i < points.Length; i++)
        {
            var t = points[i];
            if (t == null || t.SceneObject.IsDestroyed)
            {
                Warn("missing." + section.Name + "." + i, "Entry " + i + " of the traffic section " + section.Name + " is missing; the section is left out.");
                return false;
            }
            var point = t.SceneObject.GetComponent<Point>();
            if (point == null)
            {
                Warn("notPoint." + t.SceneObject.Name, t.SceneObject.Name + " in the traffic section " + section.Name + " is not a path point; the section is left out.");
                return false;
            }
            if (!Walk(point, forward: true, section) || (bothWays && !Walk(point, forward: false, section)))
                return false;
        }
        return true;
    }

    /// <summary>Follows a chain in one direction until it comes round; false (logged) at an end, a missing point or one off the ground.</summary>
    bool Walk(Point from, bool forward, PathPointSpawner section)
    {
        var closed = forward ? closedForward : closedBackward;
        walking.Clear();
        var p = from;
        // A chain that reaches a point already known to come round comes round too.
        while (!closed.Contains(p) && walking.Add(p))
        {
            if (!onGround.Contains(p))
            {
                if (!OnGround(p, section))
                    return false;
                onGround.Add(p);
            }
            var next = forward ? p.nextPoint : p.previousPoint;
            if (!Point.Usable(next))
            {
                string way = forward ? "next" : "previous";
                Warn("end." + way + "." + p.GetHashCode(),
                    "The path point " + PathName(p) + " has no " + way + " point" + (next != null ? " (it was removed)" : "")
                    + ", so its chain ends; the traffic section " + section.Name + " is left out.");
                return false;
            }
            p = next!;
        }
        closed.UnionWith(walking);
        return true;
    }

    bool OnGround(Point p, PathPointSpawner section)
    {
        float tolerance = controller.groundTolerance;
        var at = p.Transform.Position;
        var physics = controller.World!.Physics;
        if (!physics.Raycast(at + new Vector3(0f, tolerance, 0f), -Vector3.UnitY, out var hit, tolerance * 2f, controller.raycastMask))
        {
            Warn("ground." + p.GetHashCode(),
                "The path point " + PathName(p) + " is not on the ground; the traffic section " + section.Name + " is left out.");
            return false;
        }
        p.Transform.Position = new Vector3(at.X, hit.Point.Y, at.Z);
        return true;
    }

    static string PathName(Point p)
    {
        var parent = p.Transform.Parent;
        return parent != null ? parent.SceneObject.Name + "/" + p.Name : p.Name;
    }

    void Warn(string key, string message) => Log.Once(LogSeverity.Warning, "traffic." + key, message);
}
