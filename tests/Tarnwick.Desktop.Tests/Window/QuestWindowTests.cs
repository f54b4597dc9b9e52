/*
 * Takes a new game to the town by a timed script and checks the quest screens in the last frame.
 * Play's quit handler records the proposal's state, the arrow's place on screen and the draw
 * commands in a Seen, while WindowRun.Shoot returns the picture. The tests look up a rectangle in
 * those commands and then sample its pixels with the helpers at the end. Both tests begin with the
 * same walk to the mayor; the second goes on to accept his mission.
 */
using System.Numerics;
using Raylib_cs;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Tarnwick.Engine.Interface;
using Tarnwick.Quests;
using Tarnwick.UI;
using Image = Raylib_cs.Image;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>The quest screens in the real window: the proposal with the giver's rendered portrait, and the arrow with the
/// mission panel in play. The pictures are kept under "Screenshots" in the test output for a person to look at.</summary>
public class QuestWindowTests
{
    sealed class Seen
    {
        public readonly List<DrawCommand> Commands = new();
        public bool ProposalOpen;
        /// <summary>
        /// Stays false, with Arrow at zero, when there is no arrow or no main camera at the quit.
        /// </summary>
        public bool ArrowShown;
        public Vector2 Arrow;
        /// <summary>
        /// Empty when the quest window or its header is missing, so comparing it with a name fails
        /// cleanly instead of throwing.
        /// </summary>
        public string Header = "";
    }

