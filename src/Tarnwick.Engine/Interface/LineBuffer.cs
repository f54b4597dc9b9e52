/*
 * Stores text lines in an array that doubles when full; clearing or truncating only lowers the
 * count, so the storage is kept.
 */
namespace Tarnwick.Engine.Interface;

/// <summary>A growable array of text lines reused between layouts.</summary>
internal sealed class LineBuffer
{
    TextLine[] items = new TextLine[64];

    public int Count { get; private set; }

    /// <summary>
    /// Entries from Count on are stale, and Add may replace the array.
    /// </summary>
    public TextLine[] Items => items;

    public void Clear() => Count = 0;

    public void Add(in TextLine line)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[Count++] = line;
    }

    public void Truncate(int count) => Count = Math.Min(Count, count);

    public ReadOnlySpan<TextLine> AsSpan() => items.AsSpan(0, Count);
}
