using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Home;

/// <summary>A volume beside a displayed object that names the object when the cat's own trigger walks in.</summary>
public sealed class FoundObjectHomeTrigger : SceneComponent
{
    public FoundObjectInHome? homeObject;

    protected override void OnCreate() => homeObject ??= GetComponentInParent<FoundObjectInHome>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerEnterTrigger.IsPlayerTrigger(other))
            homeObject?.PlayerTrigger();
    }
}
