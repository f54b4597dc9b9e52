/*
 * Runs the real game in a window through HostProgram.Run and checks how the food menu draws.
 * Scheduled callbacks set up the stock, open the menu, scroll it and record each position as a
 * Stop; the assertions on those records come after the run has ended. FullyShown picks the rows
 * that lie whole in the view, and CheckRow judges their texts and pictures from the draw commands
 * alone. The last frame gets a second check that compares its draw list with the pixels of the
 * saved screenshot.
 */
using Raylib_cs;
using Tarnwick.Data;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Tarnwick.Engine.Interface;
using Tarnwick.Food;
using Tarnwick.UI;
using Image = Raylib_cs.Image;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>The kitchen's food menu in the real window at 1280 x 720: every row readable, with its pictures.</summary>
/// <remarks>The menu is scrolled through its rows while the game runs; the draw list of each stop is checked, and the last
/// frame, kept under "Screenshots" in the test output, is checked pixel by pixel.</remarks>
public class FoodMenuWindowTests
{
    const int WIDTH = 1280, HEIGHT = 720;

    /// <summary>Smallest text in pixels that still reads at this size (the theme's small font draws at about 19).</summary>
    const float MIN_TEXT_PIXELS = 17f;

    /// <summary>
    /// Ingredients is the number of food pictures the row is expected to draw, taken from the
    /// dish's data and not from the draw list.
    /// </summary>
    sealed record RowView(int Index, bool Locked, string Header, ScreenRect Rect, int Ingredients);

    sealed record Stop(List<DrawCommand> Commands, ScreenRect View, List<RowView> Rows);

    /// <summary>A stock and dish levels that show every look: open rows, hidden ones, a dish at the top and one short of food.</summary>
    static void Stock()
    {
        var resources = GameData.Instance!.resourcesData!;
        foreach (var (type, amount) in new[] { (FoodType.Apple, 3), (FoodType.Bread, 12), (FoodType.Egg, 2), (FoodType.Strawberry, 4),
                     (FoodType.Tomato, 5), (FoodType.Cheese, 3), (FoodType.Potato, 1), (FoodType.Fish, 1), (FoodType.Sausage, 2) })
            resources.foodData.GetFood(type)!.amount = amount;
        resources.dishData.GetDish(DishType.Pizza)!.level = Dish.MAX_LEVEL;
        resources.dishData.GetDish(DishType.Sushi)!.level = 12;
        resources.dishData.GetDish(DishType.Cake)!.level = 7;
    }

    /// <summary>
    /// Reads the live menu, so it works only while the game runs. Commands and row values go into
    /// new lists because the assertions read them after the run.
    /// </summary>
    static Stop Capture(Engine.World world)
    {
        var kitchen = FoodController.Instance!;
        var commands = new List<DrawCommand>();
        foreach (ref readonly var c in world.Interface.DrawList.Commands)
            commands.Add(c);
        var rows = new List<RowView>();
        for (int i = 0; i < kitchen.foodDishUIElements.Count; i++)
        {
            var row = kitchen.foodDishUIElements[i];
            // A locked row shows its title in the "Header" child of its locked overlay, so the
            // text expected on screen comes from there and not from headerText.
            var header = row.IsLocked ? row.lockedGO!.Transform.Find("Header")!.SceneObject.GetComponent<Text>()!.Value : row.headerText!.Value;
            rows.Add(new RowView(i, row.IsLocked, header, row.GetComponent<RectTransform>()!.ScreenRect, row.dish!.ingredients.Length));
        }
        return new Stop(commands, kitchen.snapToScrollView!.Viewport!.ScreenRect, rows);
    }

    static void ScrollTo(int row)
    {
        var kitchen = FoodController.Instance!;
        // The offset is the row number times one row's height plus the gap after it, so row 0 is
        // the top of the list.
        kitchen.snapToScrollView!.Content!.AnchoredPosition = new System.Numerics.Vector2(0f, row * (FoodMenuBuilder.ROW_HEIGHT + FoodMenuBuilder.ROW_SPACING));
    }

