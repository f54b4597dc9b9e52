using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>An arrow target that counts while its object is active in the hierarchy.</summary>
public sealed class ActiveArrowTarget : SceneComponent, IArrowTarget
{
    public float distanceDrawArrow = 7f;

    public Transform GetTransform() => Transform;

    /// <summary>Follows the object's active state; setting it does nothing.</summary>
    public bool IsActive
    {
        get => !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy;
        set { }
    }

    public float DistDrawArrow => distanceDrawArrow;
}
