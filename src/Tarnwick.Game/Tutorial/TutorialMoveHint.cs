using Tarnwick.Engine.Scenes;

namespace Tarnwick.Tutorial;

/// <summary>The movement hint left on screen when the tutorial ends; it goes away by itself.</summary>
public sealed class TutorialMoveHint : SceneComponent
{
    public float showSeconds = 6f;

    protected override void OnStart() => RequiredWorld.Destroy(SceneObject, showSeconds);
}
