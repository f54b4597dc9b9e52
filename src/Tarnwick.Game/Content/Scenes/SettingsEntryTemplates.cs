/*
 * Creates one template object per setting for the settings list to use as its entries. Build makes
 * each row with Entry, which adds the backdrop, the label and the setting component, then puts a
 * slider, a stepper or a button on the right and stores it in that component's fields. The
 * templates are created without a parent, and their order in the returned list is the display
 * order. Changing values and refreshing texts is left to the setting components.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Settings;
using Tarnwick.UI;

namespace Tarnwick.Content.Scenes;

/// <summary>The settings list's entry templates, in display order: a row each with its label on the left and its control on the right.</summary>
/// <remarks>Sliders and steppers are one focusable control per row (left and right change the value); the steppers' arrows are for the
/// pointer only.</remarks>
public static class SettingsEntryTemplates
{
    public const float ROW_HEIGHT = 96f;
    const float LABEL_WIDTH = 470f;
    /// <summary>
    /// The full width of the right-hand control. The stepper's parts and the slider's strip are
    /// worked out from it, so the right column stays aligned when it changes.
    /// </summary>
    const float CONTROL_WIDTH = 540f;
    const float ARROW_SIZE = 76f;

    /// <summary>
    /// Returns fresh objects on every call. To add a setting, create its entry, fill its control
    /// fields and add it at the place where it should appear.
    /// </summary>
    public static List<SceneObject> Build()
    {
        var templates = new List<SceneObject>();

        var (volume, volumeRow) = Entry<SettingSoundMaster>("SoundMasterEntry", "Settings_Volume");
        (volume.slider, volume.textPercent) = SliderControl(volumeRow, SettingSoundMaster.Range);
        templates.Add(volume.SceneObject);

        var (horizontal, hRow) = Entry<SettingHorizontalSensitivity>("HorizontalSensitivityEntry", "Settings_HorizontalSensitivity");
        (horizontal.slider, horizontal.textPercent) = SliderControl(hRow, SettingHorizontalSensitivity.Range);
        templates.Add(horizontal.SceneObject);

        var (vertical, vRow) = Entry<SettingVerticalSensitivity>("VerticalSensitivityEntry", "Settings_VerticalSensitivity");
        (vertical.slider, vertical.textPercent) = SliderControl(vRow, SettingVerticalSensitivity.Range);
        templates.Add(vertical.SceneObject);

        var (quality, qRow) = Entry<SettingQuality>("QualityEntry", "Settings_GraphicsQuality");
        // Stepper wires the arrows and the pill into the setting itself and returns the value
        // text, because the settings keep that text in differently named fields.
        quality.currentQualityText = Stepper(quality, qRow, "Quality");
        templates.Add(quality.SceneObject);

        var (language, lRow) = Entry<SettingLanguage>("LanguageEntry", "Settings_Language");
        language.languageText = Stepper(language, lRow, "Language");
        templates.Add(language.SceneObject);

        var (full, fRow) = Entry<SettingFullScreen>("FullScreenEntry", "Settings_FullScreen");
        full.valueText = Stepper(full, fRow, "FullScreen");
        templates.Add(full.SceneObject);

        var (size, sRow) = Entry<SettingWindowSize>("WindowSizeEntry", "Settings_WindowSize");
        size.valueText = Stepper(size, sRow, "WindowSize");
        templates.Add(size.SceneObject);

        var (controls, cRow) = Entry<SettingControls>("ControlsEntry", "Settings_Controls");
        controls.openButton = UiFactory.Button(cRow, "ControlsButton", "Settings_ChangeControls", new Vector2(1f, 0.5f),
            new Vector2(-UiTheme.PADDING + 10f, 0f), new Vector2(CONTROL_WIDTH, ROW_HEIGHT - 24f), ProceduralSprites.ARROW);
        templates.Add(controls.SceneObject);

        var (consent, aRow) = Entry<SettingRevokeConsentOnMobile>("RevokeConsentEntry", "Settings_Consent");
        consent.revokeButton = UiFactory.Button(aRow, "RevokeButton", SettingRevokeConsentOnMobile.REVOKE_KEY, new Vector2(1f, 0.5f),
            new Vector2(-UiTheme.PADDING + 10f, 0f), new Vector2(CONTROL_WIDTH, ROW_HEIGHT - 24f));
        // The status label is the button's own caption, so a change of its key changes what the
        // button says. It is null if the button has no such child.
        consent.statusLabel = consent.revokeButton.Transform.Find("Label")?.SceneObject.GetComponent<LocalizedLabel>();
        templates.Add(consent.SceneObject);
        return templates;
    }

    /// <summary>An entry template: a row of the list's height with its inset and its label; controls go on its right half.</summary>
    static (T Setting, Transform Row) Entry<T>(string name, string labelKey) where T : Setting, new()
    {
        // Made directly and not through a scene, so the template belongs to no parent until the
        // list uses it.
        var root = new SceneObject(name);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = UiFactory.TopCenter;
        rect.AnchorMax = UiFactory.TopCenter;
        rect.Pivot = UiFactory.TopCenter;
        // The width is 0 here and has to come from the layout the row is placed in. The height is
        // also given as the preferred height below, so such a layout reserves 96 for it.
        rect.SizeDelta = new Vector2(0f, ROW_HEIGHT);
        root.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
        var inset = UiFactory.Panel(rect.Transform, "Inset", UiFactory.Center, Vector2.Zero, Vector2.Zero, UiTheme.PanelInset, 24f);
        inset.RectTransform!.AnchorMin = Vector2.Zero;
        inset.RectTransform.AnchorMax = Vector2.One;
        inset.RaycastTarget = false;
        var label = UiFactory.LocalizedLabel(rect.Transform, "Label", labelKey, new Vector2(0f, 0.5f), new Vector2(UiTheme.PADDING, 0f),
            new Vector2(LABEL_WIDTH, ROW_HEIGHT), UiTheme.FONT_BODY, TextAnchor.MiddleLeft);
        label.AutoSize = true;
        label.AutoSizeMin = UiTheme.FONT_SMALL * 0.85f;
        label.AutoSizeMax = UiTheme.FONT_BODY;
        // The setting is added before its control exists, which is why Build assigns the control
        // fields afterwards.
        return (root.AddComponent<T>(), rect.Transform);
    }

    /// <summary>
    /// Builds the strip, track, fill and knob by hand and returns the slider with its percent
    /// label. The setting's range supplies the limits and the starting value.
    /// </summary>
    static (Slider Slider, Text Percent) SliderControl(Transform row, FloatSetting range)
    {
        var area = UiFactory.Rect(row, "Slider", new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(CONTROL_WIDTH - 150f, 60f));
        // The whole strip takes the pointer, so a click anywhere along it sets the value.
        var hit = area.SceneObject.AddComponent<Image>();
        // Fully transparent: the image is there to receive the pointer and not to be seen. The
        // track, fill and knob have their raycasts off, so they do not get in its way.
        hit.Color = new UIColor(1f, 1f, 1f, 0f);
        var track = UiFactory.Panel(area.Transform, "Track", UiFactory.Center, Vector2.Zero, new Vector2(CONTROL_WIDTH - 190f, 20f),
            new UIColor(0.06f, 0.07f, 0.11f, 1f), 10f);
        track.RaycastTarget = false;
        var fillArea = UiFactory.Fill(track.Transform, "FillArea");
        var fill = UiFactory.Fill(fillArea.Transform, "Fill").SceneObject.AddComponent<Image>();
        fill.Color = UiTheme.Accent;
        fill.CornerRadius = 10f;
        fill.RaycastTarget = false;
        var handleArea = UiFactory.Fill(track.Transform, "HandleArea");
        var handle = UiFactory.Fill(handleArea.Transform, "Handle");
        // The handle fills the track's height, and the size adds to that: 20 + 30 = 50, so the
        // knob stands out above and below the track.
        handle.SizeDelta = new Vector2(48f, 30f);
        var knob = handle.SceneObject.AddComponent<Image>();
        knob.Color = UIColor.White;
        knob.CornerRadius = 24f;
        knob.RaycastTarget = false;

        var slider = area.SceneObject.AddComponent<Slider>();
        // The limits are set before the value, so the default is placed within the setting's own
        // range.
        slider.MinValue = range.Min;
        slider.MaxValue = range.Max;
        slider.Direction = SliderDirection.LeftToRight;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
        // A changed copy of the shared tints; the theme's own value stays as it is for other
        // controls.
        slider.Colors = UiTheme.ButtonTints with { Normal = UiTheme.TextPrimary };
        slider.Navigation = Navigation.Automatic;
        slider.Value = range.Default;

        // The text is a starting value. Its box is 130 wide at the row's right end, and the strip
        // is set 170 in from that edge to leave room for it.
        var percent = UiFactory.Label(row, "Percent", "100 %", new Vector2(1f, 0.5f), new Vector2(-UiTheme.PADDING, 0f), new Vector2(130f, 60f),
            UiTheme.FONT_BODY, TextAnchor.MiddleRight, UiTheme.Accent);
        percent.Wrap = false;
        return (slider, percent);
    }

    /// <summary>A value between a previous and a next arrow; the value's pill is the row's focusable control.</summary>
    static Text Stepper(StepperSetting setting, Transform row, string name)
    {
        var next = UiFactory.IconButton(row, name + "Next", ProceduralSprites.ARROW, new Vector2(1f, 0.5f), new Vector2(-UiTheme.PADDING + 10f, 0f),
            ARROW_SIZE);
        // Sits 540 - 76 = 464 to the left of the next arrow, so the pair spans the control width
        // from outer edge to outer edge.
        var previous = UiFactory.IconButton(row, name + "Previous", ProceduralSprites.ARROW, new Vector2(1f, 0.5f),
            new Vector2(-UiTheme.PADDING + 10f - CONTROL_WIDTH + ARROW_SIZE, 0f), ARROW_SIZE);
        MenuSettingsBuilder.PointLeft(previous);
        // Mode None keeps controller focus off the arrows, so moving up or down goes from pill to
        // pill.
        next.Navigation = new Navigation(NavigationMode.None, null, null, null, null);
        previous.Navigation = new Navigation(NavigationMode.None, null, null, null, null);

        // Fills the space between the arrows with a gap of 12 on either side: 76 + 12 + 364 + 12 +
        // 76 = 540. The panel is plain white, and its dark shades come from the stepper's colours
        // below.
        var pill = UiFactory.Panel(row, name + "Value", new Vector2(1f, 0.5f), new Vector2(-UiTheme.PADDING + 10f - ARROW_SIZE - 12f, 0f),
            new Vector2(CONTROL_WIDTH - 2f * ARROW_SIZE - 24f, ROW_HEIGHT - 30f), new UIColor(1f, 1f, 1f, 1f), 20f);
        var stepper = pill.SceneObject.AddComponent<SettingStepper>();
        stepper.TargetGraphic = pill;
        stepper.Colors = UiTheme.ButtonTints with
        {
            Normal = new UIColor(0.10f, 0.12f, 0.19f, 1f),
            Highlighted = new UIColor(0.22f, 0.25f, 0.36f, 1f),
            Pressed = new UIColor(0.26f, 0.29f, 0.40f, 1f),
            Selected = new UIColor(0.24f, 0.27f, 0.38f, 1f),
        };
        stepper.Navigation = Navigation.Automatic;
        // Is 348 wide, 8 less than the pill on either side, and a long value shrinks on one line
        // to fit.
        var value = UiFactory.Label(pill.Transform, "Text", "", UiFactory.Center, Vector2.Zero,
            new Vector2(CONTROL_WIDTH - 2f * ARROW_SIZE - 40f, ROW_HEIGHT - 30f), UiTheme.FONT_BODY, TextAnchor.MiddleCenter, UiTheme.TextPrimary);
        value.Wrap = false;
        value.AutoSize = true;
        value.AutoSizeMin = UiTheme.FONT_SMALL * 0.85f;
        value.AutoSizeMax = UiTheme.FONT_BODY;
        // The setting gets the arrows for the pointer and the stepper for focus, so both ways of
        // changing the value end in the same component.
        setting.nextButton = next;
        setting.previousButton = previous;
        setting.stepper = stepper;
        return value;
    }
}
