using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Menus;

/// <summary>The links one control gets when its set is updated; only the links whose flag is set are written.</summary>
[CopiedByValue]
public sealed class NavigationEntry
{
    public Selectable? selectable;
    public bool updateLeft;
    public bool updateRight;
    public bool updateUp;
    public bool updateDown;
    public Selectable? left;
    public Selectable? right;
    public Selectable? up;
    public Selectable? down;

    public void Apply() =>
        NavigationLinks.Set(selectable, updateUp, up, updateDown, down, updateLeft, left, updateRight, right);
}
