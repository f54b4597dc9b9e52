namespace Tarnwick.Engine.Interface;

/// <summary>Font metrics for laying out text; the host supplies real ones, tests a fixed-width one.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of a run of characters at a font size (same units as the size).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between two baselines at a font size.</summary>
    float LineHeight(float fontSize);
}
