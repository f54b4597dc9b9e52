/*
 * Each test plays a scripted new game in a real window and checks the last frame against what the
 * game reported as it quit. Play wraps the game's install hook to add the timed steps and a quit
 * handler; the handler fills a Seen, and WindowRun.Shoot returns the picture that goes with it. A
 * test finds a control's rectangle among the recorded draw commands and then samples the picture
 * inside it, which tells a control that was not drawn from one that does not show. The helpers at
 * the end match colours in 0 to 255 channels within a tolerance.
 */
using System.Numerics;
using Raylib_cs;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Tarnwick.Engine.Interface;
using Tarnwick.Game;
using Tarnwick.Popups;
using Tarnwick.UI;
using Image = Raylib_cs.Image;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>The HUD, a damage popup, the message line, the level-up window and the low-health grey in the real window.</summary>
/// <remarks>Each picture is kept under "Screenshots" in the test output for a person to look at.</remarks>
public class HudWindowTests
{
    /// <summary>
    /// The step writes this text and the test searches the draw list for exactly the same text.
    /// </summary>
    const string MESSAGE = "You caught a fish! +5 coins";

    /// <summary>What the scenario saw in the last frame, read when the game quits.</summary>
    sealed class Seen
    {
        /// <summary>
        /// In window pixels from the top left, the same axes as the draw commands and the picture;
        /// stays at zero if there is no player at the quit.
        /// </summary>
        public Vector2 Player;
        public float HealthShare;
        /// <summary>
        /// Also 0 when the world has no main camera.
        /// </summary>
        public float Grey;
        /// <summary>
        /// Kept in the draw list's order, which Find and FindLast depend on when several commands
        /// match.
        /// </summary>
        public readonly List<DrawCommand> Commands = new();
        public bool LevelUpOpen;
    }

