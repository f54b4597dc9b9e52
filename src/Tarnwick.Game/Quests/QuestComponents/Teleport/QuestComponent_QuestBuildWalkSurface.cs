using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Quests;

/// <summary>Builds a walkable surface over a mission area the quest brought along (a sandbank), so its animals can walk on it.</summary>
/// <remarks>The surface is built from the solid colliders within this piece only (ground on the surface's ground layers, the
/// rest obstacles), not from the whole level, which has its own.</remarks>
public sealed class QuestComponent_QuestBuildWalkSurface : SceneComponent
{
    public NavigationSurface? surface;

    protected override void OnCreate()
    {
        surface ??= GetComponent<NavigationSurface>();
        if (surface == null)
        {
            QuestLog.Once(this, LogSeverity.Warning, "walk-surface:" + Name, Name + " has no surface to build.");
            return;
        }
        surface.buildOnStart = false;
        surface.collectColliders = false;
        surface.sources.Clear();
        var colliders = new List<Collider>();
        SceneObject.GetComponentsInChildren(colliders);
        foreach (var c in colliders)
        {
            int layer = c.SceneObject.Layer;
            if (c.isTrigger || !LayerMask.Contains(surface.geometryMask, layer))
                continue;
            surface.sources.Add(LayerMask.Contains(surface.groundMask, layer)
                ? NavigationSource.Ground(c.WorldBounds, layer)
                : NavigationSource.Obstacle(c.WorldBounds));
        }
        surface.Build();
    }
}
