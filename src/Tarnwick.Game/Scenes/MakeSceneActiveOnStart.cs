using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>Makes its own scene the active one at start (new objects go there, its lighting applies).</summary>
public sealed class MakeSceneActiveOnStart : SceneComponent
{
    protected override void OnStart()
    {
        var scene = SceneObject.Scene;
        if (scene != null)
            RequiredWorld.Scenes.SetActiveScene(scene);
    }
}
