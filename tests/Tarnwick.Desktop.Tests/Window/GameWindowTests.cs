using Tarnwick.Content.Scenes;
using Raylib_cs;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Tarnwick.Engine.Interface;
using Tarnwick.UI;
using Image = Raylib_cs.Image;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>The real game in the real window: what the title screen and the first level look like.</summary>
public class GameWindowTests
{
    static readonly string NewGameScript = Path.Combine(AppContext.BaseDirectory, "Scripts", "new-game.txt");

    static readonly string OpenSettingsScript = Path.Combine(AppContext.BaseDirectory, "Scripts", "open-settings.txt");
    static readonly string OpenSettingsPadScript = Path.Combine(AppContext.BaseDirectory, "Scripts", "open-settings-pad.txt");

    sealed record Panel(ScreenRect Rect, UIColor Color, int Index, ScreenRect? Clip = null);

    /// <summary>What the interface drew in the last frame: opaque panels, pictures by sprite name, text boxes and the focus ring.</summary>
    sealed class Drawn
    {
        public readonly List<Panel> Panels = new();
        public readonly List<(ScreenRect Rect, string? Sprite)> Images = new();
        public readonly List<ScreenRect> Texts = new();
        public readonly List<DrawCommand> Outlines = new();
        public readonly List<(ScreenRect Rect, int Index)> Fills = new();
        public Engine.Rendering.Color Sky;

        /// <summary>A point of the panel that no later picture, text or ring covers: its colour must show there.</summary>
        public System.Numerics.Vector2? FreePoint(Panel panel)
        {
            var r = panel.Rect;
            float[] xs = { 0.5f, 0.3f, 0.7f, 0.15f, 0.85f };
            float[] ys = { 0.5f, 0.25f, 0.75f };
            foreach (float fy in ys)
            {
                foreach (float fx in xs)
                {
                    var p = new System.Numerics.Vector2(r.X + r.Width * fx, r.Y + r.Height * fy);
                    // A part of a list scrolled out of its view is clipped away: only what shows counts.
                    if (panel.Clip is { } clip && !clip.Inflate(-2f).Contains(p))
                        continue;
                    if (!Texts.Exists(t => t.Inflate(3f).Contains(p)) && !Images.Exists(i => i.Rect.Inflate(3f).Contains(p))
                        && !Fills.Exists(f => f.Index > panel.Index && f.Rect.Inflate(2f).Contains(p))
                        && !Outlines.Exists(o => o.Rect.Inflate(o.Thickness).Contains(p) && !o.Rect.Inflate(-o.Thickness).Contains(p)))
                        return p;
                }
            }
            return null;
        }
    }

