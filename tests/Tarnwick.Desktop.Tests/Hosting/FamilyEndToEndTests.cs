using System.Globalization;
using System.Text.Json.Nodes;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Engine;
using Tarnwick.Family;

namespace Tarnwick.Desktop.Tests.Hosting;

/// <summary>The real game headless through the command line: the cat levels up, wins its mate by walking up to the
/// candidate and pressing the action button, levels on until a kitten comes, and quits; the next run loads the family
/// from "Cat.json" and it follows the cat about.</summary>
/// <remarks>The console levels the cat, makes the kitten as the family menu will, and moves the cat onto the candidate
/// (whose place is only known once it has come); the winning is done by the touch and the action button.</remarks>
public class FamilyEndToEndTests
{
    const string FirstRun = """
        1 press UISubmit
        6 console level 4
        # The level-up window takes a moment before it can be closed.
        9.5 press UISubmit
        # The candidate comes within a few seconds; the cat is put beside it as soon as it is there.
        24 press Action
        25 press Action
        27 console level 8
        30.5 press UISubmit
        31 console family baby
        40 quit
        """;

    const string SecondRun = """
        1 press UISubmit
        8 axis MoveVertical 1 4
        12 axis MoveHorizontal 1 1
        13 axis MoveVertical 1 3
        19 quit
        """;

    /// <summary>Moves the cat onto the candidate (once) through the console as soon as one is out and the game runs.</summary>
    sealed class GoToCandidate(World world, GameHooks hooks) : IFrameSystem
    {
        public string? Reply { get; private set; }

        public void RunStage(FrameStage stage)
        {
            if (Reply != null || world.Time.TimeScale == 0f)
                return;
            var spawner = world.FindObjectOfType<ConsortSpawner>();
            if (spawner == null || spawner.spawnedObjects.Count == 0)
                return;
            var p = spawner.spawnedObjects[0].Transform.Position;
            Reply = hooks.RunConsole!(world, FormattableString.Invariant($"teleport {p.X + 0.3f:0.###} {p.Y:0.###} {p.Z:0.###}"));
        }
    }

    static (int Code, string Errors, JsonNode Report, string Output) Play(string folder, string script, bool goToCandidate, out GoToCandidate? mover)
    {
        File.WriteAllText(Path.Combine(folder, "s.txt"), script);
        GoToCandidate? made = null;
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                HomeStart.AddTo(world);
                if (goToCandidate)
                {
                    made = new GoToCandidate(world, game);
                    world.AddSystem(FrameStage.Update, made);
                }
            },
        };
        var output = new StringWriter();
        var errors = new StringWriter();
        string report = Path.Combine(folder, "r.json");
        int code = HostProgram.Run(new[] { "--headless", "--data-dir", folder, "--script", Path.Combine(folder, "s.txt"), "--report", report, "--seed", "5" },
            hooks, output, errors);
        mover = made;
        return (code, errors.ToString(), JsonNode.Parse(File.ReadAllText(report))!, output.ToString());
    }

    [Fact]
    public void TheCatWinsItsMateByTouchAndAction_GetsAKitten_AndTheNextRunBringsThemBackFollowing()
    {
        using var folder = new TestFolder();

        var first = Play(folder.Path, FirstRun, goToCandidate: true, out var mover);
        Assert.True(first.Code == 0, first.Errors);
        Assert.NotNull(mover!.Reply);
        Assert.StartsWith("Teleported", mover.Reply);
        Assert.Equal("Home", first.Report["level"]!.GetValue<string>());
        Assert.Contains("A baby joined the family", first.Output);
        Assert.Equal(0, first.Report["log"]!["error"]!.GetValue<int>());
        var family = first.Report["family"]!.AsArray();
        Assert.Equal(new[] { "Consort", "Baby" }, family.Select(m => m!["type"]!.GetValue<string>()));
        Assert.All(family, m => Assert.True(m!["placed"]!.GetValue<bool>()));

        var saved = JsonNode.Parse(File.ReadAllText(folder.File("Cat.json")))!["gameObjectData"]!["stats"]!["objectData"]!["Key_Characters"]!;
        var roster = JsonNode.Parse(saved.GetValue<string>())!.AsArray();
        Assert.Equal(3, roster.Count);
        Assert.Equal(family.Select(m => m!["name"]!.GetValue<string>()), roster.Skip(1).Select(r => r!["name"]!.GetValue<string>()));

        var second = Play(folder.Path, SecondRun, goToCandidate: false, out _);
        Assert.True(second.Code == 0, second.Errors);
        Assert.Equal(0, second.Report["log"]!["error"]!.GetValue<int>());
        var again = second.Report["family"]!.AsArray();
        Assert.Equal(family.Select(m => m!["name"]!.GetValue<string>()), again.Select(m => m!["name"]!.GetValue<string>()));
        foreach (var member in again)
        {
            Assert.Equal("Follow", member!["state"]!.GetValue<string>());
            float d = member["distanceToPlayer"]!.GetValue<float>();
            Assert.True(d < 6f, member["name"] + " was " + d.ToString(CultureInfo.InvariantCulture) + " m from the cat after its walk");
        }
        // The cat walked some way from where it came in (the path before the door), so the family came along.
        var player = second.Report["player"]!["position"]!;
        float walked = MathF.Sqrt(MathF.Pow(player["x"]!.GetValue<float>(), 2f) + MathF.Pow(player["z"]!.GetValue<float>() - 2f, 2f));
        Assert.True(walked > 3f, player.ToJsonString());
    }
}
