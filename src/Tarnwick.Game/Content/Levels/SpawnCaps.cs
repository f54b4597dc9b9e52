using System.Numerics;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Levels;

/// <summary>
/// Invisible caps on the layer "SpawnCap" over what animals must not be placed on: roofs and other tall things, the sea,
/// the land beyond a level's edge. A spawner's downward ray meets a cap first and, as a cap is not on an allowed layer,
/// passes the spot by. Nothing else meets caps: the layer collides with no other, cameras and navigation ignore it.
/// </summary>
public static class SpawnCaps
{
    public const string GROUP = "SpawnCaps";

    /// <summary>
    /// Things whose top stands higher than this over the ground are capped. An animal placed on anything lower is put
    /// onto the walkable surface beside it (agents land within 5 m), so only buildings and such need a cap.
    /// </summary>
    public const float TALL = 4.5f;

    const float THICKNESS = 0.02f;

    /// <summary>Makes the cap layer meet nothing; safe to call again.</summary>
    public static void Prepare(PhysicsWorld physics)
    {
        LevelLayers.Register();
        for (int layer = 0; layer < 32; layer++)
            physics.IgnoreLayerCollision(LevelLayers.SPAWN_CAP, layer);
    }

    /// <summary>
    /// Caps every solid obstacle under the root taller than <see cref="TALL"/> over groundY and every ground that holds
    /// bodies up without being walkable (a sea floor), each just over its top. Call after the level's navigation has
    /// gathered its sources, so the caps stay out of it.
    /// </summary>
    public static int CapLevel(SceneObject root, SceneObject group, float groundY)
    {
        var colliders = root.GetComponentsInChildren<Collider>(includeInactive: false);
        int made = 0;
        foreach (var c in colliders)
        {
            if (c.isTrigger || c.SceneObject.Layer == LevelLayers.WATER || c.SceneObject.Layer == LevelLayers.SPAWN_CAP)
                continue;
            var ground = c.SceneObject.GetComponentInParent<WalkableGround>();
            var b = c.WorldBounds;
            bool unwalkableGround = ground != null && ground.area == WalkableGround.NOT_NAVIGABLE;
            if (ground != null && !unwalkableGround)
                continue;
            if (!unwalkableGround && b.Max.Y < groundY + TALL)
                continue;
            Cap(group, "Cap." + c.SceneObject.Name, new Vector3(b.Center.X, b.Max.Y + THICKNESS, b.Center.Z), new Vector3(b.Size.X, THICKNESS, b.Size.Z));
            made++;
        }
        return made;
    }

    /// <summary>Caps the land between an inner rectangle (kept free) and an outer one, at a height: four strips round the inside.</summary>
    public static void CapOutside(SceneObject group, Vector2 innerMin, Vector2 innerMax, Vector2 outerMin, Vector2 outerMax, float y)
    {
        Strip(group, "Cap.West", new Vector2(outerMin.X, innerMin.X), new Vector2(outerMin.Y, outerMax.Y), y);
        Strip(group, "Cap.East", new Vector2(innerMax.X, outerMax.X), new Vector2(outerMin.Y, outerMax.Y), y);
        Strip(group, "Cap.South", new Vector2(innerMin.X, innerMax.X), new Vector2(outerMin.Y, innerMin.Y), y);
        Strip(group, "Cap.North", new Vector2(innerMin.X, innerMax.X), new Vector2(innerMax.Y, outerMax.Y), y);
    }

    static void Strip(SceneObject group, string name, Vector2 xRange, Vector2 zRange, float y)
    {
        float sx = xRange.Y - xRange.X, sz = zRange.Y - zRange.X;
        if (sx <= 0f || sz <= 0f)
            return;
        Cap(group, name, new Vector3((xRange.X + xRange.Y) * 0.5f, y, (zRange.X + zRange.Y) * 0.5f), new Vector3(sx, THICKNESS, sz));
    }

    static void Cap(SceneObject group, string name, Vector3 center, Vector3 size)
    {
        var scene = group.Scene;
        var obj = scene != null ? scene.CreateObject(name, group.Transform) : new SceneObject(name, group);
        obj.Layer = LevelLayers.SPAWN_CAP;
        obj.Transform.Position = center;
        PropBuilder.Box(obj, Vector3.Zero, size);
    }
}