    /// <summary>Runs the game in the window and returns the last frame and what the interface drew at quit.</summary>
    static (Image Shot, Drawn Drawn) Shoot(TestFolder folder, params string[] extra)
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        var drawn = new Drawn();
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                world.ApplicationQuitting += () =>
                {
                    drawn.Sky = world.Rendering.Settings.skyColor;
                    var list = world.Interface.DrawList;
                    var commands = list.Commands;
                    var clips = new Stack<ScreenRect>();
                    for (int i = 0; i < commands.Length; i++)
                    {
                        ref readonly var c = ref commands[i];
                        if (c.Kind == DrawCommandKind.PushClip)
                            clips.Push(c.Rect);
                        else if (c.Kind == DrawCommandKind.PopClip && clips.Count > 0)
                            clips.Pop();
                        else if (c.Kind == DrawCommandKind.FillRect)
                        {
                            drawn.Fills.Add((c.Rect, i));
                            if (c.Color.A >= 0.99f && c.Rect.Width >= 24 && c.Rect.Height >= 24)
                                drawn.Panels.Add(new Panel(c.Rect, c.Color, i, clips.Count > 0 ? clips.Peek() : null));
                        }
                        else if (c.Kind == DrawCommandKind.Image)
                            drawn.Images.Add((c.Rect, c.Sprite));
                        else if (c.Kind == DrawCommandKind.Text)
                        {
                            // The glyphs' own boxes, not the label's whole rectangle.
                            foreach (var line in list.LinesOf(c))
                                drawn.Texts.Add(new ScreenRect(line.X, line.Y, line.Width, c.FontSize * 1.3f));
                        }
                        else if (c.Kind == DrawCommandKind.Outline)
                            drawn.Outlines.Add(c);
                    }
                };
            },
        };
        var args = new List<string> { "--seed", "1", "--data-dir", folder.Path, "--screenshot", folder.File("shot.png"), "--width", "1280", "--height", "720" };
        args.AddRange(extra);
        var errors = new StringWriter();
        int code = HostProgram.Run(args.ToArray(), hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        return (Raylib.LoadImage(folder.File("shot.png")), drawn);
    }

    /// <summary>Every opaque panel shows its own colour where nothing lies over it; returns how many were checked.</summary>
    static int AssertPanelsShowTheirColours(Image shot, Drawn drawn)
    {
        int checkedPanels = 0;
        foreach (var panel in drawn.Panels)
        {
            if (drawn.FreePoint(panel) is not { } p)
                continue;
            AssertNear(Raylib.GetImageColor(shot, (int)p.X, (int)p.Y), panel.Color.R, panel.Color.G, panel.Color.B);
            checkedPanels++;
        }
        return checkedPanels;
    }

    /// <summary>The focus ring shows in its colour just above the middle of the control's top edge (outside the control,
    /// so the control's own colour cannot pass for it).</summary>
    static void AssertFocusRingShows(Image shot, DrawCommand ring)
    {
        int x = (int)(ring.Rect.X + ring.Rect.Width * 0.5f);
        int controlTop = (int)(ring.Rect.Y + ring.Thickness * 0.5f);
        for (int y = controlTop - 1; y >= controlTop - (int)(3f * ring.Thickness) - 2; y--)
        {
            if (Near(Raylib.GetImageColor(shot, x, y), ring.Color.R, ring.Color.G, ring.Color.B, 30))
                return;
        }
        Assert.Fail("no focus ring above the focused control at x " + x);
    }

    [Fact]
    public void TitleScreen_ShowsTheBackdrop_TheAmberButtonsAndTheFocusOnNewGame()
    {
        using var folder = new TestFolder();
        var (shot, drawn) = Shoot(folder, "--frames", "60");
        try
        {
            Assert.Equal(1280, shot.Width);
            // Three amber buttons stacked on the left, the first (focused) brighter than the others.
            var buttons = drawn.Panels.FindAll(p => Near(p.Color, UiTheme.Accent) || Near(p.Color, UiTheme.AccentHighlighted));
            Assert.Equal(3, buttons.Count);
            Assert.True(buttons.TrueForAll(b => b.Rect.X < shot.Width / 3f), "the menu's buttons belong on the left");
            var first = buttons.MinBy(b => b.Rect.Y)!;
            Assert.True(Near(first.Color, UiTheme.AccentHighlighted), "new game should have the focus");
            Assert.True(AssertPanelsShowTheirColours(shot, drawn) >= 3);
            var ring = Assert.Single(drawn.Outlines);
            Assert.True(ring.Rect.Inflate(1f).Contains(first.Rect.Center));
            Assert.True(ring.CornerRadius > 0f, "the ring should follow the button's round corners");
            AssertFocusRingShows(shot, ring);
            // Icons are pictures, not plain squares: the paw on new game is dark on amber.
            var paw = drawn.Images.Find(i => i.Sprite == ProceduralSprites.PAW && first.Rect.Contains(i.Rect.Center));
            Assert.NotNull(paw.Sprite);
            Assert.True(ImageColours.Distinct(shot, paw.Rect.Inflate(-2f), levels: 8) >= 2, "the paw icon draws as one flat colour");
            // The backdrop: the warm sky over the lawn, and more than a flat fill on the right where the cat is.
            var skyPoint = Raylib.GetImageColor(shot, shot.Width - 200, 40);
            AssertNear(skyPoint, drawn.Sky.R, drawn.Sky.G, drawn.Sky.B, 30);
            Assert.True(ImageColours.Distinct(shot) > 60, "the title looks blank");
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    [Fact]
    public void TitleScreen_WithASavedCat_OffersContinueFirst_WithTheFocus()
    {
        using var folder = new TestFolder();
        // A short headless session that picks up coins and quits, which saves.
        using (var host = new Engine.Hosting.HeadlessHost(new Engine.WorldOptions { DataFolder = folder.Path }, Game.GameInstaller.Install))
        {
            Assert.True(host.Boot(Game.GameInstaller.FIRST_SCENE));
            host.Step(10);
            Data.GameData.Instance!.resourcesData!.Money = 40;
        }
        var (shot, drawn) = Shoot(folder, "--frames", "60");
        try
        {
            // Four amber buttons now, continue on top with the focus and its ring.
            var buttons = drawn.Panels.FindAll(p => Near(p.Color, UiTheme.Accent) || Near(p.Color, UiTheme.AccentHighlighted));
            Assert.Equal(4, buttons.Count);
            Assert.True(buttons.TrueForAll(b => b.Rect.X < shot.Width / 3f && b.Rect.Y + b.Rect.Height < shot.Height - 30f),
                "the menu's buttons belong on the left, clear of the bottom edge");
            var first = buttons.MinBy(b => b.Rect.Y)!;
            Assert.True(Near(first.Color, UiTheme.AccentHighlighted), "continue should have the focus");
            Assert.True(buttons.FindAll(b => b != first).TrueForAll(b => Near(b.Color, UiTheme.Accent)));
            var ring = Assert.Single(drawn.Outlines);
            Assert.True(ring.Rect.Inflate(1f).Contains(first.Rect.Center));
            AssertFocusRingShows(shot, ring);
            Assert.Contains(drawn.Images, i => i.Sprite == ProceduralSprites.ARROW && first.Rect.Contains(i.Rect.Center));
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    [Fact]
    public void SettingsWindow_OpenedWithTheKeyboard_ShowsItsRows_TheKeyboardHints_AndFocusesTheVolume()
    {
        using var folder = new TestFolder();
        var (shot, drawn) = Shoot(folder, "--script", OpenSettingsScript, "--seconds", "2.5");
        try
        {
            // The list's rows are opaque inset panels across the middle of the screen; the ones below the list's view are clipped.
            var rows = drawn.Panels.FindAll(p => Near(p.Color, UiTheme.PanelInset) && p.Rect.Bottom < shot.Height * 0.8f);
            Assert.True(rows.Count >= 6, "expected at least six settings rows in view, saw " + rows.Count);
            Assert.True(rows.TrueForAll(r => Math.Abs(r.Rect.Center.X - shot.Width / 2f) < 20f), "the settings rows should be centred");
            Assert.True(AssertPanelsShowTheirColours(shot, drawn) >= 4);
            // The back button and the steppers' arrows are amber.
            Assert.True(drawn.Panels.Count(p => Near(p.Color, UiTheme.Accent) || Near(p.Color, UiTheme.AccentHighlighted)) >= 7);
            var ring = Assert.Single(drawn.Outlines);
            Assert.True(rows.MinBy(r => r.Rect.Y)!.Rect.Contains(ring.Rect.Center), "the focus should start on the volume row");
            AssertFocusRingShows(shot, ring);
            // The keyboard's key caps show, the controller's buttons do not.
            Assert.Equal(4, drawn.Panels.Count(p => Near(p.Color, ButtonHintsBuilder.KeyCap)));
            Assert.DoesNotContain(drawn.Panels, p => Near(p.Color, ButtonHintsBuilder.PadA) || Near(p.Color, ButtonHintsBuilder.PadB));
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    [Fact]
    public void SettingsWindow_PlayedWithAController_ShowsTheControllerHints_AndTheFocusMovesDown()
    {
        using var folder = new TestFolder();
        var (shot, drawn) = Shoot(folder, "--script", OpenSettingsPadScript, "--seconds", "3.5");
        try
        {
            var rows = drawn.Panels.FindAll(p => Near(p.Color, UiTheme.PanelInset) && p.Rect.Bottom < shot.Height * 0.8f);
            rows.Sort((a, b) => a.Rect.Y.CompareTo(b.Rect.Y));
            var ring = Assert.Single(drawn.Outlines);
            Assert.True(rows[2].Rect.Contains(ring.Rect.Center), "two presses down should focus the third row");
            AssertFocusRingShows(shot, ring);
            var a = Assert.Single(drawn.Panels, p => Near(p.Color, ButtonHintsBuilder.PadA));
            Assert.Single(drawn.Panels, p => Near(p.Color, ButtonHintsBuilder.PadB));
            Assert.DoesNotContain(drawn.Panels, p => Near(p.Color, ButtonHintsBuilder.KeyCap));
            // The A button's green really shows under its letter's sides.
            var green = Raylib.GetImageColor(shot, (int)(a.Rect.X + a.Rect.Width * 0.2f), (int)a.Rect.Center.Y);
            Assert.True(green.G > 150 && green.R < 130 && green.B < 130, "the A hint is not green: " + green.R + "," + green.G + "," + green.B);
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    [Fact]
    public void FirstLevel_ShowsSkyAboveAndGroundBelow()
    {
        using var folder = new TestFolder();
        // The script plays through the name screen and both tutorials, then quits at home.
        var (shot, drawn) = Shoot(folder, "--script", NewGameScript, "--seconds", "25");
        var sky = drawn.Sky;
        try
        {
            // Buildings and the HUD may stand in front of either; most of the top band is sky, most of the bottom band ground.
            double skyAbove = SkyShare(shot, 0, shot.Height / 5, sky);
            double skyBelow = SkyShare(shot, shot.Height * 4 / 5, shot.Height, sky);
            Assert.True(skyAbove > 0.4, "expected sky across the top of the first level, got " + skyAbove.ToString("P0"));
            Assert.True(skyBelow < 0.1, "expected ground across the bottom of the first level, got " + skyBelow.ToString("P0") + " sky");
            Assert.True(ImageColours.Distinct(shot) > 20, "the first level looks blank");
            // The HUD's heart is the red picture, not a white square.
            var heart = drawn.Images.Find(i => i.Sprite == ProceduralSprites.HEART);
            Assert.NotNull(heart.Sprite);
            var middle = Raylib.GetImageColor(shot, (int)heart.Rect.Center.X, (int)(heart.Rect.Y + heart.Rect.Height * 0.6f));
            Assert.True(middle.R > 150 && middle.G < 110 && middle.B < 120, "the heart icon is not red: " + middle.R + "," + middle.G + "," + middle.B);
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    static double SkyShare(Image image, int fromY, int toY, Engine.Rendering.Color sky)
    {
        int all = 0, near = 0;
        for (int y = fromY; y < toY; y += 4)
        {
            for (int x = 0; x < image.Width; x += 4)
            {
                all++;
                if (Near(Raylib.GetImageColor(image, x, y), sky.R, sky.G, sky.B, 40))
                    near++;
            }
        }
        return all == 0 ? 0 : near / (double)all;
    }

    static bool Near(UIColor a, UIColor b) =>
        MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;

    static bool Near(Color c, float r, float g, float b, int tolerance) =>
        Math.Abs(c.R - r * 255f) <= tolerance && Math.Abs(c.G - g * 255f) <= tolerance && Math.Abs(c.B - b * 255f) <= tolerance;

    static void AssertNear(Color c, float r, float g, float b, int tolerance = 12) =>
        Assert.True(Near(c, r, g, b, tolerance),
            "expected about " + (int)(r * 255) + "," + (int)(g * 255) + "," + (int)(b * 255) + " but got " + c.R + "," + c.G + "," + c.B);
}
