using Tarnwick.Engine;
using Tarnwick.Engine.Scenes;

using Tarnwick.Engine.Interface;

namespace Tarnwick.Game.Tests.UI;

/// <summary>A plain selectable button for windows the test only needs to exist.</summary>
public static class UiTestButtons
{
    public static Button Make(World world, SceneObject parent)
    {
        var obj = world.CreateObject("Button", parent.Transform);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        return obj.AddComponent<Button>(b => b.TargetGraphic = image);
    }
}
