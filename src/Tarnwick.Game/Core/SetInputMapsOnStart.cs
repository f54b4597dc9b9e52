using Tarnwick.Engine.Scenes;

namespace Tarnwick;

/// <summary>For scenes that start in play: at start only the "Default" input maps are enabled.</summary>
public sealed class SetInputMapsOnStart : SceneComponent
{
    protected override void OnStart()
    {
        var input = RequiredWorld.Input;
        input.DisableAllCategories();
        input.EnableCategory(InputCategories.GetStringNameForGameMode(GameMode.Default));
    }
}
