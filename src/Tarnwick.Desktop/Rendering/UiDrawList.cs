/*
 * Collects draw commands in call order into one reused array. The shape, text and clip helpers
 * each build a UiCommand and hand it to Add, which is the only way in; a reader then walks
 * Commands. Call Clear before refilling, and keep PushClip and PopClip in pairs, as nothing here
 * checks the balance.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Desktop.Rendering;

/// <summary>The frame's UI as a flat list of commands; cleared and refilled every frame without allocating.</summary>
public sealed class UiDrawList
{
    UiCommand[] commands = new UiCommand[256];

    public int Count { get; private set; }

    /// <summary>
    /// A view of the current array, not a copy: take it after the last Add, since growth moves
    /// later commands to a new array.
    /// </summary>
    public ReadOnlySpan<UiCommand> Commands => commands.AsSpan(0, Count);

    /// <summary>
    /// Only the count is reset, so capacity is kept and old entries, with their references, stay
    /// until overwritten.
    /// </summary>
    public void Clear() => Count = 0;

    public void Add(in UiCommand command)
    {
        // Doubles when full: the 257th command grows 256 slots to 512.
        if (Count == commands.Length)
            Array.Resize(ref commands, commands.Length * 2);
        commands[Count++] = command;
    }

    public void Rect(float x, float y, float w, float h, Color color, float radius = 0f, float fill = 1f) =>
        Add(new UiCommand { Kind = UiCommandKind.Rect, Position = new(x, y), Size = new(w, h), Color = color, Radius = radius, Fill = fill });

    /// <summary>
    /// Shares the Rect kind; only a width above 0 marks it as an outline.
    /// </summary>
    public void Outline(float x, float y, float w, float h, Color color, float width, float radius = 0f) =>
        Add(new UiCommand { Kind = UiCommandKind.Rect, Position = new(x, y), Size = new(w, h), Color = color, Radius = radius, Fill = 1f, Outline = width });

    /// <summary>
    /// Fill is set to 1 because the struct's default of 0 would mean an empty image.
    /// </summary>
    public void Image(float x, float y, float w, float h, RenderTexture picture, Color tint, float radius = 0f) =>
        Add(new UiCommand { Kind = UiCommandKind.Image, Position = new(x, y), Size = new(w, h), Color = tint, RenderTexture = picture, Radius = radius, Fill = 1f });

    public void Image(float x, float y, float w, float h, Texture picture, Color tint, float fill = 1f) =>
        Add(new UiCommand { Kind = UiCommandKind.Image, Position = new(x, y), Size = new(w, h), Color = tint, Texture = picture, Fill = fill });

    public void Text(float x, float y, float w, float h, string text, float fontSize, Color color, int align = -1) =>
        Add(new UiCommand { Kind = UiCommandKind.Text, Position = new(x, y), Size = new(w, h), Color = color, Text = text, FontSize = fontSize, Align = align });

    public void PushClip(float x, float y, float w, float h) =>
        Add(new UiCommand { Kind = UiCommandKind.PushClip, Position = new(x, y), Size = new(w, h) });

    public void PopClip() => Add(new UiCommand { Kind = UiCommandKind.PopClip });
}
