using Tarnwick.Engine.Scenes;
using Tarnwick.Utils;

namespace Tarnwick.Bots.MovingObjects;

/// <summary>Base of what drives or walks along the traffic paths: a car or a pedestrian placed by a <see cref="PathController"/>.</summary>
public abstract class MovingObject : SceneComponent
{
    public float speed = 3f;

    /// <summary>The controller that placed it, and takes it back.</summary>
    public PathController? controller;

    /// <summary>The path point it is heading for.</summary>
    public Point? target;

    /// <summary>Parked in the pool it forgets its controller and its path point: the pool outlives the level they belong to,
    /// and a parked copy holding them would keep the whole unloaded level alive.</summary>
    protected override void OnDisable()
    {
        controller = null;
        target = null;
    }

    /// <summary>Moves one physics step along the path.</summary>
    public virtual void Move() { }

    protected override void OnPhysicsStep() => Move();

    /// <summary>Hands this object back to its controller; one placed by no controller is only switched off.</summary>
    protected void ReturnToController()
    {
        if (controller != null && !controller.IsDestroyed)
            controller.ReturnInPull(this);
        else
            SceneObject.SetActive(false);
    }
}
