using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Map;

/// <summary>The square of a level the map shows, seen from above: north (−Z) is up, east (+X) is right.</summary>
public readonly record struct MapFrame(float CenterX, float CenterZ, float Size)
{
    public const float FALLBACK_SIZE = 120f;
    public const float MARGIN = 4f;

    /// <summary>A world point as a place on the map: −0.5 .. 0.5 across, x to the east and y to the north.</summary>
    public Vector2 ToMap(Vector3 world) =>
        new((world.X - CenterX) / Size, -(world.Z - CenterZ) / Size);

    /// <summary>The frame of a level: its edge walls (the group "Bounds") or, without them, its walkable ground; a
    /// square of <see cref="FALLBACK_SIZE"/> about the origin when it has neither.</summary>
    public static MapFrame Of(Scene? level)
    {
        if (level == null)
            return new MapFrame(0f, 0f, FALLBACK_SIZE);
        bool any = false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var colliders = new List<Collider>();
        foreach (var root in level.RootObjects)
        {
            var edge = root.Transform.FindDeep("Bounds");
            if (edge == null)
                continue;
            colliders.Clear();
            edge.SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
            foreach (var c in colliders)
            {
                var b = c.WorldBounds;
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
                any = true;
            }
        }
        if (!any)
        {
            foreach (var root in level.RootObjects)
            {
                foreach (var ground in root.GetComponentsInChildren<Content.Levels.WalkableGround>(includeInactive: true))
                {
                    var c = ground.GetComponent<Collider>();
                    if (c == null)
                        continue;
                    var b = c.WorldBounds;
                    min = Vector3.Min(min, b.Min);
                    max = Vector3.Max(max, b.Max);
                    any = true;
                }
            }
        }
        if (!any)
            return new MapFrame(0f, 0f, FALLBACK_SIZE);
        float size = MathF.Max(max.X - min.X, max.Z - min.Z) + MARGIN * 2f;
        return new MapFrame((min.X + max.X) * 0.5f, (min.Z + max.Z) * 0.5f, MathF.Max(10f, size));
    }
}
