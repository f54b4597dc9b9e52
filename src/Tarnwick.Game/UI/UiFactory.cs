using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.UI;

/// <summary>Builds the game's widgets in its one look (<see cref="UiTheme"/>): canvases, rounded panels, titled windows,
/// buttons with labels and icons, bars, star rows and labels.</summary>
/// <remarks>
/// Works the same on templates (objects outside a world) and on objects of a scene: children are made the way their
/// parent was. Positions are reference units with y up; <paramref name="anchor"/> arguments are fractions of the parent.
/// Every button takes keyboard and controller focus (automatic navigation) and the pointer.
/// </remarks>
public static class UiFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);

    /// <summary>A child object made the way its parent was made (template or scene object).</summary>
    public static SceneObject CreateChild(Transform parent, string name)
    {
        var owner = parent.SceneObject;
        return owner.World == null ? new SceneObject(name, owner) : owner.Scene!.CreateObject(name, parent);
    }

    /// <summary>Turns an object into a screen canvas drawn at the given sort order (higher draws above).</summary>
    public static Canvas MakeCanvas(SceneObject root, int sortOrder)
    {
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A rectangle of a fixed size, anchored and pivoted at the same point of its parent.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = CreateChild(parent, name).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle that fills its parent, inset by the given margin on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var rect = CreateChild(parent, name).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Center;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rect;
    }

    /// <summary>A rounded panel.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        UIColor? color = null, float radius = UiTheme.CORNER_RADIUS)
    {
        var image = Rect(parent, name, anchor, position, size).SceneObject.AddComponent<Image>();
        image.Color = color ?? UiTheme.PanelBackground;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A full-screen dimmer that also stops clicks from reaching what lies below.</summary>
    public static Image Overlay(Transform parent, string name, UIColor? color = null)
    {
        var image = Fill(parent, name).SceneObject.AddComponent<Image>();
        image.Color = color ?? UiTheme.Overlay;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A picture drawn from one of the <see cref="ProceduralSprites"/>.</summary>
    public static Image Icon(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size,
        UIColor? color = null)
    {
        var image = Rect(parent, name, anchor, position, new Vector2(size, size)).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? UIColor.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A line of text in the theme's colours.</summary>
    public static Text Label(Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = UiTheme.FONT_BODY, TextAnchor alignment = TextAnchor.MiddleCenter, UIColor? color = null)
    {
        var text = Rect(parent, name, anchor, position, size).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? UiTheme.TextPrimary;
        text.Wrap = true;
        return text;
    }

    /// <summary>A label whose text follows a localization key.</summary>
    public static Text LocalizedLabel(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = UiTheme.FONT_BODY, TextAnchor alignment = TextAnchor.MiddleCenter, UIColor? color = null)
    {
        var text = Label(parent, name, key, anchor, position, size, fontSize, alignment, color);
        Localize(text, key);
        return text;
    }

    /// <summary>Makes a label follow a localization key.</summary>
    public static void Localize(Text text, string key)
    {
        var localized = text.SceneObject.AddComponent<LocalizedLabel>();
        localized.label = text;
        localized.key = key;
    }

    /// <summary>An amber rounded button with a localized label and an optional icon on its left.</summary>
    public static Button Button(Transform parent, string name, string labelKey, Vector2 anchor, Vector2 position,
        Vector2? size = null, string? icon = null)
    {
        var box = size ?? new Vector2(UiTheme.BUTTON_WIDTH, UiTheme.BUTTON_HEIGHT);
        var image = Panel(parent, name, anchor, position, box, UIColor.White, UiTheme.BUTTON_RADIUS);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = UiTheme.ButtonTints;
        button.Navigation = Navigation.Automatic;
        float iconRoom = 0f;
        if (icon != null)
        {
            float iconSize = MathF.Min(UiTheme.ICON_SIZE, box.Y - 24f);
            Icon(image.Transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(UiTheme.SPACING, 0f), iconSize, UiTheme.TextOnAccent);
            iconRoom = iconSize + UiTheme.SPACING;
        }
        if (labelKey.Length > 0)
        {
            var label = LocalizedLabel(image.Transform, "Label", labelKey, Center, new Vector2(iconRoom * 0.5f, 0f),
                new Vector2(box.X - iconRoom - 2f * UiTheme.SPACING, box.Y), UiTheme.FONT_BODY, TextAnchor.MiddleCenter, UiTheme.TextOnAccent);
            label.Wrap = false;
            label.AutoSize = true;
            label.AutoSizeMin = UiTheme.FONT_SMALL;
            label.AutoSizeMax = UiTheme.FONT_BODY;
        }
        return button;
    }

    /// <summary>A square button showing only an icon (the close cross of a window).</summary>
    public static Button IconButton(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, float size)
    {
        var image = Panel(parent, name, anchor, position, new Vector2(size, size), UIColor.White, size * 0.5f);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = UiTheme.ButtonTints;
        button.Navigation = Navigation.Automatic;
        Icon(image.Transform, "Icon", icon, Center, Vector2.Zero, size * 0.6f, UiTheme.TextOnAccent);
        return button;
    }

    /// <summary>A rounded bar: a dark track with a coloured fill whose <see cref="Image.FillAmount"/> shows the value.</summary>
    /// <returns>The fill image.</returns>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, UIColor fill, UIColor track)
    {
        var back = Panel(parent, name, anchor, position, size, track, size.Y * 0.5f);
        var bar = Fill(back.Transform, "Fill", 6f).SceneObject.AddComponent<Image>();
        bar.Color = fill;
        bar.CornerRadius = (size.Y - 12f) * 0.5f;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.FillAmount = 1f;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>A centred row of gold star pictures (shown with a white tint, which a window may fade).</summary>
    public static Image[] Stars(Transform parent, string name, int count, float starSize, Vector2 anchor, Vector2 position)
    {
        float gap = UiTheme.SPACING;
        var row = Rect(parent, name, anchor, position, new Vector2(count * starSize + (count - 1) * gap, starSize));
        var stars = new Image[count];
        for (int i = 0; i < count; i++)
        {
            var star = Icon(row.Transform, "Star" + (i + 1), ProceduralSprites.STAR_GOLD, new Vector2(0f, 0.5f),
                new Vector2(i * (starSize + gap) + starSize * 0.5f, 0f), starSize, UIColor.White);
            // Pivoted on its middle, so a star that scales in (the level-up window's) grows and shrinks in place.
            star.RectTransform!.Pivot = Center;
            stars[i] = star;
        }
        return stars;
    }

    /// <summary>A titled window: an amber edge, a dark rounded body, a title at the top and a content column below it.</summary>
    public static UiWindow Window(Transform parent, string name, string titleKey, Vector2 size)
    {
        var frame = Panel(parent, name, Center, Vector2.Zero, size, UiTheme.PanelEdge, UiTheme.CORNER_RADIUS + 4f);
        var body = Fill(frame.Transform, "Body", 4f).SceneObject.AddComponent<Image>();
        body.Color = UiTheme.PanelBackground;
        body.CornerRadius = UiTheme.CORNER_RADIUS;
        float titleHeight = UiTheme.FONT_TITLE * 1.6f;
        var title = LocalizedLabel(body.Transform, "Title", titleKey, TopCenter, new Vector2(0f, -UiTheme.PADDING * 0.5f),
            new Vector2(size.X - 2f * UiTheme.PADDING, titleHeight), UiTheme.FONT_TITLE, TextAnchor.MiddleCenter, UiTheme.Accent);
        var content = Fill(body.Transform, "Content");
        content.SizeDelta = new Vector2(-2f * UiTheme.PADDING, -(titleHeight + 1.5f * UiTheme.PADDING));
        content.AnchoredPosition = new Vector2(0f, -(titleHeight * 0.5f + UiTheme.PADDING * 0.25f));
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = UiTheme.SPACING;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = true;
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        return new UiWindow(frame.SceneObject, frame, title, content, column);
    }

    /// <summary>A scrolling column in a viewport: the viewport clips, the content is anchored at its top and grows with its rows,
    /// which the column lays out top to bottom across its width.</summary>
    public static (RectTransform Content, VerticalLayoutGroup Column, ScrollRect Scroll) ScrollColumn(RectTransform viewport, float spacing,
        bool followFocus)
    {
        viewport.SceneObject.AddComponent<RectMask>();
        var content = Rect(viewport.Transform, "Rows", TopCenter, Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = spacing;
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
            g.ChildControlHeight = false;
            g.ChildForceExpandHeight = false;
        });
        content.SceneObject.AddComponent<ContentSizeFitter>(c => c.VerticalFit = FitMode.PreferredSize);
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = viewport;
            s.Vertical = true;
            s.Horizontal = false;
            s.FollowFocus = followFocus;
        });
        return (content, column, scroll);
    }

    /// <summary>An empty row of a content column, kept for its height.</summary>
    public static RectTransform Spacer(Transform parent, string name, float height)
    {
        var rect = Rect(parent, name, TopCenter, Vector2.Zero, new Vector2(0f, height));
        rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = height;
        return rect;
    }

    /// <summary>A row of a content column of a given height (its children are placed inside it freely).</summary>
    public static RectTransform Row(Transform parent, string name, float height)
    {
        var rect = Spacer(parent, name, height);
        return rect;
    }
}
