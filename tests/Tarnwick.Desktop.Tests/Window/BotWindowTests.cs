/*
 * Places six animals round the cat in the town, then checks that their health bars can be seen in
 * the saved picture. The script starts a game and travels to the town, where the scenario calls
 * Place and later quits. As the application quits, SeenBars projects the bars' fills to screen
 * positions and stores them as Bar records. After the host has returned, the test samples the
 * screenshot at those positions through ShowsColour. The expected fill colour comes from the live
 * sprite, so the picture is compared with the game's own state.
 */
using System.Numerics;
using Raylib_cs;
using Tarnwick.Bots;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game;
using Image = Raylib_cs.Image;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>The town's animals with their health bars in the real window.</summary>
/// <remarks>The picture is kept under "Screenshots" in the test output for a person to look at.</remarks>
public class BotWindowTests
{
    /// <summary>A bar seen at quit: where its fill's middle falls on the screen and the fill's colour.</summary>
    sealed record Bar(string Kind, Vector2 Screen, Engine.Rendering.Color Fill, float Width);

    /// <summary>
    /// Offsets from the cat along its forward and right directions, so a negative Across is to its
    /// left: the first pigeon stands 3 ahead and 1.6 to the left. The table's length is also the
    /// expected number of successful placements.
    /// </summary>
    static readonly (string Kind, float Ahead, float Across)[] Placed =
    {
        ("Pigeon", 3f, -1.6f), ("Pigeon", 3.4f, 1.5f), ("Rat", 4.2f, -0.4f), ("Dog", 5.5f, 1.8f), ("Goose", 6.5f, -2.2f), ("Mouse", 3.6f, 0.4f),
    };

    [Fact]
    public void TownAnimals_ShowWithTheirHealthBarsFacingTheCamera()
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        using var folder = new TestFolder();
        var bars = new List<Bar>();
        int placed = 0;
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                // A named cat whose tutorials are read: a new game starts at home, and the script travels to the town.
                Hosting.HomeStart.AddTo(world);
                // The steps are bound to the town scene because the script begins elsewhere and
                // only travels there with its second command.
                HudScenario.AddTo(world)
                    .In(Scenes.SceneName.Town)
                    .At(1.0, c => placed = Place(c))
                    .At(1.6, c => c.player!.defence = 1f)
                    .QuitAt(2.4);
                // SeenBars is a lazy iterator. AddRange runs it to the end here, while the camera
                // and the bars still exist.
                world.ApplicationQuitting += () => bars.AddRange(SeenBars(world));
            },
        };
        File.WriteAllText(folder.File("start.txt"), "1 press UISubmit\n4 console travel Town\n");
        string shotFile = folder.File("shot.png");
        var args = new[] { "--data-dir", folder.Path, "--script", folder.File("start.txt"), "--seconds", "60", "--screenshot", shotFile, "--width", "1280", "--height", "720", "--seed", "7" };
        var errors = new StringWriter();
        int code = HostProgram.Run(args, hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        string kept = Path.Combine(AppContext.BaseDirectory, "Screenshots", "animals-town-1280x720.png");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shotFile, kept, overwrite: true);

        // A kind that the spawner couldn't place shows up here, before the picture is examined.
        Assert.Equal(Placed.Length, placed);
        var shot = Raylib.LoadImage(shotFile);
        try
        {
            // The 20 pixel margin drops bars at the edge and keeps the samples of ShowsColour, at
            // most 4 pixels from the middle, inside the image.
            var onScreen = bars.Where(b => b.Screen.X > 20 && b.Screen.X < shot.Width - 20 && b.Screen.Y > 20 && b.Screen.Y < shot.Height - 20).ToList();
            // Four is enough because animals can move out of view or hide one another. The count
            // takes in any matching bar in the world, not just those of the placed animals.
            Assert.True(onScreen.Count >= 4, "bars in view: " + onScreen.Count);
            int showing = onScreen.Count(b => ShowsColour(shot, b));
            Assert.True(showing >= 4, showing + " of " + onScreen.Count + " bars show their fill colour");
            Assert.All(onScreen, b => Assert.True(b.Width > 0f));
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    static int Place(GameController controller)
    {
        // The first BotController among the controllers does the placing. The cat's position and
        // directions are read once, so the whole group is laid out from the same point.
        var spawner = controller.botControllers.OfType<BotController>().First();
        var model = controller.player!.Position;
        int n = 0;
        foreach (var (kind, ahead, across) in Placed)
        {
            // Place returns null when it puts nothing down, and such an entry is left out of the
            // count.
            if (spawner.Place(kind, model.Position + model.Forward * ahead + model.Right * across) != null)
                n++;
        }
        return n;
    }

    static IEnumerable<Bar> SeenBars(World world)
    {
        var camera = world.Rendering.MainCamera!;
        var found = new List<HealthBar>();
        world.FindObjectsOfType(found);
        foreach (var bar in found)
        {
            // Bars that don't turn to the camera, or that have no mask, are passed over. The mask
            // is needed because its first child is taken as the fill.
            if (!bar.lookOnCamera || bar.maskTransform == null)
                continue;
            var fill = bar.maskTransform.GetChild(0);
            var sprite = fill.SceneObject.GetComponent<SpriteRenderer>()!;
            var p = camera.WorldToScreenPoint(fill.Position);
            // A point at or behind the near plane has no usable place on the screen, so it is
            // dropped before its X and Y are used.
            if (p.Z <= camera.nearClip)
                continue;
            // The projected Y counts up from the bottom while image rows count down from the top,
            // so it is flipped: at a height of 720, a Y of 500 becomes row 220.
            yield return new Bar(bar.animal?.Name ?? "", new Vector2(p.X, world.Rendering.Screen.Height - p.Y), sprite.color, bar.FillWidth);
        }
    }

    // The fill's colour within a few pixels of its middle (a text or another animal may lie over one spot).
    static bool ShowsColour(Image shot, Bar bar)
    {
        // Tries 25 spots, five across and five down, and one match is enough. The sprite's
        // channels are scaled by 255 and may differ by less than 40: a red of 0.5 is 127.5, so 88
        // to 167 passes.
        for (int dx = -4; dx <= 4; dx += 2)
        {
            for (int dy = -2; dy <= 2; dy++)
            {
                var c = Raylib.GetImageColor(shot, (int)bar.Screen.X + dx, (int)bar.Screen.Y + dy);
                if (Math.Abs(c.R - bar.Fill.R * 255f) < 40 && Math.Abs(c.G - bar.Fill.G * 255f) < 40 && Math.Abs(c.B - bar.Fill.B * 255f) < 40)
                    return true;
            }
        }
        return false;
    }
}
