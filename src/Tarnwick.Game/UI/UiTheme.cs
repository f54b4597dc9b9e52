using Tarnwick.Engine.Interface;

namespace Tarnwick.UI;

/// <summary>The game's one look: colours, font sizes, spacing and corner radii shared by every window and the HUD.</summary>
/// <remarks>
/// Sizes are reference units of the 1920 x 1080 canvas. The smallest font (28) still draws at about 19 pixels in a
/// 1280 x 720 window, and every text colour keeps a contrast of at least 4.5 : 1 against the panel it sits on.
/// </remarks>
public static class UiTheme
{
    // Warm ink-blue panels with cream text and an amber accent: readable over bright grass and dark interiors alike.
    public static readonly UIColor PanelBackground = new(0.10f, 0.12f, 0.19f, 0.94f);
    public static readonly UIColor PanelInset = new(0.16f, 0.19f, 0.28f, 1f);
    public static readonly UIColor PanelEdge = new(0.96f, 0.70f, 0.30f, 1f);
    public static readonly UIColor Overlay = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly UIColor TextPrimary = new(0.98f, 0.95f, 0.88f, 1f);
    public static readonly UIColor TextSecondary = new(0.80f, 0.78f, 0.72f, 1f);
    public static readonly UIColor TextOnAccent = new(0.12f, 0.08f, 0.04f, 1f);
    public static readonly UIColor Accent = new(0.97f, 0.66f, 0.24f, 1f);
    public static readonly UIColor AccentHighlighted = new(1f, 0.76f, 0.38f, 1f);
    public static readonly UIColor AccentPressed = new(0.84f, 0.52f, 0.16f, 1f);
    public static readonly UIColor AccentDisabled = new(0.55f, 0.50f, 0.44f, 0.6f);
    public static readonly UIColor HealthFill = new(0.88f, 0.22f, 0.26f, 1f);
    public static readonly UIColor HealthTrack = new(0.22f, 0.07f, 0.09f, 0.9f);
    public static readonly UIColor Star = new(1f, 0.84f, 0.26f, 1f);
    public static readonly UIColor StarEmpty = new(0.30f, 0.32f, 0.40f, 1f);
    public static readonly UIColor Experience = new(0.50f, 0.86f, 1f, 1f);
    public static readonly UIColor Damage = new(1f, 0.36f, 0.30f, 1f);
    public static readonly UIColor Pickup = new(1f, 0.93f, 0.55f, 1f);

    public const float FONT_TITLE = 60f;
    public const float FONT_HEADING = 46f;
    public const float FONT_BODY = 36f;
    public const float FONT_SMALL = 28f;
    public const float FONT_HUD = 40f;

    public const float PADDING = 36f;
    public const float SPACING = 20f;
    public const float CORNER_RADIUS = 28f;
    public const float BUTTON_RADIUS = 22f;
    public const float BUTTON_HEIGHT = 92f;
    public const float BUTTON_WIDTH = 360f;
    public const float ICON_SIZE = 64f;

    /// <summary>Button colours: amber at rest, brighter under the pointer or focus, darker while pressed.</summary>
    public static ColorTints ButtonTints => new(Accent, AccentHighlighted, AccentPressed, AccentHighlighted, AccentDisabled);

    /// <summary>The contrast ratio of two opaque colours (1 to 21), as accessibility guidelines measure it.</summary>
    public static float ContrastRatio(UIColor a, UIColor b)
    {
        float la = RelativeLuminance(a), lb = RelativeLuminance(b);
        float hi = MathF.Max(la, lb), lo = MathF.Min(la, lb);
        return (hi + 0.05f) / (lo + 0.05f);
    }

    static float RelativeLuminance(UIColor c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Linear(float channel) =>
        channel <= 0.03928f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
