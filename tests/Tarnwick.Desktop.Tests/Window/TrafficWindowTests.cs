using System.Numerics;
using Raylib_cs;
using Tarnwick.Bots.MovingObjects;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Image = Raylib_cs.Image;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>The town's traffic in the real window: cars on the road and people on the pavements, in view of the cat.</summary>
public class TrafficWindowTests
{
    /// <summary>What of the traffic was in the camera's picture at quit: cars and people in front of it, on screen, near enough to see.</summary>
    sealed class InView
    {
        public readonly List<(string Name, Vector3 Screen)> Cars = new();
        public readonly List<(string Name, Vector3 Screen)> People = new();
    }

    [Fact]
    public void TownStreet_ShowsCarsOnTheRoadAndPeopleOnThePavements()
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        using var folder = new TestFolder();
        var seen = new InView();
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                // A named cat whose tutorials are read: a new game starts at home, and the script travels to the town.
                HomeStart.AddTo(world);
                // Looked for over the last seconds of the run rather than in the last frame only: cars come and go.
                world.AddSystem(Engine.FrameStage.LateUpdate, new Watch(world, seen));
            },
        };
        // On the pavement by the inner ring's east street, looking north along it.
        File.WriteAllText(folder.File("s.txt"), "1 press UISubmit\n4 console travel Town\n10 console teleport 22.8 0.2 12\n20 quit\n");
        var args = new[] { "--seed", "1", "--data-dir", folder.Path, "--script", folder.File("s.txt"), "--screenshot", folder.File("shot.png"), "--width", "1280", "--height", "720" };
        var errors = new StringWriter();
        int code = HostProgram.Run(args, hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        Image shot = Raylib.LoadImage(folder.File("shot.png"));
        try
        {
            Assert.True(seen.Cars.Count >= 1, "no car in view; people: " + string.Join(", ", seen.People.Select(p => p.Name)));
            Assert.True(seen.People.Count >= 2, "fewer than two people in view: " + string.Join(", ", seen.People.Select(p => p.Name)));
            Assert.True(ImageColours.Distinct(shot) > 200, "the street looks blank");
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    sealed class Watch(Engine.World world, InView seen) : Engine.IFrameSystem
    {
        readonly List<Engine.Rendering.Camera> cameras = new();
        readonly List<MovingObject> moving = new();
        readonly HashSet<MovingObject> counted = new();

        public void RunStage(Engine.FrameStage stage)
        {
            if (world.Time.UnscaledTime < 14.0 || world.Time.FrameCount % 10 != 0)
                return;
            cameras.Clear();
            world.FindObjectsOfType(cameras);
            var camera = cameras.SingleOrDefault(c => c.Name == "MainCamera");
            if (camera == null)
                return;
            moving.Clear();
            world.FindObjectsOfType(moving);
            foreach (var m in moving)
            {
                var at = camera.WorldToScreenPoint(m.Transform.Position + new Vector3(0f, 0.8f, 0f));
                if (at.Z < 1f || at.Z > 45f || at.X < 0f || at.X > camera.PixelWidth || at.Y < 0f || at.Y > camera.PixelHeight)
                    continue;
                if (counted.Add(m))
                    (m is Car ? seen.Cars : seen.People).Add((m.Name, at));
            }
        }
    }
}
