using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>Base of the layout groups: places the active children of its rectangle instead of their own anchors.</summary>
/// <remarks>
/// Children with a <see cref="LayoutElement"/> that ignores layout keep their anchors. A group that controls the
/// children's size along an axis gives each its preferred size there (and shares spare room by flexible weights or
/// evenly with force expand); otherwise children keep their own size.
/// </remarks>
public abstract class LayoutGroup : Widget
{
    [DesignerField] RectPadding padding;
    [DesignerField] TextAnchor childAlignment = TextAnchor.UpperLeft;
    [DesignerField] bool childControlWidth;
    [DesignerField] bool childControlHeight;
    [DesignerField] bool childForceExpandWidth;
    [DesignerField] bool childForceExpandHeight;

    public RectPadding Padding { get => padding; set => Set(ref padding, value); }

    /// <summary>Where the block of children sits when they do not fill the group.</summary>
    public TextAnchor ChildAlignment { get => childAlignment; set => Set(ref childAlignment, value); }

    public bool ChildControlWidth { get => childControlWidth; set => Set(ref childControlWidth, value); }

    public bool ChildControlHeight { get => childControlHeight; set => Set(ref childControlHeight, value); }

    /// <summary>Controlled widths grow to share the spare room (or, across the group, fill it).</summary>
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => Set(ref childForceExpandWidth, value); }

    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => Set(ref childForceExpandHeight, value); }

    internal bool ControlsSize(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    internal bool ForceExpands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>Horizontal (0 left, 0.5 centre, 1 right) and vertical (0 bottom, 0.5 middle, 1 top) alignment factors.</summary>
    internal Vector2 AlignmentFactors()
    {
        int a = (int)childAlignment;
        return new Vector2((a % 3) * 0.5f, 1f - (a / 3) * 0.5f);
    }

    /// <summary>The group's preferred size along an axis for the given laid-out children.</summary>
    internal abstract float GetPreferredSize(LayoutSolver solver, int axis, List<RectTransform> children, RectTransform self);

    /// <summary>Writes one rectangle per child, in the same layout space as the group's rectangle.</summary>
    internal abstract void Arrange(LayoutSolver solver, LayoutRect rect, List<RectTransform> children, LayoutRect[] results);
}
