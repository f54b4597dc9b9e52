using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>A label: a string drawn with a font size, colour and alignment, wrapped and optionally shrunk to fit.</summary>
public sealed class Text : Graphic
{
    /// <summary>Smallest font size drawn; smaller sizes (0, negative) are clamped to it and logged once.</summary>
    public const float MIN_FONT_SIZE = 1f;

    [DesignerField] string text = "";
    [DesignerField] float fontSize = 32f;
    [DesignerField] TextAnchor alignment = TextAnchor.UpperLeft;
    [DesignerField] bool wrap = true;
    [DesignerField] bool autoSize;
    [DesignerField] float autoSizeMin = 10f;
    [DesignerField] float autoSizeMax = 64f;

    // Labels let the pointer through to the control under them unless asked.
    public Text() : base(raycastTargetByDefault: false) { }

    /// <summary>The string shown; null is shown as empty.</summary>
    public string Value { get => text; set => Set(ref text, value ?? ""); }

    /// <summary>Font size in units (scaled to pixels with the canvas).</summary>
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }

    public TextAnchor Alignment { get => alignment; set => Set(ref alignment, value); }

    /// <summary>Break lines at the rectangle's width (words first, then letters when one word is too long).</summary>
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }

    /// <summary>Pick the largest size between <see cref="AutoSizeMin"/> and <see cref="AutoSizeMax"/> that fits the rectangle.</summary>
    public bool AutoSize { get => autoSize; set => Set(ref autoSize, value); }

    public float AutoSizeMin { get => autoSizeMin; set => Set(ref autoSizeMin, value); }

    public float AutoSizeMax { get => autoSizeMax; set => Set(ref autoSizeMax, value); }

    /// <summary>The font size actually drawn at the last layout, in units (after clamping and auto-size).</summary>
    public float ResolvedFontSize { get; internal set; }

    /// <summary>The field editing this label, which asks for its caret to be drawn.</summary>
    internal InputField? caretOwner;
}
