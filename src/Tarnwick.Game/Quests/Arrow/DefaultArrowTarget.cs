using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>An arrow target with its own switch (a collectable turns it off when taken).</summary>
public sealed class DefaultArrowTarget : SceneComponent, IArrowTarget
{
    public float distanceDrawArrow = 7f;
    public bool isActive = true;

    public Transform GetTransform() => Transform;

    public bool IsActive
    {
        get => isActive;
        set => isActive = value;
    }

    public float DistDrawArrow => distanceDrawArrow;
}