    /// <summary>Starts a new game in the window, plays the scenario and returns the last frame and what was seen.</summary>
    static (Image Shot, Seen Seen) Play(TestFolder folder, string name, int width, int height, Action<HudScenario> script)
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        var seen = new Seen();
        var game = Program.Game;
        // The with expression makes a changed copy, so Program.Game keeps its own Install and the
        // wrapper can still call it through game.
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                // A named cat whose tutorials are read, at home.
                Hosting.HomeStart.AddTo(world);
                // The script must end in a QuitAt: that quit is meant to end the run, well before
                // the 60 passed to Shoot below.
                script(HudScenario.AddTo(world));
                // Reading at the quit, not in a step, keeps these values in line with the frame
                // that is saved.
                world.ApplicationQuitting += () =>
                {
                    var controller = GameController.instance;
                    if (controller?.player != null)
                    {
                        seen.Player = HudScenario.PlayerOnScreen(world, controller);
                        seen.HealthShare = controller.player.Health / controller.player.MaxHealth;
                    }
                    seen.Grey = world.Rendering.MainCamera?.greyOutWeight ?? 0f;
                    seen.LevelUpOpen = world.FindObjectOfType<LevelUpMenu>()?.IsOpen ?? false;
                    foreach (ref readonly var c in world.Interface.DrawList.Commands)
                        seen.Commands.Add(c);
                };
            },
        };
        // The size is part of the name, as in "hud-1280x720", so the two runs of a theory keep
        // separate pictures.
        return (WindowRun.Shoot(folder, hooks, "1 press UISubmit\n", 60, width, height, name + "-" + width + "x" + height), seen);
    }

    /// <summary>
    /// The hit, the popup and the message start together at 1.5 s and the quit follows 0.4 s later,
    /// so the test needs them all still on screen by then.
    /// </summary>
    static void ShowDamageAndMessage(HudScenario s) => s
        .At(1.5, c =>
        {
            // At 100 of 100 health, 0.55 asks for 45 points to get through; HitTo divides that by
            // the defence's pass-through share to get the raw damage.
            HudScenario.HitTo(c, 0.55f);
            PopupController.Instance!.Show(c.player!.Position.Position + new Vector3(0f, 0.8f, 0f), "-9",
                new Engine.Rendering.Color(UiTheme.Damage.R, UiTheme.Damage.G, UiTheme.Damage.B, 1f), 1.5f, 0.8f);
            c.World!.FindObjectOfType<GUITextFadeOut>()!.Write(MESSAGE);
        })
        .QuitAt(1.9);

    /// <summary>
    /// Positions and most sizes are checked as shares of the window, so the same limits serve both
    /// resolutions.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Play_ShowsTheHealthBarDamagePopupAndMessageLine(int width, int height)
    {
        using var folder = new TestFolder();
        var (shot, seen) = Play(folder, "hud", width, height, ShowDamageAndMessage);
        try
        {
            Assert.True(ImageColours.Distinct(shot) > 20, "the picture looks blank");

            // The health bar: its frame in the panel colour, its red fill ending where the health share says.
            var frame = seen.Commands.Find(c => c.Kind == DrawCommandKind.FillRect && Same(c.Color, UiTheme.PanelBackground)
                && c.Rect.X < width / 4f && c.Rect.Y < height / 6f);
            // A search without a match gives a default command, whose width is 0; the checks on
            // Width below work the same way.
            Assert.True(frame.Rect.Width > 0, "no health frame in the draw list");
            // The frame is partly covered by the fill, so a share of 0.3 is enough.
            Assert.True(Share(shot, frame.Rect, Blend(UiTheme.PanelBackground), 24) > 0.3, "the health frame's colour does not show");
            var fill = seen.Commands.Find(c => c.Kind == DrawCommandKind.Image && Same(c.Color, UiTheme.HealthFill));
            // Compared after rounding to two decimals.
            Assert.Equal(seen.HealthShare, fill.FillAmount, 2);
            // The hit aims at 0.55; the range allows for health that shifts a little before the
            // quit.
            Assert.InRange(seen.HealthShare, 0.5f, 0.6f);
            int row = (int)fill.Rect.Center.Y;
            // The scan covers the bar's full width, not just the filled part, so a fill that runs
            // too far is caught as well.
            int redEnd = LastMatchInRow(shot, row, (int)fill.Rect.X, (int)(fill.Rect.X + fill.Rect.Width), Rgb(UiTheme.HealthFill), 30);
            // A bar 400 wide at x 40 with a share of 0.55 should end at 40 + 220 = 260.
            float expectedEnd = fill.Rect.X + fill.Rect.Width * seen.HealthShare;
            // Allows 8 pixels at a width of 1280 and 10 at 1920.
            Assert.True(Math.Abs(redEnd - expectedEnd) <= 4 + width / 320f,
                "the red fill ends at x " + redEnd + ", expected about " + (int)expectedEnd);

            // The message line: its text in cream on its panel, low in the middle.
            var text = seen.Commands.Find(c => c.Kind == DrawCommandKind.Text && c.Text == MESSAGE);
            Assert.True(text.Rect.Width > 0, "the message line is not drawn");
            Assert.InRange(text.Rect.Center.Y, height * 0.6f, height * 0.95f);
            // Alpha is set to 1 on both sides because the line's panel may be drawn at another
            // opacity than the theme's; FindLast takes the latest matching panel in draw order.
            var line = seen.Commands.FindLast(c => c.Kind == DrawCommandKind.FillRect && c.Rect.Contains(text.Rect.Center)
                && Same(c.Color with { A = 1f }, UiTheme.PanelBackground with { A = 1f }));
            Assert.True(line.Rect.Width > 0, "the message line has no panel");
            // Uses the alpha the panel was really drawn with, and a row 8 pixels above it as the
            // background. The inset keeps the panel's borders out of the sample.
            Assert.True(ShareOverBackground(shot, Inset(line.Rect, 0.1f), line.Color, line.Rect.Y - 8) > 0.4,
                "the message panel's colour does not show");
            Assert.True(Count(shot, text.Rect, Rgb(UiTheme.TextPrimary), 40) > 20, "the message text does not show");

            // The damage popup: in its colour above the player, not beside the screen's edge.
            var around = new ScreenRect(seen.Player.X - width * 0.15f, seen.Player.Y - height * 0.45f, width * 0.3f, height * 0.45f);
            // The area reaches 15 % of the width to each side of the player and 45 % of the height
            // upwards: 384 by 324 pixels at 1280x720.
            var (count, meanY) = CountWithMeanY(shot, around, Rgb(UiTheme.Damage), 36);
            Assert.True(count > 30, "the damage popup's colour does not show above the player (" + count + " pixels)");
            Assert.True(meanY < seen.Player.Y, "the damage popup is not above the player");
        }
        finally
        {
            // The picture is native memory that the garbage collector does not free, so it is
            // released even when an assertion throws.
            Raylib.UnloadImage(shot);
        }
    }

    /// <summary>
    /// The quit waits 4.8 s after the experience is given because the test expects the stars to
    /// have finished landing.
    /// </summary>
    static void LevelUp(HudScenario s) => s
        .At(1.0, c => c.AddXpToPlayer(100_000))
        .QuitAt(5.8);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void LevelUp_ShowsTheWindowWithStarsAndCloseButton(int width, int height)
    {
        using var folder = new TestFolder();
        var (shot, seen) = Play(folder, "level-up", width, height, LevelUp);
        try
        {
            Assert.True(seen.LevelUpOpen, "the level-up window did not open");
            var centre = new Vector2(width * 0.5f, height * 0.5f);

            // The window's body covers the middle of the screen in the panel colour.
            var body = seen.Commands.FindLast(c => c.Kind == DrawCommandKind.FillRect && Same(c.Color, UiTheme.PanelBackground)
                && c.Rect.Contains(centre));
            Assert.True(body.Rect.Width > width * 0.3f && body.Rect.Height > height * 0.5f, "no window body over the centre");
            Assert.True(Share(shot, body.Rect, Blend(UiTheme.PanelBackground), 24) > 0.5, "the window's panel colour does not cover it");
            // Its amber edge stays clear of the HUD's health frame above it.
            var edge = seen.Commands.FindLast(c => c.Kind == DrawCommandKind.FillRect && Same(c.Color, UiTheme.PanelEdge)
                && c.Rect.Contains(centre));
            // Found by place and size instead of colour: near the top left and wider than an
            // eighth of the window, 160 pixels at 1280.
            var health = seen.Commands.Find(c => c.Kind == DrawCommandKind.FillRect && c.Rect.X < width / 4f && c.Rect.Y < height / 6f
                && c.Rect.Width > width / 8f);
            // Y grows downwards, so a top edge at or below the frame's bottom means no overlap.
            Assert.True(edge.Rect.Y >= health.Rect.Bottom, "the window (top " + edge.Rect.Y + ") overlaps the health frame (bottom " + health.Rect.Bottom + ")");

            // Three stars, landed at full size and opacity, in a row centred on the window.
            var stars = seen.Commands.FindAll(c => c.Kind == DrawCommandKind.Image && c.Sprite == ProceduralSprites.STAR_GOLD);
            // The checks on stars[0] and stars[2] below need this count.
            Assert.Equal(3, stars.Count);
            // Sizes are given for a height of 1080; at 720 the scale is 0.667 and a star of 110
            // comes out about 73 pixels wide.
            float scale = height / 1080f;
            foreach (var star in stars)
            {
                Assert.Equal(1f, star.Color.A, 2);
                // The float third argument is a tolerance of one pixel, whereas the int in the
                // line above is a number of decimals.
                Assert.Equal(110f * scale, star.Rect.Width, 1f);
                // A star does not fill its rectangle, so a tenth of the sampled pixels is enough.
                Assert.True(Share(shot, star.Rect, Rgb(UiTheme.Star), 60) > 0.1, "a star does not show in gold");
            }
            // The midpoint between the outer two stars must lie within 2 pixels of the window's
            // centre.
            Assert.Equal(centre.X, (stars[0].Rect.Center.X + stars[2].Rect.Center.X) * 0.5f, 2f);
            Assert.True(stars[0].Rect.Y > body.Rect.Y && stars[0].Rect.Y + stars[0].Rect.Height < centre.Y);

            // The close button: in its colour, inside the window with room below, and with the focus outline around it.
            var outline = seen.Commands.Find(c => c.Kind == DrawCommandKind.Outline);
            Assert.True(outline.Rect.Width > 0, "the focused close button has no outline");
            // The outline marks the focused control; lying in the lower half is what identifies it
            // as the close button.
            Assert.True(outline.Rect.Center.Y > centre.Y, "the focus is not on the close button");
            var button = outline.Rect;
            // The focused button is drawn in the highlighted accent, and the inset keeps the
            // outline out of the sample.
            Assert.True(Share(shot, Inset(button, 0.2f), Rgb(UiTheme.AccentHighlighted), 30) > 0.4, "the close button's colour does not show");
            float below = body.Rect.Y + body.Rect.Height - (button.Y + button.Height);
            Assert.True(below >= UiTheme.PADDING * 0.5f * scale, "the close button sits on the window's edge (" + below + " px)");
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    /// <summary>
    /// Both runs use the same timing and window size and differ in the health the hit leaves, so
    /// the saturation of the two pictures can be compared.
    /// </summary>
    [Fact]
    public void LowHealth_GreysThePicture_AboveTheThresholdItStaysInColour()
    {
        using var healthy = new TestFolder();
        using var hurt = new TestFolder();
        var (colour, seenColour) = Play(healthy, "health-55", 1280, 720, s => s.At(1.0, c => HudScenario.HitTo(c, 0.55f)).QuitAt(1.5));
        var (grey, seenGrey) = Play(hurt, "health-15", 1280, 720, s => s.At(1.0, c => HudScenario.HitTo(c, 0.15f)).QuitAt(1.5));
        try
        {
            Assert.Equal(0f, seenColour.Grey);
            Assert.True(seenGrey.Grey > 0.4f, "a hit down to 15 % health sets a grey weight of only " + seenGrey.Grey);
            // Below the HUD, where only the level shows.
            var world = new ScreenRect(0, 720 * 0.2f, 1280, 720 * 0.75f);
            // The limit is relative: a level with a mean saturation of 0.40 in colour must drop
            // below 0.28.
            double inColour = MeanSaturation(colour, world), greyed = MeanSaturation(grey, world);
            Assert.True(greyed < inColour * 0.7, "the picture keeps its colour: saturation " + greyed.ToString("F3") + " against " + inColour.ToString("F3"));
        }
        finally
        {
            Raylib.UnloadImage(colour);
            Raylib.UnloadImage(grey);
        }
    }

    /// <summary>
    /// Alpha counts too, so a half-faded panel does not match its theme colour.
    /// </summary>
    static bool Same(UIColor a, UIColor b) =>
        Math.Abs(a.R - b.R) < 0.01f && Math.Abs(a.G - b.G) < 0.01f && Math.Abs(a.B - b.B) < 0.01f && Math.Abs(a.A - b.A) < 0.01f;

    /// <summary>
    /// Drops alpha and cuts fractions off: 0.5 becomes 127.
    /// </summary>
    static (int R, int G, int B) Rgb(UIColor c) => ((int)(c.R * 255f), (int)(c.G * 255f), (int)(c.B * 255f));

    /// <summary>A see-through panel's colour over a dark or mid background: what most of its pixels come out as.</summary>
    static (int R, int G, int B) Blend(UIColor c) => Rgb(new UIColor(c.R * c.A, c.G * c.A, c.B * c.A, 1f));

    static bool Near(Color c, (int R, int G, int B) t, int tolerance) =>
        Math.Abs(c.R - t.R) <= tolerance && Math.Abs(c.G - t.G) <= tolerance && Math.Abs(c.B - t.B) <= tolerance;

    /// <summary>
    /// Takes the share off each side: 0.1 of a 200 by 50 rectangle leaves 160 by 40. The share must
    /// stay below 0.5 or nothing is left.
    /// </summary>
    static ScreenRect Inset(ScreenRect r, float share) =>
        new(r.X + r.Width * share, r.Y + r.Height * share, r.Width * (1f - 2f * share), r.Height * (1f - 2f * share));

    /// <summary>
    /// Clips the rectangle to the image, so callers may pass one that reaches outside; a rectangle
    /// wholly outside yields nothing. The step applies both ways, so a step of 2 visits about a
    /// quarter of the pixels.
    /// </summary>
    static IEnumerable<(int X, int Y)> Pixels(Image image, ScreenRect r, int step = 2)
    {
        int x0 = Math.Max(0, (int)r.X), y0 = Math.Max(0, (int)r.Y);
        int x1 = Math.Min(image.Width, (int)(r.X + r.Width)), y1 = Math.Min(image.Height, (int)(r.Y + r.Height));
        for (int y = y0; y < y1; y += step)
            for (int x = x0; x < x1; x += step)
                yield return (x, y);
    }

    /// <summary>
    /// Returns 0 when there is nothing to sample, which makes the callers' "more than" checks fail.
    /// </summary>
    static double Share(Image image, ScreenRect r, (int R, int G, int B) colour, int tolerance)
    {
        int all = 0, near = 0;
        foreach (var (x, y) in Pixels(image, r))
        {
            all++;
            if (Near(Raylib.GetImageColor(image, x, y), colour, tolerance))
                near++;
        }
        return all == 0 ? 0 : near / (double)all;
    }

    /// <summary>The share of a see-through panel's pixels that show its colour over what lies just above it.</summary>
    static double ShareOverBackground(Image image, ScreenRect r, UIColor colour, float backgroundY)
    {
        int all = 0, near = 0, by = Math.Clamp((int)backgroundY, 0, image.Height - 1);
        foreach (var (x, y) in Pixels(image, r))
        {
            // The pixels behind the panel cannot be read, so the one in the same column above it
            // stands for them.
            var bg = Raylib.GetImageColor(image, x, by);
            float a = colour.A;
            // Ordinary alpha blending: a channel of 0.2 at alpha 0.8 over a background of 100
            // gives 40.8 + 20, cut to 60.
            var expected = ((int)(colour.R * 255f * a + bg.R * (1f - a)), (int)(colour.G * 255f * a + bg.G * (1f - a)),
                (int)(colour.B * 255f * a + bg.B * (1f - a)));
            all++;
            if (Near(Raylib.GetImageColor(image, x, y), expected, 30))
                near++;
        }
        return all == 0 ? 0 : near / (double)all;
    }

    static int Count(Image image, ScreenRect r, (int R, int G, int B) colour, int tolerance) =>
        CountWithMeanY(image, r, colour, tolerance).Count;

    /// <summary>
    /// With no match the mean is NaN, and comparing with NaN is false, so callers should check the
    /// count first.
    /// </summary>
    static (int Count, float MeanY) CountWithMeanY(Image image, ScreenRect r, (int R, int G, int B) colour, int tolerance)
    {
        int near = 0;
        double sumY = 0;
        // Visits each pixel, so the callers' limits are true pixel counts even for thin letters.
        foreach (var (x, y) in Pixels(image, r, 1))
        {
            if (Near(Raylib.GetImageColor(image, x, y), colour, tolerance))
            {
                near++;
                sumY += y;
            }
        }
        return (near, near == 0 ? float.NaN : (float)(sumY / near));
    }

    /// <summary>
    /// Gaps in the colour are skipped over, and -1 means no match. Since toX is exclusive, a
    /// completely filled bar gives toX - 1. Only x is clipped; y must lie inside the image.
    /// </summary>
    static int LastMatchInRow(Image image, int y, int fromX, int toX, (int R, int G, int B) colour, int tolerance)
    {
        int last = -1;
        for (int x = Math.Max(0, fromX); x < Math.Min(image.Width, toX); x++)
        {
            if (Near(Raylib.GetImageColor(image, x, y), colour, tolerance))
                last = x;
        }
        return last;
    }

    /// <summary>
    /// Saturation is (max - min) / max of the channels: 0 for a grey, 0.5 for (200, 100, 100).
    /// </summary>
    static double MeanSaturation(Image image, ScreenRect r)
    {
        double sum = 0;
        int all = 0;
        foreach (var (x, y) in Pixels(image, r, 4))
        {
            var c = Raylib.GetImageColor(image, x, y);
            int max = Math.Max(c.R, Math.Max(c.G, c.B)), min = Math.Min(c.R, Math.Min(c.G, c.B));
            // Black has no largest channel to divide by and counts as 0.
            sum += max == 0 ? 0 : (max - min) / (double)max;
            all++;
        }
        return all == 0 ? 0 : sum / all;
    }
}
