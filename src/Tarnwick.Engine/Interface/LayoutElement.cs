using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>Overrides the size a layout group gives a child, or takes the child out of the layout.</summary>
/// <remarks>Negative sizes mean "not set": the child's own preferred size is used.</remarks>
public sealed class LayoutElement : Widget
{
    [DesignerField] bool ignoreLayout;
    [DesignerField] float preferredWidth = -1f;
    [DesignerField] float preferredHeight = -1f;
    [DesignerField] float flexibleWidth = -1f;
    [DesignerField] float flexibleHeight = -1f;

    /// <summary>The child keeps its own anchors and is skipped by its parent's layout group.</summary>
    public bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }

    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }

    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }

    /// <summary>Share of the spare width this child takes when the group controls widths; 0 or less for none.</summary>
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }

    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }
}
