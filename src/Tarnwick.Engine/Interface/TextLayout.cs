namespace Tarnwick.Engine.Interface;

/// <summary>Breaks a string into lines for a width: at newlines, then between words, then inside a word too long for a line.</summary>
internal static class TextLayout
{
    /// <summary>Appends the lines (x and y left 0) to the buffer; returns the widest line's width.</summary>
    public static float Break(string text, float fontSize, float maxWidth, bool wrap, ITextMeasurer measurer, LineBuffer lines)
    {
        float widest = 0f;
        int lineStart = 0;
        int n = text.Length;
        if (n == 0)
            return 0f;
        while (lineStart <= n)
        {
            int newline = text.IndexOf('\n', lineStart);
            int paragraphEnd = newline < 0 ? n : newline;
            widest = MathF.Max(widest, BreakParagraph(text, lineStart, paragraphEnd, fontSize, maxWidth, wrap, measurer, lines));
            if (newline < 0)
                break;
            lineStart = newline + 1;
        }
        return widest;
    }

    static float BreakParagraph(string text, int start, int end, float fontSize, float maxWidth, bool wrap, ITextMeasurer measurer, LineBuffer lines)
    {
        if (!wrap || maxWidth <= 0f || measurer.MeasureWidth(text.AsSpan(start, end - start), fontSize) <= maxWidth)
        {
            float w = measurer.MeasureWidth(text.AsSpan(start, end - start), fontSize);
            lines.Add(new TextLine(start, end - start, 0f, 0f, w));
            return w;
        }
        float widest = 0f;
        int lineStart = start;
        while (lineStart < end)
        {
            // Take words while they fit; a first word that does not fit is cut at the last letter that does.
            int lineEnd = lineStart;
            int scan = lineStart;
            while (scan < end)
            {
                int wordEnd = scan;
                while (wordEnd < end && text[wordEnd] == ' ')
                    wordEnd++;
                while (wordEnd < end && text[wordEnd] != ' ')
                    wordEnd++;
                if (measurer.MeasureWidth(text.AsSpan(lineStart, wordEnd - lineStart), fontSize) > maxWidth)
                    break;
                lineEnd = wordEnd;
                scan = wordEnd;
            }
            if (lineEnd == lineStart)
            {
                lineEnd = lineStart + 1;
                while (lineEnd < end && measurer.MeasureWidth(text.AsSpan(lineStart, lineEnd + 1 - lineStart), fontSize) <= maxWidth)
                    lineEnd++;
            }
            float w = measurer.MeasureWidth(text.AsSpan(lineStart, lineEnd - lineStart), fontSize);
            lines.Add(new TextLine(lineStart, lineEnd - lineStart, 0f, 0f, w));
            widest = MathF.Max(widest, w);
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ')
                lineStart++;
        }
        return widest;
    }
}