    [Theory]
    [InlineData("top")]
    [InlineData("bottom")]
    public void TheMenu_ShowsEveryRowReadable_WithItsPictures(string end)
    {
        // Without a display the test fails here with a hint; it is not skipped.
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        using var folder = new TestFolder();
        var stops = new List<Stop>();
        Stop? last = null;
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                HomeStart.AddTo(world);
                var s = HudScenario.AddTo(world);
                s.At(1.0, _ =>
                {
                    // The stock is set before the menu opens, so the menu opens on these values.
                    Stock();
                    FoodController.Instance!.OpenMenu();
                });
                // The last row has index 13, so 14 asks for a place past the end; row 13 must
                // still be whole in view at the stop that follows.
                int[] rows = { 4, 8, 14 };
                for (int i = 0; i < rows.Length; i++)
                {
                    // The callback runs after the loop has finished, when i is already 3, so each
                    // callback needs its own copy of the row number.
                    int to = rows[i];
                    s.At(1.4 + i * 0.3, _ =>
                    {
                        // Captures the position reached by the step before, then scrolls on, which
                        // gives each scroll time to be drawn. The stops at 1.4, 1.7 and 2.0 show
                        // the opening position, row 4 and row 8; the one at 2.4 shows the end.
                        stops.Add(Capture(world));
                        ScrollTo(to);
                    });
                }
                s.At(2.4, _ =>
                {
                    stops.Add(Capture(world));
                    if (end == "top")
                        ScrollTo(0);
                });
                s.QuitAt(2.9);
                // Taken at quit because the pixel checks below look up this draw list's rectangles
                // in the screenshot; the two must show the same layout.
                world.ApplicationQuitting += () => last = Capture(world);
            },
        };
        string script = folder.File("start.txt"), shot = folder.File("shot.png");
        File.WriteAllText(script, "1 press UISubmit\n");
        var errors = new StringWriter();
        int code = HostProgram.Run(new[] { "--data-dir", folder.Path, "--script", script, "--seconds", "60", "--screenshot", shot,
            "--width", WIDTH.ToString(), "--height", HEIGHT.ToString(), "--seed", "7" }, hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        // The name holds the end under test, so the two cases keep separate pictures. The copy is
        // made before the checks, so a failing run leaves its picture too.
        string kept = Path.Combine(AppContext.BaseDirectory, "Screenshots", "food-menu-" + end + "-" + WIDTH + "x" + HEIGHT + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shot, kept, overwrite: true);

        // Every row was seen whole at some stop, readable and with its pictures.
        var seen = new HashSet<int>();
        foreach (var stop in stops)
        {
            foreach (var row in FullyShown(stop))
            {
                CheckRow(stop, row);
                seen.Add(row.Index);
            }
        }
        // Rows seen at several stops count once. The set must be exactly 0 to 13, so a row that
        // was never whole in view fails here.
        Assert.Equal(Enumerable.Range(0, 14), seen.OrderBy(i => i));

        // The last frame: the rows in view show painted pictures and their names in the text colour.
        var image = Raylib.LoadImage(shot);
        try
        {
            var shown = FullyShown(last!).ToList();
            Assert.True(shown.Count >= 4, "only " + shown.Count + " whole rows in view");
            Assert.Contains(shown, r => r.Index == (end == "top" ? 0 : 13));
            foreach (var row in shown)
            {
                // Draw commands do not name their row; one belongs to a row when its centre lies
                // inside the row's rectangle.
                var picture = last!.Commands.Find(c => c.Kind == DrawCommandKind.Image && c.Sprite != null
                    && c.Sprite.StartsWith(ProceduralSprites.DISH_PREFIX, StringComparison.Ordinal) && row.Rect.Contains(c.Rect.Center));
                Assert.True(ImageColours.Distinct(image, picture.Rect) > 12, "row " + row.Index + "'s picture looks blank");
                var header = last.Commands.Find(c => c.Kind == DrawCommandKind.Text && c.Text == row.Header && row.Rect.Contains(c.Rect.Center));
                var ink = header.Color;
                // Smoothed glyph edges mix with the background, so a colour within 40 of the ink
                // on each channel counts, and over 20 such pixels are enough.
                Assert.True(CountNear(image, header.Rect, ink, 40) > 20, "row " + row.Index + "'s name does not show");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Allows one pixel over each edge: with a view from 100 to 600, a row starting at 99.5 counts
    /// and one starting at 98 does not.
    /// </summary>
    static IEnumerable<RowView> FullyShown(Stop stop) =>
        stop.Rows.Where(r => r.Rect.Y >= stop.View.Y - 1f && r.Rect.Bottom <= stop.View.Bottom + 1f);

    static void CheckRow(Stop stop, RowView row)
    {
        string name = "row " + row.Index + " (" + row.Header + ")";
        // Texts laid out to no lines put nothing on screen, so they are left out of the size and
        // contrast checks.
        var texts = stop.Commands.Where(c => c.Kind == DrawCommandKind.Text && c.LineCount > 0 && row.Rect.Contains(c.Rect.Center)).ToList();
        Assert.Contains(texts, t => t.Text == row.Header);
        foreach (var t in texts)
        {
            Assert.True(t.FontSize >= MIN_TEXT_PIXELS, name + ": \"" + t.Text + "\" is drawn at " + t.FontSize + " px");
            if (t.Color.A < 1f)
                continue;   // a dimmed cook button reads as unavailable on purpose
            var under = Beneath(stop.Commands, t);
            Assert.True(UiTheme.ContrastRatio(t.Color, under) >= 4.5f, name + ": \"" + t.Text + "\" has too little contrast");
        }
        var images = stop.Commands.Where(c => c.Kind == DrawCommandKind.Image && c.Sprite != null && row.Rect.Contains(c.Rect.Center)).ToList();
        Assert.Contains(images, i => i.Sprite!.StartsWith(ProceduralSprites.DISH_PREFIX, StringComparison.Ordinal));
        // The count must match exactly: a dish with three ingredients needs three food pictures,
        // whether its row is locked or open.
        Assert.Equal(row.Ingredients, images.Count(i => i.Sprite!.StartsWith(ProceduralSprites.FOOD_PREFIX, StringComparison.Ordinal)));
    }

    /// <summary>The opaque colour a text is drawn over: the last filled rectangle before it that holds its middle, blended over those below.</summary>
    static UIColor Beneath(List<DrawCommand> commands, DrawCommand text)
    {
        // The list is in drawing order, so only commands before the text can lie under it.
        int at = commands.IndexOf(text);
        var colour = new UIColor(0f, 0f, 0f, 1f);
        for (int i = 0; i < at; i++)
        {
            var c = commands[i];
            // Each fill is mixed in by its alpha: white at 0.5 over a grey of 0.2 gives 0.5 + 0.2
            // * 0.5 = 0.6. Pictures are not counted as background.
            if (c.Kind == DrawCommandKind.FillRect && c.Rect.Contains(text.Rect.Center))
                colour = new UIColor(c.Color.R * c.Color.A + colour.R * (1f - c.Color.A), c.Color.G * c.Color.A + colour.G * (1f - c.Color.A),
                    c.Color.B * c.Color.A + colour.B * (1f - c.Color.A), 1f);
        }
        return colour;
    }

    /// <summary>
    /// Counts the pixels in the rectangle, cut to the image, whose red, green and blue each lie
    /// within the tolerance. Colours go from 0..1 to 0..255 by truncation: 0.5 becomes 127, so a
    /// tolerance of 40 accepts 87 to 167. An empty rectangle gives 0.
    /// </summary>
    static int CountNear(Image image, ScreenRect r, UIColor colour, int tolerance)
    {
        int count = 0;
        int cr = (int)(colour.R * 255f), cg = (int)(colour.G * 255f), cb = (int)(colour.B * 255f);
        for (int y = Math.Max(0, (int)r.Y); y < Math.Min(image.Height, (int)r.Bottom); y++)
            for (int x = Math.Max(0, (int)r.X); x < Math.Min(image.Width, (int)r.Right); x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (Math.Abs(c.R - cr) <= tolerance && Math.Abs(c.G - cg) <= tolerance && Math.Abs(c.B - cb) <= tolerance)
                    count++;
            }
        return count;
    }
}
