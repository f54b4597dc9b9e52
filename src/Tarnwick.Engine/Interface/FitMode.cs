namespace Tarnwick.Engine.Interface;

/// <summary>How a content size fitter sizes one axis.</summary>
public enum FitMode
{
    /// <summary>Left as the rectangle says.</summary>
    Unconstrained,

    /// <summary>The preferred size of the content (its layout group or its text).</summary>
    PreferredSize,
}
