using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Menus;
using Tarnwick.Scenes;
using Tarnwick.Settings;
using Tarnwick.UI;

namespace Tarnwick.Content.Scenes;

/// <summary>The settings list (for any parent: the title's window, the game's settings tab) and the title screen's settings window
/// around it.</summary>
public static class MenuSettingsBuilder
{
    public static readonly Vector2 WindowSize = new(1240f, 1040f);
    // Six rows and half of the next, so a player sees at once that the list goes on.
    public const float LIST_HEIGHT = 700f;
    public const float ROW_GAP = 12f;

    /// <summary>Builds the title's window under a canvas (hidden); the title screen opens and closes it.</summary>
    public static MenuSettingsWindow Build(Transform canvas)
    {
        var root = UiFactory.Fill(canvas, "SettingsWindow").SceneObject;
        UiFactory.Overlay(root.Transform, "Dim");
        var window = UiFactory.Window(root.Transform, "Window", "Settings_Title", WindowSize);
        var content = window.Content.Transform;
        var settings = root.AddComponent<MenuSettingsWindow>();

        var listRow = UiFactory.Row(content, "ListRow", LIST_HEIGHT + ButtonHintsBuilder.HEIGHT + UiTheme.SPACING);
        settings.list = BuildList(listRow.Transform);
        settings.hints = settings.list.SceneObject.GetComponentInChildren<JoystickUIHelpers>(includeInactive: true);
        settings.navigation = settings.list.SceneObject.GetComponent<SettingsNavigationUpdaterCustomBehaviour>();

        var backRow = UiFactory.Row(content, "BackRow", UiTheme.BUTTON_HEIGHT);
        settings.backButton = UiFactory.Button(backRow.Transform, "SettingsBackButton", "Button_Back", UiFactory.Center, Vector2.Zero,
            null, ProceduralSprites.ARROW);
        PointLeft(settings.backButton);
        // The list leads into the back button at both ends and the back button back into the list.
        settings.navigation!.upReferenceForFirstSelectableInSettings = settings.backButton;
        settings.navigation.downReferenceForLastSelectableInSettings = settings.backButton;
        settings.navigation.allSelectablesToMakeUpAndDownRefsToSettings = new Selectable[] { settings.backButton };

        root.SetActive(false);
        return settings;
    }

    /// <summary>Builds the whole settings list into a parent, filling it: the scrolling rows, the controls page in the same place, the
    /// button hints along the bottom and the list's controller links.</summary>
    /// <remarks>The caller points the links' ends (<see cref="SettingsNavigationUpdaterCustomBehaviour"/> on the returned list's
    /// object) at its own controls above and below the list.</remarks>
    public static SettingsUIController BuildList(Transform parent)
    {
        var root = UiFactory.Fill(parent, "SettingsList");
        var list = root.SceneObject.AddComponent<SettingsUIController>();

        var pages = UiFactory.Fill(root.Transform, "Pages");
        pages.SizeDelta = new Vector2(0f, -(ButtonHintsBuilder.HEIGHT + UiTheme.SPACING));
        pages.AnchoredPosition = new Vector2(0f, (ButtonHintsBuilder.HEIGHT + UiTheme.SPACING) * 0.5f);

        var listPage = UiFactory.Fill(pages.Transform, "ListPage");
        // The snap below keeps the focused row in view by whole rows; the scroll view itself only takes the wheel and dragging.
        var (rows, column, _) = UiFactory.ScrollColumn(listPage, ROW_GAP, followFocus: false);
        var snap = listPage.SceneObject.AddComponent<SnapToScrollView>(s =>
        {
            s.contentGridLayoutGroup = column;
            s.scrollViewRectTransoform = listPage;
            s.contentRectTransoform = rows;
            s.ySpacing = ROW_GAP;
        });

        list.settingsTemplates = SettingsEntryTemplates.Build();
        list.contentParent = rows.Transform;
        list.listPage = listPage.SceneObject;
        list.snapToScrollView = snap;
        list.rebindingPage = RebindingPageBuilder.Build(pages.Transform);
        list.rebindingPage.list = list;

        var hintRow = UiFactory.Rect(root.Transform, "HintRow", UiFactory.BottomCenter, Vector2.Zero, new Vector2(0f, ButtonHintsBuilder.HEIGHT));
        hintRow.AnchorMin = Vector2.Zero;
        hintRow.AnchorMax = new Vector2(1f, 0f);
        ButtonHintsBuilder.Build(hintRow.Transform, "Hints", ButtonHintsBuilder.ListHints);

        var navigation = root.SceneObject.AddComponent<SettingsNavigationUpdaterCustomBehaviour>();
        navigation.settingsController = list;
        return list;
    }

    /// <summary>Turns a button's arrow to point left: the same picture, read right to left.</summary>
    public static void PointLeft(Button button)
    {
        var icon = button.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        if (icon != null)
            icon.UvRect = new Vector4(0f, 0f, -1f, 1f);
    }
}
