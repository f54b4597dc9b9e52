using Tarnwick.Customization;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Scenes;

/// <summary>The looks' share of the shared gameplay scene: the applier on the player with its portrait camera, the
/// customization menu and the first-launch screen.</summary>
public static class CustomizationSceneContent
{
    public static CustomizationSkinController Build(Scene scene, SceneObject player)
    {
        var applier = player.AddComponent<PlayerCustomizationApplier>();
        applier.portraitCamera = PlayerCustomizationApplier.CreatePortraitCamera(scene, player.Transform);
        var root = scene.CreateObject("Looks");
        var menu = CustomizationMenuBuilder.Build(scene, root.Transform, player, applier);
        FirstLaunchBuilder.Build(scene, root.Transform, player, applier);
        return menu;
    }
}
