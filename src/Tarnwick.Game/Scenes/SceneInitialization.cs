using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>In the first scene: loads the title scene at start, unless one is already loaded.</summary>
public sealed class SceneInitialization : SceneComponent
{
    protected override void OnStart()
    {
        var scenes = RequiredWorld.Scenes;
        string menu = SceneNames.Of(SceneName.Menu);
        if (!scenes.IsLoadedOrLoading(menu))
            scenes.LoadAdditive(menu);
    }
}
