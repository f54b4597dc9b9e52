/*
 * Lays out the desktop key help as a canvas with one panel, held at the middle of the left edge.
 * Build walks the Rows table once and makes a key chip and a localized description for each entry,
 * so the help changes by editing the table. The WebGLGUI it returns sits on the canvas and holds
 * the panel in its array, so the panel can be hidden while the component's own object stays
 * active.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;
using Tarnwick.Utils;

namespace Tarnwick.Content.Ads;

/// <summary>The key help of desktop play (shown and hidden with H) and the mouse lock (L), on their own canvas above the HUD.</summary>
public static class KeyboardOverlayBuilder
{
    public const int SORT_ORDER = 12;

    /// <summary>Each row: the keys as printed on them, and the word id of what they do.</summary>
    public static readonly (string Keys, string WordId)[] Rows =
    {
        ("W A S D", "KeyHelp_Move"),
        ("Space", "KeyHelp_Jump"),
        ("Shift", "KeyHelp_Sprint"),
        ("Mouse / X", "KeyHelp_Attack"),
        ("E", "KeyHelp_Action"),
        ("Tab", "KeyHelp_Menu"),
        ("M", "KeyHelp_Map"),
        ("C", "KeyHelp_Camera"),
        ("L", "KeyHelp_LockMouse"),
        ("H", "KeyHelp_Hide"),
    };

    public static WebGLGUI Build(Scene scene, Transform? parent = null)
    {
        var canvas = scene.CreateObject("KeyHelpCanvas", parent);
        UiFactory.MakeCanvas(canvas, SORT_ORDER);
        float rowHeight = 50f;
        // The panel grows with the table: ten rows give 110 + 10 * 50 = 610, and one more row adds
        // 50.
        float height = 110f + Rows.Length * rowHeight;
        var panel = UiFactory.Panel(canvas.Transform, "KeyHelp", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(560f, height),
            UiTheme.PanelBackground);
        // The panel and the chips take no pointer hits, so the help does not block clicks meant
        // for what lies beneath.
        panel.RaycastTarget = false;
        UiFactory.LocalizedLabel(panel.Transform, "Title", "KeyHelp_Title", UiFactory.TopCenter, new Vector2(0f, -20f), new Vector2(500f, 60f),
            UiTheme.FONT_HEADING, TextAnchor.MiddleCenter, UiTheme.Accent);
        for (int i = 0; i < Rows.Length; i++)
        {
            // Offsets run downward from the panel's top: row 0 is at -96 and row 9 at -546, inside
            // the height of 610.
            float y = -96f - i * rowHeight;
            var chip = UiFactory.Panel(panel.Transform, "Key" + i, UiFactory.TopLeft, new Vector2(28f, y), new Vector2(180f, 42f), UiTheme.PanelInset, 12f);
            chip.RaycastTarget = false;
            var keys = UiFactory.Label(chip.Transform, "Keys", Rows[i].Keys, UiFactory.Center, Vector2.Zero, new Vector2(170f, 40f),
                UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.Accent);
            keys.RectTransform!.Pivot = UiFactory.Center;
            UiFactory.LocalizedLabel(panel.Transform, "Does" + i, Rows[i].WordId, UiFactory.TopLeft, new Vector2(228f, y), new Vector2(310f, 42f),
                UiTheme.FONT_SMALL, TextAnchor.MiddleLeft);
        }
        return canvas.AddComponent<WebGLGUI>(g => g.webGLGUI = new[] { panel.SceneObject });
    }
}
