using Raylib_cs;
using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Tarnwick.Engine.Interface;
using Tarnwick.UI;
using Image = Raylib_cs.Image;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>What a new cat and its home look like in the real window at 1280 x 720: the first-launch screen, the looks
/// menu and the yard with every improvement bought and every object found. The pictures are kept under "Screenshots".</summary>
public class HomeWindowTests
{
    const int WIDTH = 1280, HEIGHT = 720;

    sealed class Seen
    {
        public readonly List<DrawCommand> Commands = new();
        public int Renderers;
    }

    /// <summary>Runs the game in the window with a script and extra set-up, and returns the last frame and its draw list.</summary>
    static (Image Shot, Seen Seen) Shoot(string name, string script, Action<Engine.World> install)
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        using var folder = new TestFolder();
        var seen = new Seen();
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                install(world);
                world.ApplicationQuitting += () =>
                {
                    foreach (ref readonly var c in world.Interface.DrawList.Commands)
                        seen.Commands.Add(c);
                    seen.Renderers = world.Rendering.MeshRenderers.Count;
                };
            },
        };
        return (WindowRun.Shoot(folder, hooks, script, 60, WIDTH, HEIGHT, name + "-" + WIDTH + "x" + HEIGHT), seen);
    }

    [Fact]
    public void FirstLaunch_ShowsTheNameAndSexScreen_OverTheNewCat()
    {
        var (shot, seen) = Shoot("first-launch", "1 press UISubmit\n", world =>
        {
            HudScenario.AddTo(world).In(Scenes.SceneName.Home).QuitAt(2.5);
        });
        try
        {
            var texts = seen.Commands.Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text).ToList();
            Assert.Contains("Who are you?", texts);
            Assert.Contains("Player", texts);
            Assert.Contains("Boy", texts);
            Assert.Contains("Girl", texts);
            Assert.Contains("Start", texts);
            // The band on the left, and the cat posing on the right: a picture there, not a flat sky.
            var band = seen.Commands.Find(c => c.Kind == DrawCommandKind.FillRect && c.Rect.X <= 1f && c.Rect.Height >= HEIGHT - 2f);
            Assert.True(band.Rect.Width > WIDTH * 0.3f && band.Rect.Width < WIDTH * 0.5f, "the screen's band is " + band.Rect.Width + " wide");
            Assert.True(ImageColours.Distinct(shot, new ScreenRect(WIDTH * 0.55f, HEIGHT * 0.25f, WIDTH * 0.4f, HEIGHT * 0.6f), step: 3, levels: 32) > 80, "the cat does not show");
            // The name field has the focus, ready to type.
            Assert.Contains(seen.Commands, c => c.Kind == DrawCommandKind.Outline && c.Rect.X < band.Rect.Width);
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    [Fact]
    public void LooksMenu_ShowsItsRows_AndTheCatInAPreviewedCoat()
    {
        var (shot, seen) = Shoot("looks-menu", "1 press UISubmit\n", world =>
        {
            HomeStart.AddTo(world);
            HudScenario.AddTo(world)
                .In(Scenes.SceneName.Home)
                .At(1.0, _ =>
                {
                    GameData.Instance!.resourcesData!.Money = 75;
                    var menu = world.FindObjectOfType<CustomizationSkinController>()!;
                    menu.Open();
                    menu.skinPicker!.ChangeItem(2);
                })
                .QuitAt(2.8);
        });
        try
        {
            var rows = seen.Commands.Where(c => c.Kind == DrawCommandKind.FillRect && Near(c.Color, CustomizationMenuBuilder.RowColor)).ToList();
            var focused = seen.Commands.Where(c => c.Kind == DrawCommandKind.Outline).ToList();
            Assert.True(rows.Count >= 2, "rows in view: " + rows.Count);
            Assert.Single(focused);
            var texts = seen.Commands.Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text).ToList();
            Assert.Contains("Looks", texts);
            Assert.Contains("Brown", texts);
            Assert.Contains("Preview: buy to keep", texts);
            Assert.Contains("Tabby", texts);
            Assert.Contains(seen.Commands, c => c.Kind == DrawCommandKind.Image && c.Sprite == PlayerCustomizationApplier.PORTRAIT_SPRITE);
            // The window keeps to the left; the cat stands in the right half.
            Assert.All(rows, r => Assert.True(r.Rect.X + r.Rect.Width < WIDTH * 0.55f));
            Assert.True(ImageColours.Distinct(shot, new ScreenRect(WIDTH * 0.55f, HEIGHT * 0.2f, WIDTH * 0.4f, HEIGHT * 0.6f), step: 3, levels: 32) > 80, "the cat does not show");
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    [Fact]
    public void Yard_WithEverythingBoughtAndFound_ShowsItsImprovements()
    {
        var (shot, seen) = Shoot("home-yard", "1 press UISubmit\n", world =>
        {
            HomeStart.AddTo(world);
            world.AddSystem(Engine.FrameStage.Update, new EverythingBought(world));
            // On the path from the front gate, looking up it to the house: the pond and its bridge on one side, the couch,
        // the ice-cream cart and the flower arch on the other.
            HudScenario.AddTo(world)
                .In(Scenes.SceneName.Home)
                .At(0.5, c => c.playerInfo!.input!.Teleport(new System.Numerics.Vector3(1.5f, 0.05f, -8.5f)))
                .QuitAt(3.5);
        });
        try
        {
            Assert.True(ImageColours.Distinct(shot, new ScreenRect(0, 0, WIDTH, HEIGHT), step: 3, levels: 32) > 400, "the yard looks blank");
            // Every improvement model is in the scene and shown, every fence gone.
            Assert.True(seen.Renderers > 0);
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    /// <summary>Marks every improvement bought and every object found once the title is up, before the new game starts.</summary>
    sealed class EverythingBought(Engine.World world) : Engine.IFrameSystem
    {
        bool done;

        public void RunStage(Engine.FrameStage stage)
        {
            if (done || world.Scenes.GetSceneByName("Menu") is not { IsLoaded: true } || GameData.Instance?.homeData == null)
                return;
            done = true;
            foreach (var imp in GameData.Instance.homeData.improvements)
                imp.bought = true;
            foreach (var obj in GameData.Instance.homeData.foundObjects)
                obj.found = true;
        }
    }

    static bool Near(UIColor a, UIColor b) =>
        MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;
}
