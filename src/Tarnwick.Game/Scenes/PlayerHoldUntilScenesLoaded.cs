using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>Holds the player's body in place at start and lets physics move it once every scene is loaded.</summary>
public sealed class PlayerHoldUntilScenesLoaded : SceneComponent
{
    public IKinematicBody? rb;
    public WaitUntilAllScenesLoaded? waitUntilAllScenesLoaded;

    protected override void OnStart()
    {
        var body = rb ?? GetComponent<IKinematicBody>();
        if (body == null)
            return;
        body.IsKinematic = true;
        var waiter = waitUntilAllScenesLoaded ?? GetComponent<WaitUntilAllScenesLoaded>() ?? SceneObject.AddComponent<WaitUntilAllScenesLoaded>();
        waiter.DoAfterAllScenesLoaded(() => body.IsKinematic = false);
    }
}
