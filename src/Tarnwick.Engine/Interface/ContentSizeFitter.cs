using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>Sizes its rectangle to its content: the preferred size of its layout group or its text.</summary>
public sealed class ContentSizeFitter : Widget
{
    [DesignerField] FitMode horizontalFit;
    [DesignerField] FitMode verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set => Set(ref horizontalFit, value); }

    public FitMode VerticalFit { get => verticalFit; set => Set(ref verticalFit, value); }
}
