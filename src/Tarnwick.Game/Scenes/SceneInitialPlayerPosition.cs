using System.Collections;
using Tarnwick.Data;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>A level's entry point: places the player here at start (not on the very first launch) and again once every scene is in.</summary>
public sealed class SceneInitialPlayerPosition : SceneComponent
{
    /// <summary>The player's object; found by the tag "Player" when not set.</summary>
    public SceneObject? player;

    protected override void OnStart()
    {
        var customization = GameData.Instance?.customiztionData;
        if (customization == null || customization.firstLaunch)
            return;
        Teleport();
        StartRoutine(TeleportWhenAllLoaded());
    }

    IEnumerator TeleportWhenAllLoaded()
    {
        yield return null;
        var scenes = RequiredWorld.Scenes;
        yield return Wait.Until(() => WaitUntilAllScenesLoaded.AllScenesLoaded(scenes));
        Teleport();
    }

    void Teleport()
    {
        var target = player is { IsDestroyed: false } ? player : RequiredWorld.FindWithTag("Player");
        if (target == null)
            return;
        var position = Transform.Position;
        var mover = target.GetComponent<ITeleportable>();
        if (mover != null)
            mover.Teleport(position);
        else
            target.Transform.Position = position;
        target.Transform.Rotation = Transform.Rotation;
    }
}
