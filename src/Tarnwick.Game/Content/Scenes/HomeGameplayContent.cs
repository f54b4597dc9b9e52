using Tarnwick.Engine.Scenes;
using Tarnwick.Home;

namespace Tarnwick.Content.Scenes;

/// <summary>The home collection's share of the shared gameplay scene: the open-chest button and the controller that
/// opens the chests of every level.</summary>
public static class HomeGameplayContent
{
    public static FoundObjectsInWorldController Build(Scene scene)
    {
        var root = scene.CreateObject("HomeCollection");
        return HomeUiBuilder.BuildChestButton(scene, root.Transform);
    }
}
