using Tarnwick.Engine.Scenes;

namespace Tarnwick.Menus;

/// <summary>A list that scrolls to keep a focused element in view; its elements' <see cref="SnapElement"/>s call it.</summary>
public interface ISnapToScrollviewMediator
{
    void CenterOn(SceneObject element);
}
