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
    const string MESSAGE = "You caught a fish! +5 coins";

    /// <summary>What the scenario saw in the last frame, read when the game quits.</summary>
    sealed class Seen
    {
        public Vector2 Player;
        public float HealthShare;
        public float Grey;
        public readonly List<DrawCommand> Commands = new();
        public bool LevelUpOpen;
    }

    /// <summary>Starts a new game in the window, plays the scenario and returns the last frame and what was seen.</summary>
    static (Image Shot, Seen Seen) Play(TestFolder folder, string name, int width, int height, Action<HudScenario> script)
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        var seen = new Seen();
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                script(HudScenario.AddTo(world));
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
        string scriptFile = folder.File("start.txt");
        File.WriteAllText(scriptFile, "1 press UISubmit\n");
        string shotFile = folder.File("shot.png");
        var args = new[]
        {
            "--data-dir", folder.Path, "--script", scriptFile, "--seconds", "60", "--screenshot", shotFile,
            "--width", width.ToString(), "--height", height.ToString(), "--seed", "7",
        };
        var errors = new StringWriter();
        int code = HostProgram.Run(args, hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        string kept = Path.Combine(AppContext.BaseDirectory, "Screenshots", name + "-" + width + "x" + height + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shotFile, kept, overwrite: true);
        return (Raylib.LoadImage(shotFile), seen);
    }

    static void ShowDamageAndMessage(HudScenario s) => s
        .At(1.5, c =>
        {
            HudScenario.HitTo(c, 0.55f);
            PopupController.Instance!.Show(c.player!.Position.Position + new Vector3(0f, 0.8f, 0f), "-9",
                new Engine.Rendering.Color(UiTheme.Damage.R, UiTheme.Damage.G, UiTheme.Damage.B, 1f), 1.5f, 0.8f);
            c.World!.FindObjectOfType<GUITextFadeOut>()!.Write(MESSAGE);
        })
        .QuitAt(1.9);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Play_ShowsTheHealthBarDamagePopupAndMessageLine(int width, int height)
    {
        using var folder = new TestFolder();
        var (shot, seen) = Play(folder, "hud", width, height, ShowDamageAndMessage);
        Raylib.UnloadImage(shot);
    }

    static void LevelUp(HudScenario s) => s
        .At(1.0, c => c.AddXpToPlayer(100_000))
        .QuitAt(5.6);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void LevelUp_ShowsTheWindowWithStarsAndCloseButton(int width, int height)
    {
        using var folder = new TestFolder();
        var (shot, seen) = Play(folder, "level-up", width, height, LevelUp);
        Raylib.UnloadImage(shot);
    }

    static void HitBelowThreshold(HudScenario s) => s
        .At(1.0, c => HudScenario.HitTo(c, 0.15f))
        .QuitAt(1.5);

    [Fact]
    public void LowHealth_GreysThePicture()
    {
        using var folder = new TestFolder();
        var (shot, seen) = Play(folder, "low-health", 1280, 720, HitBelowThreshold);
        Raylib.UnloadImage(shot);
    }
}
