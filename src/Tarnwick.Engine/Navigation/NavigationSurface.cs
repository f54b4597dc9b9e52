using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Navigation;

/// <summary>A walkable surface built at run time from the colliders of its scene (and any extra sources), for agents to walk on.</summary>
/// <remarks>
/// Solid colliders on <see cref="groundMask"/> layers give walkable ground at their top; those on the other layers of
/// <see cref="geometryMask"/> are obstacles. A ground cell's area is its collider's layer, so a mask of layers is also
/// a mask of areas. Colliders are read as their world bounding boxes.
/// </remarks>
public class NavigationSurface : SceneComponent
{
    readonly List<NavigationSource> gathered = new();
    readonly List<Collider> colliders = new();

    /// <summary>Layers whose colliders this surface is built from.</summary>
    public int geometryMask = LayerMask.EVERYTHING;

    /// <summary>Of those, the layers whose colliders are walkable ground; the rest are obstacles.</summary>
    public int groundMask = 1;

    /// <summary>Whether the colliders of this surface's scene are gathered; off, only <see cref="sources"/> count.</summary>
    public bool collectColliders = true;

    /// <summary>Whether the surface builds itself before its first frame.</summary>
    public bool buildOnStart = true;

    /// <summary>Geometry handed over by the scene builder, in addition to the colliders.</summary>
    public List<NavigationSource> sources = new();

    /// <summary>Cell size and agent size the grid is built for.</summary>
    public NavigationBuildSettings settings = new();

    /// <summary>The built grid, or null before the first build.</summary>
    public NavigationGrid? Grid { get; private set; }

    protected internal override void OnEnable()
    {
        if (Grid != null)
            World?.Navigation.AddSurface(this);
    }

    protected internal override void OnStart()
    {
        if (buildOnStart && Grid == null)
            Build();
    }

    protected internal override void OnDisable() => World?.Navigation.RemoveSurface(this);

    /// <summary>Builds (or rebuilds) the grid from the current geometry; false when nothing walkable was found.</summary>
    public bool Build()
    {
        gathered.Clear();
        gathered.AddRange(sources);
        if (collectColliders && World != null)
            GatherColliders();
        Grid = NavigationGrid.Build(gathered, settings, World?.Log);
        if (IsActiveAndEnabled)
        {
            World!.Navigation.RemoveSurface(this);
            World.Navigation.AddSurface(this);
        }
        World?.Log.Info("Walkable surface " + Name + " built: " + Grid.WalkableCount + " cells of " + Grid.CellSize + " m.");
        return Grid.WalkableCount > 0;
    }

    void GatherColliders()
    {
        var scene = SceneObject.Scene;
        if (scene == null)
            return;
        foreach (var root in scene.RootObjects)
        {
            colliders.Clear();
            root.GetComponentsInChildren(colliders);
            foreach (var c in colliders)
            {
                int layer = c.SceneObject.Layer;
                if (c.isTrigger || !c.IsActiveAndEnabled || !LayerMask.Contains(geometryMask, layer))
                    continue;
                gathered.Add(LayerMask.Contains(groundMask, layer)
                    ? NavigationSource.Ground(c.WorldBounds, layer)
                    : NavigationSource.Obstacle(c.WorldBounds));
            }
        }
        colliders.Clear();
    }
}
