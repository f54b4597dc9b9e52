using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>A section of traffic path: its points and a trigger volume that tells whether the player is inside it.</summary>
/// <remarks>
/// The player carries more than one collider tagged with "Player" (its body and its menu trigger); the section counts
/// them, so it stays active until the last of them has left instead of going dark when the first one does.
/// </remarks>
public sealed class PathPointSpawner : SceneComponent
{
    public const string PLAYER_TAG = "Player";

    /// <summary>The path points of this section.</summary>
    public Transform[]? objects;

    /// <summary>The player is inside the volume.</summary>
    public bool activeSpawner;

    readonly List<Point> found = new();
    int playerCollidersInside;

    protected override void OnCreate() => CheckEmptyCollection();

    protected override void OnDisable()
    {
        // A disabled volume hears no more exits, so it forgets who was inside.
        playerCollidersInside = 0;
        activeSpawner = false;
    }

    /// <summary>Appends a point, making the list with that one point when there is none yet.</summary>
    public void Add(Transform point)
    {
        if (objects == null || objects.Length == 0)
        {
            objects = new[] { point };
            return;
        }
        var grown = new Transform[objects.Length + 1];
        Array.Copy(objects, grown, objects.Length);
        grown[^1] = point;
        objects = grown;
    }

    /// <summary>Fills the point list from the points on this object and its active descendants when it is missing,
    /// empty, or its first entry is missing while it holds more than one.</summary>
    public void CheckEmptyCollection()
    {
        bool rebuild = objects == null || objects.Length == 0 || (objects.Length > 1 && objects[0] is not { SceneObject.IsDestroyed: false });
        if (!rebuild)
            return;
        found.Clear();
        SceneObject.GetComponentsInChildren(found, includeInactive: false);
        var list = new Transform[found.Count];
        for (int i = 0; i < found.Count; i++)
            list[i] = found[i].Transform;
        objects = list;
        found.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.TagContains(PLAYER_TAG))
            return;
        playerCollidersInside++;
        activeSpawner = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.TagContains(PLAYER_TAG))
            return;
        playerCollidersInside = Math.Max(0, playerCollidersInside - 1);
        activeSpawner = playerCollidersInside > 0;
    }
}