    /// <summary>A new game in the town, in the window, driven by a script of input actions and console moves; the last frame is kept.</summary>
    static (Image Shot, Seen Seen) Play(TestFolder folder, string name, string script, double seconds)
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        var seen = new Seen();
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                Hosting.HomeStart.AddTo(world);
                // Runs as the game quits, so the values describe the same moment as the saved
                // picture.
                world.ApplicationQuitting += () =>
                {
                    var controller = QuestLibrary.Controller;
                    if (controller?.questGUI is { } gui)
                    {
                        seen.ProposalOpen = gui.ProposalOpen;
                        seen.Header = gui.questHeader?.Value ?? "";
                    }
                    var arrow = controller?.questArrow?.arrowTransform;
                    var camera = world.Rendering.MainCamera;
                    if (arrow != null && camera != null)
                    {
                        seen.ArrowShown = arrow.SceneObject.ActiveInHierarchy;
                        var p = camera.WorldToScreenPoint(arrow.Position);
                        // The camera measures y from the bottom and the picture from the top: 200
                        // in a window 720 high becomes 520.
                        seen.Arrow = new Vector2(p.X, world.Rendering.Screen.Height - p.Y);
                    }
                    foreach (ref readonly var c in world.Interface.DrawList.Commands)
                        seen.Commands.Add(c);
                };
            },
        };
        return (WindowRun.Shoot(folder, hooks, script, seconds, 1280, 720, name + "-1280x720"), seen);
    }

    // The town's mayor stands on the square a few steps from where the town's visitors arrive; a new game starts at
    // home, so the console takes the cat to the town first.
    const string ToTheMayor = "1 press UISubmit\n4 console travel Town\n11 console teleport -3.6 0.2 -0.4\n";

    /// <summary>
    /// The script leaves 7 s between the travel and the step to the mayor for the town to load, and
    /// another 2.5 s for the proposal and its portrait to appear.
    /// </summary>
    [Fact]
    public void WalkingIntoTheMayor_ShowsHisProposalWithHisRenderedPortrait()
    {
        using var folder = new TestFolder();
        var (shot, seen) = Play(folder, "quest-proposal", ToTheMayor, 13.5);
        try
        {
            Assert.True(seen.ProposalOpen, "the proposal did not open");
            Assert.Equal("Mayor Hollis", seen.Header);
            // If nothing matches, Find gives a default command of width 0, which the next line
            // catches.
            var title = seen.Commands.Find(c => c.Kind == DrawCommandKind.Text && c.Text == "Mayor Hollis");
            Assert.True(title.Rect.Width > 0, "the giver's name is not drawn");
            var portrait = seen.Commands.Find(c => c.Kind == DrawCommandKind.Image && c.Sprite == QuestGUIController.PORTRAIT_SPRITE);
            Assert.True(portrait.Rect.Width > 150 && portrait.Rect.Height > 150, "the portrait is not drawn at a readable size");
            Assert.True(portrait.Rect.Center.X < 1280 / 2f, "the portrait is not on the left of the window");
            // A rendered picture of the giver, not an empty frame: many colours, and more than the frame's backdrop.
            Assert.True(DistinctColors(shot, portrait.Rect) > 60, "the portrait looks empty (" + DistinctColors(shot, portrait.Rect) + " colours)");
            // Share gives 1 for an empty area, so a portrait outside the picture fails here too.
            Assert.True(Share(shot, portrait.Rect, UiTheme.PanelInset) < 0.5, "the portrait shows only its backdrop");
            var accept = seen.Commands.Find(c => c.Kind == DrawCommandKind.Outline);
            Assert.True(accept.Rect.Width > 0, "no control shows the focus");
            // The focus outline must enclose the word "Accept": the next test relies on this when
            // it accepts with a bare UISubmit.
            Assert.Contains(seen.Commands, c => c.Kind == DrawCommandKind.Text && c.Text == "Accept" && accept.Rect.Contains(c.Rect.Center));
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    /// <summary>
    /// UISubmit at 12.5 s accepts the proposal opened by the step at 11 s; the cat is then moved
    /// away from the mayor, and the picture follows 2 s later.
    /// </summary>
    [Fact]
    public void AnAcceptedMission_ShowsItsPanelUnderTheHealthBar_AndTheArrowBesideTheCat()
    {
        using var folder = new TestFolder();
        var (shot, seen) = Play(folder, "quest-arrow", ToTheMayor + "12.5 press UISubmit\n13 console teleport 3 0.2 3\n", 15);
        try
        {
            Assert.False(seen.ProposalOpen);
            var line = seen.Commands.Find(c => c.Kind == DrawCommandKind.Text && c.Text == "Find the keys: 0/3");
            Assert.True(line.Rect.Width > 0, "the mission panel's line is not drawn");
            // The top left third each way: x below about 427 and y below 240.
            Assert.True(line.Rect.X < 1280 / 3f && line.Rect.Y < 720 / 3f, "the mission panel is not at the top left");
            Assert.True(Count(shot, line.Rect, UiTheme.TextPrimary, 40) > 20, "the mission text does not show");
            Assert.Contains(seen.Commands, c => c.Kind == DrawCommandKind.Image && c.Sprite == "quests/keys");

            Assert.True(seen.ArrowShown, "the arrow is hidden");
            Assert.InRange(seen.Arrow.X, 0f, 1280f);
            // The arrow belongs beside the cat, so it must fall in the lower 60 % of the window,
            // from y 288 down.
            Assert.InRange(seen.Arrow.Y, 720f * 0.4f, 720f);
            var around = new ScreenRect(seen.Arrow.X - 60f, seen.Arrow.Y - 40f, 120f, 80f);
            // The target is about (237, 189, 51); with a tolerance of 60, red from 178, green from
            // 129 to 248 and blue up to 111 count as gold.
            int gold = Count(shot, around, new UIColor(0.93f, 0.74f, 0.2f, 1f), 60);
            Assert.True(gold > 40, "the arrow's gold does not show where it stands (" + gold + " pixels)");
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    /// <summary>
    /// Clips to the image and takes every second pixel both ways, so counts made from it are about
    /// a quarter of the real number.
    /// </summary>
    static IEnumerable<Color> Pixels(Image image, ScreenRect r)
    {
        int x0 = Math.Max(0, (int)r.X), y0 = Math.Max(0, (int)r.Y);
        int x1 = Math.Min(image.Width, (int)(r.X + r.Width)), y1 = Math.Min(image.Height, (int)(r.Y + r.Height));
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
                yield return Raylib.GetImageColor(image, x, y);
    }

    /// <summary>
    /// Ignores the target's alpha, and all three channels must be within the tolerance.
    /// </summary>
    static bool Near(Color c, UIColor t, int tolerance) =>
        Math.Abs(c.R - t.R * 255f) <= tolerance && Math.Abs(c.G - t.G * 255f) <= tolerance && Math.Abs(c.B - t.B * 255f) <= tolerance;

    static int Count(Image image, ScreenRect r, UIColor colour, int tolerance) => Pixels(image, r).Count(c => Near(c, colour, tolerance));

    /// <summary>
    /// Gives 1, not 0, for an empty area because its caller asks for a share below a limit.
    /// </summary>
    static double Share(Image image, ScreenRect r, UIColor colour)
    {
        // The list is counted twice; without it the lazy sequence would read the picture again for
        // each count.
        var all = Pixels(image, r).ToList();
        return all.Count == 0 ? 1 : all.Count(c => Near(c, colour, 12)) / (double)all.Count;
    }

    /// <summary>
    /// Dividing by 8 joins near shades, leaving 32 steps a channel: 16 to 23 count as one. Slight
    /// noise on a flat backdrop therefore adds few colours.
    /// </summary>
    static int DistinctColors(Image image, ScreenRect r) => Pixels(image, r).Select(c => (c.R / 8, c.G / 8, c.B / 8)).Distinct().Count();
}
