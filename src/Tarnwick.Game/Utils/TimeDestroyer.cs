using System.Collections;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>Destroys its object <see cref="destroyTime"/> seconds of game time after each enabling; disabling it first
/// cancels the wait, and enabling it again starts a new full wait.</summary>
public sealed class TimeDestroyer : SceneComponent
{
    public float destroyTime;

    protected override void OnEnable() => StartRoutine(DestroyLater());

    IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(MathF.Max(0f, destroyTime));
        RequiredWorld.Destroy(SceneObject);
    }
}
