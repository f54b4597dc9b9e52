using Raylib_cs;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Desktop.Rendering;

/// <summary>The UI font's advances as a text measurer, so the interface wraps and sizes text exactly as it is drawn.</summary>
/// <remarks>
/// One advance per UTF-16 unit, read from the loaded glyphs once; characters the font lacks take the advance of the
/// glyph the window library draws for them ('?'). <see cref="UiPainter"/> places glyphs by the same advances.
/// </remarks>
internal sealed unsafe class FontMetrics : ITextMeasurer
{
    /// <summary>Distance between baselines as a share of the font size.</summary>
    public const float LINE_HEIGHT = 1.2f;

    readonly float[] advances = new float[char.MaxValue + 1];

    public FontMetrics(Font font)
    {
        float baseSize = Math.Max(1, font.BaseSize);
        float fallback = 0.5f;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value == '?')
                fallback = Advance(font, i) / baseSize;
        }
        Array.Fill(advances, fallback);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int codepoint = font.Glyphs[i].Value;
            if ((uint)codepoint <= char.MaxValue)
                advances[codepoint] = Advance(font, i) / baseSize;
        }
        advances['\t'] = advances[' '] * 4f;
    }

    /// <summary>A glyph's advance in font pixels; the window library uses the glyph's width when the font gives none.</summary>
    static float Advance(Font font, int index) =>
        font.Glyphs[index].AdvanceX != 0 ? font.Glyphs[index].AdvanceX : font.Recs[index].Width;

    /// <summary>Advance of one character at a font size.</summary>
    public float AdvanceOf(char c, float fontSize) => advances[c] * fontSize;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float sum = 0f;
        for (int i = 0; i < text.Length; i++)
            sum += advances[text[i]];
        return sum * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LINE_HEIGHT;
}
