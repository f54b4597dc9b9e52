/*
 * Runs the desktop host in process on a real display and checks what it leaves behind: the
 * screenshot's pixels, the JSON report, the player log and the world's state at quit. Both tests
 * pass HostProgram.Run a command line and hooks from TestScene, and keep their files in a
 * TestFolder disposed at the end. The replay test goes through RunCapturing, which copies the
 * scene's counters into a record as the world quits, so a windowed run and a headless one can be
 * compared. Without a display the tests fail instead of being skipped.
 */
using System.Text.Json.Nodes;
using Raylib_cs;
using Tarnwick.Desktop.Diagnostics;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Tarnwick.Engine;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>Opens the real window (under Xvfb in CI), runs frames and looks at what was drawn.</summary>
public class WindowHostTests
{
    static bool HasDisplay => DisplayCheck.WhyNoDisplay() == null;

    [Fact]
    public void TestScene_DrawsSkyGrassPanelAndMinimap_AndReportsFrameFigures()
    {
        Assert.True(HasDisplay, "these tests need a display: run them through ./test.sh (xvfb-run)");
        using var folder = new TestFolder();
        var output = new StringWriter();
        var errors = new StringWriter();
        // A fixed seed: the meadow is scattered from it, and the minimap pixel below must not land on a tree.
        int code = HostProgram.Run(new[] { "--frames", "90", "--seed", "1", "--data-dir", folder.Path, "--screenshot", folder.File("shot.png"), "--report", folder.File("r.json") },
            TestScene.Hooks(props: 600, animals: 12), output, errors);
        Assert.True(code == 0, errors.ToString());

        // The picture lives in unmanaged memory, so the finally below has to unload it even when
        // an assertion throws.
        var image = Raylib.LoadImage(folder.File("shot.png"));
        try
        {
            // No size was passed on the command line, so this is the default one; the pixel
            // positions sampled below depend on it.
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            // Sky across the top middle, grass at the bottom, the dark UI panel top left, the minimap top right.
            AssertNear(Raylib.GetImageColor(image, 640, 30), 0xA8, 0xD5, 0xF0, 30);
            var grass = Raylib.GetImageColor(image, 640, 690);
            // The channels are compared with each other, which leaves room for shading: 60,100,50
            // passes, while 80,100,50 fails because green must beat red by more than 30.
            Assert.True(grass.G > grass.R + 30 && grass.G > grass.B + 30, "expected grass green, got " + grass.R + "," + grass.G + "," + grass.B);
            var panel = Raylib.GetImageColor(image, 400, 205);
            Assert.True(panel.R < 90 && panel.G < 90 && panel.B < 110, "expected the dark panel");
            var map = Raylib.GetImageColor(image, 1150, 130);
            Assert.True(map.G > map.R, "expected the minimap's green");
            int distinct = ImageColours.Distinct(image);
            Assert.True(distinct > 200, "the frame looks blank: " + distinct + " colours");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        var report = JsonNode.Parse(File.ReadAllText(folder.File("r.json")))!;
        Assert.Equal(90, report["frames"]!.GetValue<int>());
        var cost = report["frameCost"]!;
        Assert.True(cost["framesPerSecond"]!.GetValue<double>() > 0);
        Assert.InRange(cost["drawCallsPerFrame"]!.GetValue<double>(), 5, 100);
        // Without the driver's flush the software rasterizer only starts when the frame is presented.
        Assert.True(report["commandFlush"]!.GetValue<bool>(), "glFlush was not found in the system's OpenGL library");
        Assert.Contains("OpenGL renderer: ", File.ReadLines(folder.File(PlayerLog.FILE_NAME)).First());
        Assert.Contains(File.ReadLines(folder.File(PlayerLog.FILE_NAME)), l => l.Contains("raylib: ") && l.Contains("Renderer:"));
        // The library's routine lines (one per texture, buffer and shader) stay out of the player's log.
        Assert.DoesNotContain(File.ReadLines(folder.File(PlayerLog.FILE_NAME)), l => l.Contains("TEXTURE:") || l.Contains("SHADER:") || l.Contains("VAO:"));
    }

    [Fact]
    public void RecordedWindowSession_ReplaysHeadlessToTheSameState()
    {
        Assert.True(HasDisplay, "these tests need a display: run them through ./test.sh (xvfb-run)");
        using var folder = new TestFolder();
        File.WriteAllText(folder.File("input.txt"), "0.2 press Action\n0.4 hold Action 0.3\n0.5 axis MoveHorizontal 0.75 0.4\n1.0 press Action\n");
        string recorded = folder.File("session.txt");
        var windowed = RunCapturing(new[] { "--seconds", "1.5", "--data-dir", folder.Path, "--script", folder.File("input.txt"), "--record", recorded, "--seed", "7" });
        Assert.True(File.Exists(recorded));
        Assert.Contains("seed 7", File.ReadAllText(recorded));
        // No seed or length is given here, so the replay has to take both from the recording to
        // end in the same state.
        var replay = RunCapturing(new[] { "--headless", "--data-dir", folder.Path, "--script", recorded });
        // Checked before the comparison because two runs that both ignored the input would be
        // equal too. The script's two presses and one hold make three.
        Assert.Equal(3, windowed.Presses);
        Assert.Equal(windowed, replay);
    }

    /// <summary>
    /// Being a record, it compares field by field, with the floats matched exactly, so even a tiny
    /// drift between two runs shows.
    /// </summary>
    sealed record Outcome(int Frames, int Presses, float Travelled, float RandomSum, double Seconds);

    static Outcome RunCapturing(string[] args)
    {
        Outcome? outcome = null;
        var scene = TestScene.Hooks(props: 50, animals: 3);
        var hooks = scene with
        {
            Install = world =>
            {
                // The with expression replaces the scene's Install, so it has to be called here;
                // the counter read at quit comes with the scene.
                scene.Install(world);
                world.ApplicationQuitting += () =>
                {
                    var c = world.FindObjectOfType<ActionCounter>()!;
                    outcome = new Outcome(world.Time.FrameCount, c.presses, c.travelled, c.randomSum, world.Time.UnscaledTime);
                };
            },
        };
        var errors = new StringWriter();
        int code = HostProgram.Run(args, hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        return outcome!;
    }

    /// <summary>
    /// The tolerance applies to each channel separately: red 0xA8 is 168, so with 30 anything from
    /// 138 to 198 passes.
    /// </summary>
    static void AssertNear(Color c, int r, int g, int b, int tolerance)
    {
        Assert.True(Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance,
            "expected about " + r + "," + g + "," + b + " but got " + c.R + "," + c.G + "," + c.B);
    }
}
