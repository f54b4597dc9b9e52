using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Content.Scenes;

/// <summary>The title screen's settings window: a dimmed screen and a framed window with the volume, quality and language
/// rows and a back button, hidden until opened.</summary>
public static class MenuSettingsBuilder
{
    public const float ROW_HEIGHT = 112f;
    const float LABEL_WIDTH = 420f;
    const float CONTROL_WIDTH = 560f;
    const float ARROW_SIZE = 84f;

    /// <summary>Builds the window under a canvas; the title screen opens and closes it.</summary>
    public static MenuSettingsWindow Build(Transform canvas)
    {
        var root = UiFactory.Fill(canvas, "SettingsWindow").SceneObject;
        UiFactory.Overlay(root.Transform, "Dim");
        var window = UiFactory.Window(root.Transform, "Window", "Settings_Title", new Vector2(1160f, 700f));
        var content = window.Content.Transform;

        var settings = BuildRows(content, root);

        UiFactory.Spacer(content, "Gap", 12f);
        var backRow = UiFactory.Row(content, "BackRow", UiTheme.BUTTON_HEIGHT);
        settings.backButton = UiFactory.Button(backRow.Transform, "SettingsBackButton", "Button_Back", UiFactory.Center, Vector2.Zero,
            null, ProceduralSprites.ARROW);
        PointLeft(settings.backButton);

        root.SetActive(false);
        return settings;
    }

    /// <summary>Builds the settings rows into a parent that lays out its children in a column (a window's content, a
    /// menu tab), with their component on the owner (the parent itself when none is given); answers the component.</summary>
    /// <remarks>The title's window and the in-game menu's settings tab both show the rows made here.</remarks>
    public static MenuSettingsWindow BuildRows(Transform parent, SceneObject? owner = null)
    {
        var settings = (owner ?? parent.SceneObject).AddComponent<MenuSettingsWindow>();

        var volumeRow = Row(parent, "VolumeRow", "Settings_Volume");
        var (slider, percent) = VolumeSlider(volumeRow);
        settings.volumeSlider = slider;
        settings.volumeText = percent;

        var qualityRow = Row(parent, "QualityRow", "Settings_GraphicsQuality");
        (settings.qualityPrevious, settings.qualityText, settings.qualityNext) = Stepper(qualityRow, "Quality");

        var languageRow = Row(parent, "LanguageRow", "Settings_Language");
        (settings.languagePrevious, settings.languageText, settings.languageNext) = Stepper(languageRow, "Language");
        return settings;
    }

    /// <summary>A row with its label on the left; controls go on its right half.</summary>
    static Transform Row(Transform content, string name, string labelKey)
    {
        var row = UiFactory.Row(content, name, ROW_HEIGHT);
        var inset = UiFactory.Panel(row.Transform, "Inset", UiFactory.Center, Vector2.Zero, Vector2.Zero, UiTheme.PanelInset, 24f);
        inset.RectTransform!.AnchorMin = Vector2.Zero;
        inset.RectTransform.AnchorMax = Vector2.One;
        inset.RaycastTarget = false;
        var label = UiFactory.LocalizedLabel(row.Transform, "Label", labelKey, new Vector2(0f, 0.5f), new Vector2(UiTheme.PADDING, 0f),
            new Vector2(LABEL_WIDTH, ROW_HEIGHT), UiTheme.FONT_BODY, TextAnchor.MiddleLeft);
        label.AutoSize = true;
        label.AutoSizeMin = UiTheme.FONT_SMALL;
        label.AutoSizeMax = UiTheme.FONT_BODY;
        return row.Transform;
    }

    static (Slider Slider, Text Percent) VolumeSlider(Transform row)
    {
        var area = UiFactory.Rect(row, "VolumeSlider", new Vector2(1f, 0.5f), new Vector2(-180f, 0f), new Vector2(CONTROL_WIDTH - 160f, 64f));
        // The whole strip takes the pointer, so a click anywhere along it sets the value.
        var hit = area.SceneObject.AddComponent<Image>();
        hit.Color = new UIColor(1f, 1f, 1f, 0f);
        var track = UiFactory.Panel(area.Transform, "Track", UiFactory.Center, Vector2.Zero, new Vector2(CONTROL_WIDTH - 200f, 20f),
            UiTheme.HealthTrack with { R = 0.06f, G = 0.07f, B = 0.11f, A = 1f }, 10f);
        track.RaycastTarget = false;
        var fillArea = UiFactory.Fill(track.Transform, "FillArea");
        var fill = UiFactory.Fill(fillArea.Transform, "Fill").SceneObject.AddComponent<Image>();
        fill.Color = UiTheme.Accent;
        fill.CornerRadius = 10f;
        fill.RaycastTarget = false;
        var handleArea = UiFactory.Fill(track.Transform, "HandleArea");
        var handle = UiFactory.Fill(handleArea.Transform, "Handle");
        handle.SizeDelta = new Vector2(52f, 32f);
        var knob = handle.SceneObject.AddComponent<Image>();
        knob.Color = UIColor.White;
        knob.CornerRadius = 26f;
        knob.RaycastTarget = false;

        var slider = area.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Direction = SliderDirection.LeftToRight;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
        slider.Colors = UiTheme.ButtonTints with { Normal = UiTheme.TextPrimary };
        slider.Navigation = Navigation.Automatic;
        slider.Value = 1f;

        var percent = UiFactory.Label(row, "Percent", "100 %", new Vector2(1f, 0.5f), new Vector2(-UiTheme.PADDING, 0f), new Vector2(140f, 64f),
            UiTheme.FONT_BODY, TextAnchor.MiddleRight, UiTheme.Accent);
        percent.Wrap = false;
        return (slider, percent);
    }

    /// <summary>Turns a button's arrow to point left: the same picture, read right to left.</summary>
    static void PointLeft(Button button)
    {
        var icon = button.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        if (icon != null)
            icon.UvRect = new Vector4(0f, 0f, -1f, 1f);
    }

    /// <summary>A value between a previous and a next arrow button.</summary>
    static (Button Previous, Text Value, Button Next) Stepper(Transform row, string name)
    {
        var next = UiFactory.IconButton(row, name + "Next", ProceduralSprites.ARROW, new Vector2(1f, 0.5f), new Vector2(-UiTheme.PADDING + 10f, 0f),
            ARROW_SIZE);
        var previous = UiFactory.IconButton(row, name + "Previous", ProceduralSprites.ARROW, new Vector2(1f, 0.5f),
            new Vector2(-UiTheme.PADDING + 10f - CONTROL_WIDTH + ARROW_SIZE, 0f), ARROW_SIZE);
        PointLeft(previous);
        var value = UiFactory.Label(row, name + "Value", "", new Vector2(1f, 0.5f), new Vector2(-UiTheme.PADDING + 10f - ARROW_SIZE, 0f),
            new Vector2(CONTROL_WIDTH - 2f * ARROW_SIZE, 64f), UiTheme.FONT_BODY, TextAnchor.MiddleCenter, UiTheme.TextPrimary);
        value.Wrap = false;
        value.AutoSize = true;
        value.AutoSizeMin = UiTheme.FONT_SMALL;
        value.AutoSizeMax = UiTheme.FONT_BODY;
        return (previous, value, next);
    }
}
