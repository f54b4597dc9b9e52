/*
 * Builds the page where keys and controller buttons are rebound: a header, a scrolling list with a
 * row per entry of InputRebinding.Actions, and a footer with message and buttons. Build fills
 * parallel lists on the RebindingPage, in which one index stands for one action across the buttons
 * and texts. Link runs last and reads those lists to set explicit focus links between the rows and
 * the footer. What happens on a press is left to RebindingPage; this code provides its controls
 * and layout.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Settings;
using Tarnwick.UI;

namespace Tarnwick.Content.Scenes;

/// <summary>The controls page of the settings list: a header, one row per rebindable action with its key and its controller button,
/// the message line, and the reset and back buttons.</summary>
public static class RebindingPageBuilder
{
    public const float ROW_HEIGHT = 72f;
    /// <summary>
    /// Shared by the column titles and the buttons below them, so both keep the same width and the
    /// same step from one column to the next.
    /// </summary>
    const float SOURCE_WIDTH = 250f;
    const float ROW_GAP = 10f;
    const float FOOTER_HEIGHT = 150f;

    public static RebindingPage Build(Transform parent)
    {
        var root = UiFactory.Fill(parent, "RebindingPage");
        var page = root.SceneObject.AddComponent<RebindingPage>();

        var header = UiFactory.Rect(root.Transform, "Header", UiFactory.TopCenter, Vector2.Zero, new Vector2(0f, 48f));
        // Anchored to both top corners with a width of 0, the header takes its parent's full width
        // and keeps its height of 48. The footer does the same along the bottom.
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = new Vector2(1f, 1f);
        ColumnTitle(header.Transform, "KeyboardTitle", "Rebind_Keyboard", -UiTheme.PADDING - SOURCE_WIDTH - UiTheme.SPACING);
        ColumnTitle(header.Transform, "ControllerTitle", "Rebind_Controller", -UiTheme.PADDING);

        var view = UiFactory.Fill(root.Transform, "Viewport");
        // Header and footer take 48 + 150 = 198 off the height. The centre then moves up by (150 -
        // 48) / 2 = 51, which puts the top edge 48 below the page's top and the bottom edge 150
        // above its bottom. The 48 has to match the header's height.
        view.SizeDelta = new Vector2(0f, -(48f + FOOTER_HEIGHT));
        view.AnchoredPosition = new Vector2(0f, (FOOTER_HEIGHT - 48f) * 0.5f);
        // No snap component is added on this page, so the scroll view itself follows the focus to
        // keep the selected row in view.
        var (list, _, _) = UiFactory.ScrollColumn(view, ROW_GAP, followFocus: true);

        foreach (var action in InputRebinding.Actions)
        {
            var row = UiFactory.Row(list.Transform, action + "Row", ROW_HEIGHT);
            var inset = UiFactory.Panel(row.Transform, "Inset", UiFactory.Center, Vector2.Zero, Vector2.Zero, UiTheme.PanelInset, 20f);
            inset.RectTransform!.AnchorMin = Vector2.Zero;
            inset.RectTransform.AnchorMax = Vector2.One;
            // The inset is a backdrop and lets the pointer through.
            inset.RaycastTarget = false;
            var label = UiFactory.LocalizedLabel(row.Transform, "Label", RebindingPage.ACTION_NAME_PREFIX + action, new Vector2(0f, 0.5f),
                new Vector2(UiTheme.PADDING, 0f), new Vector2(460f, ROW_HEIGHT), UiTheme.FONT_BODY * 0.9f, TextAnchor.MiddleLeft);
            label.AutoSize = true;
            label.AutoSizeMin = UiTheme.FONT_SMALL * 0.8f;
            label.AutoSizeMax = UiTheme.FONT_BODY * 0.9f;
            var (keyButton, keyText) = SourceButton(row.Transform, "Key", -UiTheme.PADDING + 16f - SOURCE_WIDTH - UiTheme.SPACING);
            var (padButton, padText) = SourceButton(row.Transform, "Pad", -UiTheme.PADDING + 16f);
            // The five lists must grow together, one entry in each per row, because Link pairs a
            // key button with a controller button by index.
            page.actions.Add(action);
            page.keyButtons.Add(keyButton);
            page.keyTexts.Add(keyText);
            page.padButtons.Add(padButton);
            page.padTexts.Add(padText);
        }

        var footer = UiFactory.Rect(root.Transform, "Footer", UiFactory.BottomCenter, Vector2.Zero, new Vector2(0f, FOOTER_HEIGHT));
        footer.AnchorMin = Vector2.Zero;
        footer.AnchorMax = new Vector2(1f, 0f);
        page.messageText = UiFactory.Label(footer.Transform, "Message", "", UiFactory.TopCenter, new Vector2(0f, -4f), new Vector2(1000f, 50f),
            UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.Accent);
        page.messageText.AutoSize = true;
        page.messageText.AutoSizeMin = UiTheme.FONT_SMALL * 0.7f;
        page.messageText.AutoSizeMax = UiTheme.FONT_SMALL;
        var buttonSize = new Vector2(UiTheme.BUTTON_WIDTH, UiTheme.BUTTON_HEIGHT - 8f);
        // Half a button plus half the spacing to either side of the middle leaves exactly one
        // SPACING between the two buttons.
        page.resetButton = UiFactory.Button(footer.Transform, "ResetButton", "Rebind_Reset", UiFactory.BottomCenter,
            new Vector2(-(buttonSize.X * 0.5f + UiTheme.SPACING * 0.5f), 0f), buttonSize, ProceduralSprites.CLOSE);
        page.backButton = UiFactory.Button(footer.Transform, "RebindingBackButton", "Button_Back", UiFactory.BottomCenter,
            new Vector2(buttonSize.X * 0.5f + UiTheme.SPACING * 0.5f, 0f), buttonSize, ProceduralSprites.ARROW);
        MenuSettingsBuilder.PointLeft(page.backButton);
        // Comes after the loop and the footer, since it reads the finished lists and both footer
        // buttons.
        Link(page);
        return page;
    }

    /// <summary>Keys down one column, buttons down the other, across between them; below the last row the reset and back buttons.</summary>
    static void Link(RebindingPage page)
    {
        // At least one action is required, because the footer links index the first row and row n
        // - 1.
        int n = page.actions.Count;
        for (int i = 0; i < n; i++)
        {
            // The key column forms a ring through reset, and the controller column one through
            // back. With three rows, up from key 0 goes to reset, down from key 2 goes to reset,
            // and key 1 links to keys 0 and 2.
            var up = i > 0 ? page.keyButtons[i - 1] : (Selectable?)page.resetButton;
            var down = i < n - 1 ? page.keyButtons[i + 1] : (Selectable?)page.resetButton;
            page.keyButtons[i].Navigation = Navigation.Explicit(up, down, null, page.padButtons[i]);
            var padUp = i > 0 ? page.padButtons[i - 1] : (Selectable?)page.backButton;
            var padDown = i < n - 1 ? page.padButtons[i + 1] : (Selectable?)page.backButton;
            page.padButtons[i].Navigation = Navigation.Explicit(padUp, padDown, page.keyButtons[i], null);
        }
        // Closes the rings: up leads to the last row, down to the first, and reset and back are
        // linked sideways.
        page.resetButton!.Navigation = Navigation.Explicit(page.keyButtons[n - 1], page.keyButtons[0], null, page.backButton);
        page.backButton!.Navigation = Navigation.Explicit(page.padButtons[n - 1], page.padButtons[0], page.resetButton, null);
    }

    /// <summary>
    /// The x is measured from the header's right edge, so more negative values lie further left.
    /// </summary>
    static void ColumnTitle(Transform header, string name, string key, float x)
    {
        var title = UiFactory.LocalizedLabel(header, name, key, new Vector2(1f, 0.5f), new Vector2(x, 0f), new Vector2(SOURCE_WIDTH, 48f),
            UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.TextSecondary);
        title.AutoSize = true;
        title.AutoSizeMin = UiTheme.FONT_SMALL * 0.7f;
        title.AutoSizeMax = UiTheme.FONT_SMALL;
    }

    /// <summary>
    /// The button is made with an empty caption, and the returned label is the one the page keeps
    /// for showing the current binding.
    /// </summary>
    static (Button Button, Text Text) SourceButton(Transform row, string name, float x)
    {
        var button = UiFactory.Button(row, name + "Button", "", new Vector2(1f, 0.5f), new Vector2(x, 0f), new Vector2(SOURCE_WIDTH, ROW_HEIGHT - 14f));
        var text = UiFactory.Label(button.Transform, "Label", "", UiFactory.Center, Vector2.Zero, new Vector2(SOURCE_WIDTH - 20f, ROW_HEIGHT - 14f),
            UiTheme.FONT_BODY * 0.85f, TextAnchor.MiddleCenter, UiTheme.TextOnAccent);
        // Without wrapping, a long binding name shrinks within the 230 wide label instead of
        // breaking into a second line.
        text.Wrap = false;
        text.AutoSize = true;
        text.AutoSizeMin = UiTheme.FONT_SMALL * 0.7f;
        text.AutoSizeMax = UiTheme.FONT_BODY * 0.85f;
        return (button, text);
    }
}
