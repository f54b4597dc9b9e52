/*
 * Runs the whole desktop host in a real window with a scripted start and checks what it draws.
 * Each test wraps the game's Install hook so that a timed scenario runs inside the host, puts one
 * thing on screen and then quits. Captured locals carry results out of that run: the first test
 * copies the draw list while the application quits, the second keeps a reference to a screenshot
 * component. HostProgram.Run blocks until the quit, so the assertions come after it and work on
 * the copies, the saved picture and the component's pixels.
 */
using Raylib_cs;
using Tarnwick.Ad;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Tarnwick.Engine.Interface;
using Tarnwick.UI;
using Image = Raylib_cs.Image;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>The built-in network's screens in the real window at 1280 x 720: the rewarded scene half-way through and a
/// break card, each kept under "Screenshots" in the test output and checked in its draw list and its pixels.</summary>
public class AdWindowTests
{
    const int WIDTH = 1280, HEIGHT = 720;
    /// <summary>
    /// Lower limit, inclusive, for the font size of drawn text that isn't empty, in whichever case
    /// is running.
    /// </summary>
    const float MIN_TEXT_PIXELS = 17f;

    /// <summary>
    /// Each name picks both what the scenario shows and which assertions follow. "card" has no test
    /// of its own and is the final else in both chains, so a new name needs a branch in both or it
    /// will be treated as the card.
    /// </summary>
    [Theory]
    [InlineData("video")]
    [InlineData("card")]
    [InlineData("reward")]
    [InlineData("keys")]
    public void TheAdScreens_ShowFinishedPictures_AndReadableWords(string which)
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        using var folder = new TestFolder();
        // These three are filled by callbacks during the run. The starting values fail the checks
        // if a callback never runs: null fails NotNull, and -1 lies outside the 0.3 to 0.7 range.
        List<DrawCommand>? last = null;
        float progress = -1f;
        string title = "";
        var game = Program.Game;
        // The with expression copies the game's hooks and replaces only Install. The game's own
        // Install is therefore called by hand, and first, because the helpers add to a world it
        // has already set up.
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                HomeStart.AddTo(world);
                var s = HudScenario.AddTo(world);
                s.At(1.0, _ =>
                {
                    var network = OfflineAdNetwork.Instance!;
                    if (which == "video")
                        network.ShowIncentivized();
                    else if (which == "reward")
                        AdController.Instance!.questRewardWindow!.Init(120, 35, 60, 40);
                    else if (which == "keys")
                    {
                        foreach (var help in world.FindObjectOfType<Utils.WebGLGUI>()!.webGLGUI)
                            help.SetActive(true);
                    }
                    else
                    {
                        var card = network.settings!.cards.Find(c => c.titleKey == "Ad_Card_Family_Title")!;
                        network.interstitialCard!.Show(card, null);
                        // The title is looked up in the running world's language, so the later
                        // comparison doesn't depend on a fixed wording.
                        title = world.Localization.GetText(card.titleKey);
                    }
                });
                // The video is stopped half its default length after it starts at 1.0, so its
                // progress should be near 0.5. The reward window gets 4 seconds, while the card
                // and the keys get 0.6.
                s.QuitAt(which == "video" ? 1.0 + AdNetworkSettings.DEFAULT_REWARDED_SECONDS * 0.5 : which == "reward" ? 5.0 : 1.6);
                world.ApplicationQuitting += () =>
                {
                    // The commands are copied one by one because the assertions run after the host
                    // has returned, when the world's own list is no longer at hand.
                    last = new List<DrawCommand>();
                    foreach (ref readonly var c in world.Interface.DrawList.Commands)
                        last.Add(c);
                    // Progress is read in all four cases, so the rewarded scene must exist even
                    // when no video was started. Only the video case checks the value.
                    progress = OfflineAdNetwork.Instance!.rewardedScene!.Progress;
                };
            },
        };
        string script = folder.File("start.txt"), shot = folder.File("shot.png");
        File.WriteAllText(script, "1 press UISubmit\n");
        var errors = new StringWriter();
        // The fixed seed and window size keep runs comparable. Error output goes to a writer so
        // that a non-zero exit code can be reported with its text.
        int code = HostProgram.Run(new[] { "--data-dir", folder.Path, "--script", script, "--seconds", "60", "--screenshot", shot,
            "--width", WIDTH.ToString(), "--height", HEIGHT.ToString(), "--seed", "7" }, hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        // The picture is copied out of the test folder before anything in it is checked, so a
        // failed check still leaves it to look at. The case name and size in the file name keep
        // the four cases from overwriting each other.
        string kept = Path.Combine(AppContext.BaseDirectory, "Screenshots", "ad-" + which + "-" + WIDTH + "x" + HEIGHT + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shot, kept, overwrite: true);

        Assert.NotNull(last);
        var texts = last!.Where(c => c.Kind == DrawCommandKind.Text && c.LineCount > 0).ToList();
        var image = Raylib.LoadImage(shot);
        try
        {
            if (which == "video")
            {
                Assert.InRange(progress, 0.3f, 0.7f);
                // Find returns a default command when no cat was drawn. Its width is 0, so the
                // width check fails with a clear message before any pixels are counted.
                var cat = last.Find(c => c.Kind == DrawCommandKind.Image && c.Sprite == ProceduralSprites.CAT_RUNNING);
                Assert.True(cat.Rect.Width > 40f, "the cat is not drawn");
                // A draw command alone doesn't prove that the sprite has content, so the pixels
                // inside its rectangle must hold more than 12 distinct colours.
                Assert.True(ImageColours.Distinct(image, cat.Rect) > 12, "the cat looks blank");
                int coins = last.Count(c => c.Kind == DrawCommandKind.Image && c.Sprite == ProceduralSprites.COIN);
                Assert.InRange(coins, 1, 5);
                Assert.Contains(texts, t => t.Text == "Rewarded video");
            }
            else if (which == "reward")
            {
                // The expected numbers follow from Init(120, 35, 60, 40): 120 + 35 = 155, 60 + 40
                // = 100, and the first argument appears again as "+120".
                Assert.Contains(texts, t => t.Text == "155");
                Assert.Contains(texts, t => t.Text == "100");
                Assert.Contains(texts, t => t.Text == "+120");
            }
            else if (which == "keys")
            {
                Assert.Contains(texts, t => t.Text == "Keys");
                Assert.Contains(texts, t => t.Text == "Lock or free the mouse");
            }
            else
            {
                var heading = texts.Find(t => t.Text == title);
                // A missing heading comes back as a default command with no lines, so this check
                // covers both a title that was not found and one that was not laid out.
                Assert.True(heading.LineCount > 0, "the card's title is not drawn");
                var icon = last.Find(c => c.Kind == DrawCommandKind.Image && c.Sprite == ProceduralSprites.FAMILY);
                Assert.True(ImageColours.Distinct(image, icon.Rect) > 12, "the card's picture looks blank");
                Assert.Contains(texts, t => t.Text == "Continue");
            }
            // Every word on screen reads at this size.
            foreach (var t in texts.Where(t => t.Text is { Length: > 0 }))
                Assert.True(t.FontSize >= MIN_TEXT_PIXELS, "\"" + t.Text + "\" is drawn at " + t.FontSize + " px");
        }
        finally
        {
            // The image is held in native memory that the garbage collector doesn't free, so it is
            // unloaded even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// No --screenshot argument is passed here: the picture under test comes from the component in
    /// the scene, at a size that differs from the window's.
    /// </summary>
    [Fact]
    public void TheLevelPicture_IsDrawnByTheHost_AtTwiceTheWindowSize()
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        using var folder = new TestFolder();
        Utils.HiResScreenShot? shot = null;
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
                    var main = world.Rendering.MainCamera!;
                    // A second camera is placed 30 units above the main one and turned -90 degrees
                    // about X, so the picture comes from its own viewpoint and not from the
                    // player's.
                    var obj = world.CreateObject("MapCamera");
                    obj.Transform.SetPositionAndRotation(main.Transform.Position + new System.Numerics.Vector3(0f, 30f, 0f),
                        Engine.Mathematics.Rotations.FromEuler(new System.Numerics.Vector3(-90f, 0f, 0f)));
                    var camera = obj.AddComponent<Engine.Rendering.Camera>();
                    // The fields are set in the callback handed to AddComponent. The component is
                    // kept in the outer local so that its result can be read after the run.
                    shot = world.CreateObject("LevelPicture").AddComponent<Utils.HiResScreenShot>(h =>
                    {
                        h.autoScreenshot = true;
                        h.targetCamera = camera;
                        h.windowMultiple = 2;
                    });
                });
                s.QuitAt(1.6);
            },
        };
        string script = folder.File("start.txt");
        File.WriteAllText(script, "1 press UISubmit\n");
        var errors = new StringWriter();
        int code = HostProgram.Run(new[] { "--data-dir", folder.Path, "--script", script, "--seconds", "60",
            "--width", WIDTH.ToString(), "--height", HEIGHT.ToString(), "--seed", "7" }, hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        var picture = shot!.readyScreenshot;
        Assert.NotNull(picture);
        // With windowMultiple at 2, a 1280 x 720 window must give 2560 x 1440.
        Assert.Equal((2 * WIDTH, 2 * HEIGHT), (picture!.Width, picture.Height));
        var colours = new HashSet<int>();
        // Pixels take four bytes, so a step of 4 * 997 lands on the first byte of every 997th
        // pixel. For 2560 x 1440 that is 3,698 samples, and since 997 doesn't divide the width
        // they spread over the columns.
        for (int i = 0; i < picture.Pixels.Length; i += 4 * 997)
            colours.Add(picture.Pixels[i] << 16 | picture.Pixels[i + 1] << 8 | picture.Pixels[i + 2]);
        Assert.True(colours.Count > 20, "the level's picture looks blank: " + colours.Count + " colours");
    }
}
