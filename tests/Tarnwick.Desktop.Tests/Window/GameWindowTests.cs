using Raylib_cs;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Tarnwick.Engine.Interface;
using Image = Raylib_cs.Image;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>The real game in the real window: what the title screen and the first level look like.</summary>
public class GameWindowTests
{
    static readonly string NewGameScript = Path.Combine(AppContext.BaseDirectory, "Scripts", "new-game.txt");

    sealed record Panel(ScreenRect Rect, UIColor Color);

    /// <summary>Runs the game in the window and returns the last frame and the interface's filled panels at quit.</summary>
    static (Image Shot, List<Panel> Panels, Engine.Rendering.Color Sky) Shoot(TestFolder folder, params string[] extra)
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        var panels = new List<Panel>();
        var sky = default(Engine.Rendering.Color);
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                world.ApplicationQuitting += () =>
                {
                    sky = world.Rendering.Settings.skyColor;
                    foreach (ref readonly var c in world.Interface.DrawList.Commands)
                    {
                        if (c.Kind == DrawCommandKind.FillRect && c.Color.A >= 0.99f && c.Rect.Width >= 24 && c.Rect.Height >= 24)
                            panels.Add(new Panel(c.Rect, c.Color));
                    }
                };
            },
        };
        var args = new List<string> { "--data-dir", folder.Path, "--screenshot", folder.File("shot.png"), "--width", "1280", "--height", "720" };
        args.AddRange(extra);
        var errors = new StringWriter();
        int code = HostProgram.Run(args.ToArray(), hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        return (Raylib.LoadImage(folder.File("shot.png")), panels, sky);
    }

    [Fact]
    public void TitleScreen_ShowsTheSkyAndEveryPanelOfTheInterfaceInItsColour()
    {
        using var folder = new TestFolder();
        var (shot, panels, sky) = Shoot(folder, "--frames", "60");
        try
        {
            Assert.Equal(1280, shot.Width);
            // Where the interface leaves the screen free, the sky shows; every opaque panel shows its own colour in its middle.
            var corner = Raylib.GetImageColor(shot, 2, shot.Height - 3);
            if (!panels.Exists(p => p.Rect.Contains(new System.Numerics.Vector2(2, shot.Height - 3))))
                AssertNear(corner, sky.R, sky.G, sky.B);
            foreach (var panel in panels)
            {
                var centre = panel.Rect.Center;
                var covered = panels.FindLast(p => p.Rect.Contains(centre))!;
                AssertNear(Raylib.GetImageColor(shot, (int)centre.X, (int)centre.Y), covered.Color.R, covered.Color.G, covered.Color.B);
            }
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
        var (shot, _, sky) = Shoot(folder, "--script", NewGameScript, "--seconds", "6");
        try
        {
            // Buildings and the HUD may stand in front of either; most of the top band is sky, most of the bottom band ground.
            double skyAbove = SkyShare(shot, 0, shot.Height / 5, sky);
            double skyBelow = SkyShare(shot, shot.Height * 4 / 5, shot.Height, sky);
            Assert.True(skyAbove > 0.4, "expected sky across the top of the first level, got " + skyAbove.ToString("P0"));
            Assert.True(skyBelow < 0.1, "expected ground across the bottom of the first level, got " + skyBelow.ToString("P0") + " sky");
            Assert.True(CountDistinctColors(shot) > 20, "the first level looks blank");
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

    static bool Near(Color c, float r, float g, float b, int tolerance) =>
        Math.Abs(c.R - r * 255f) <= tolerance && Math.Abs(c.G - g * 255f) <= tolerance && Math.Abs(c.B - b * 255f) <= tolerance;

    static void AssertNear(Color c, float r, float g, float b, int tolerance = 12) =>
        Assert.True(Near(c, r, g, b, tolerance),
            "expected about " + (int)(r * 255) + "," + (int)(g * 255) + "," + (int)(b * 255) + " but got " + c.R + "," + c.G + "," + c.B);

    static int CountDistinctColors(Image image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 4)
        {
            for (int x = 0; x < image.Width; x += 4)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        }
        return seen.Count;
    }
}
