namespace Tarnwick.Engine.Interface;

/// <summary>Metrics where every character has the same advance: the headless default and the tests' measurer.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public FixedWidthTextMeasurer(float advancePerSize = 0.5f, float lineHeightPerSize = 1.2f)
    {
        AdvancePerSize = advancePerSize;
        LineHeightPerSize = lineHeightPerSize;
    }

    /// <summary>Advance of one character as a fraction of the font size.</summary>
    public float AdvancePerSize { get; }

    /// <summary>Line height as a fraction of the font size.</summary>
    public float LineHeightPerSize { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * AdvancePerSize;

    public float LineHeight(float fontSize) => fontSize * LineHeightPerSize;
}
