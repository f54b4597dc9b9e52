using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Tarnwick.Bots;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Engine;
using Tarnwick.Quests;
using Tarnwick.Scenes;

namespace Tarnwick.Desktop.Tests.Hosting;

/// <summary>The real game headless through the command line: a quest offered by walking into its giver, accepted, fought
/// through and won by input actions, its reward shown in the report and "Cat.json"; and a walk through every way between
/// the levels, each behind the loading bar.</summary>
public class QuestEndToEndTests
{
    /// <summary>Stands in for a player who walks up to the next quest animal and turns to it: while a quest runs it keeps the
    /// cat facing the nearest live one, and when that one is out of reach moves the cat beside it (as the console's teleport
    /// does). The bites are the script's attack presses; it wins nothing itself.</summary>
    sealed class QuestCoach : IFrameSystem
    {
        const double EVERY = 0.25;
        readonly World world;
        double next;
        double quitAt = double.PositiveInfinity;

        public QuestCoach(World world) => this.world = world;

        public List<string> Heard { get; } = new();

        public bool Listening { get; private set; }

        public void RunStage(FrameStage stage)
        {
            if (!Listening && world.Scenes.GetSceneByName("Menu") is { IsLoaded: true })
            {
                Listening = true;
                EventHandler.OnQuestMenuEnabled += shown => Heard.Add("proposal " + shown);
                EventHandler.OnShowQuestFinishMenu += shown =>
                {
                    Heard.Add("win " + shown);
                    // The mission is seen through: the run ends a second later, before the home's own dog and rats
                    // (which the draws place differently as the game grows) can decide how the afternoon ends.
                    if (!shown)
                        quitAt = world.Time.UnscaledTime + 1.0;
                };
                EventHandler.OnShowLevelUpMenu += shown => Heard.Add("levelup " + shown);
            }
            if (world.Time.UnscaledTime >= quitAt)
                world.RequestQuit();
            var controller = QuestLibrary.Controller;
            if (controller?.currentQuest == null || controller.IsWon || world.Time.Time < next)
                return;
            next = world.Time.Time + EVERY;
            var player = Tarnwick.Game.GameController.instance?.playerInfo;
            if (player?.input == null)
                return;
            var at = player.Transform.Position;
            AnimalBotBase? nearest = null;
            foreach (var obj in controller.instantiatedQuestObjects)
            {
                var bot = obj.IsDestroyed ? null : obj.GetComponent<AnimalBotBase>();
                if (bot == null || bot.IsDead || !obj.ActiveInHierarchy)
                    continue;
                if (nearest == null || Vector3.DistanceSquared(at, bot.Transform.Position) < Vector3.DistanceSquared(at, nearest.Transform.Position))
                    nearest = bot;
            }
            if (nearest == null)
                return;
            var target = nearest.Transform.Position;
            var from = at;
            if (Vector3.Distance(at, target) > 1.6f)
            {
                from = target + new Vector3(0f, 0f, 0.9f);
                player.input.Teleport(from);
            }
            float yaw = MathF.Atan2(-(target.X - from.X), -(target.Z - from.Z)) * Engine.Mathematics.Rotations.RAD_TO_DEG;
            player.Transform.Rotation = Engine.Mathematics.Rotations.FromEuler(0f, yaw, 0f);
        }
    }

    /// <summary>Runs the game headless as the executable does, with a script and extra frame systems added at install.</summary>
    static (int Code, string Errors, JsonNode Report) Run(TestFolder folder, string script, Action<World> install)
    {
        File.WriteAllText(folder.File("s.txt"), script);
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                install(world);
            },
        };
        var errors = new StringWriter();
        int code = HostProgram.Run(new[] { "--headless", "--data-dir", folder.Path, "--script", folder.File("s.txt"), "--report", folder.File("r.json") },
            hooks, new StringWriter(), errors);
        return (code, errors.ToString(), JsonNode.Parse(File.ReadAllText(folder.File("r.json")))!);
    }

    [Fact]
    public void WalkingIntoTheGranny_AcceptingByInput_AndFightingHerRats_WinsThePaidMission_AndTheSaveKeepsIt()
    {
        using var folder = new TestFolder();
        var script = new StringBuilder("""
            1 press UISubmit
            # A new game at home faces the house (+Z): from south of the granny (between her and the ice-cream stand's
            # fence), a short walk ahead reaches her.
            7 console teleport -2.8 0 -8.45
            7.2 hold MoveVertical 0.8
            # Her proposal pauses the game with the focus on "Accept".
            9.5 press UISubmit

            """);
        // The attack button about three times a second while the rats come; then submit (through the level-up window
        // and the win window, each when its button answers).
        for (int i = 0; i < 90; i++)
            script.Append(FormattableString.Invariant($"{10 + i * 0.33:0.00} press Attack\n"));
        for (int i = 0; i < 12; i++)
            script.Append(FormattableString.Invariant($"{40 + i * 1.5:0.0} press UISubmit\n"));
        script.Append("60 quit\n");

        QuestCoach? coach = null;
        var (code, errors, report) = Run(folder, script.ToString(), world =>
        {
            HomeStart.AddTo(world);
            coach = new QuestCoach(world);
            world.AddSystem(FrameStage.Update, coach);
        });
        Assert.True(code == 0, errors);
        Assert.Equal("Home", report["level"]!.GetValue<string>());
        Assert.Equal(0, report["log"]!["error"]!.GetValue<int>());
        Assert.Equal("proposal True", coach!.Heard[0]);
        Assert.Equal("proposal False", coach.Heard[1]);
        Assert.True(coach.Heard.Contains("win True"), string.Join("\n", coach.Heard) + "\n" + report["player"]!.ToJsonString());
        Assert.Equal("win False", coach.Heard.Last(h => h.StartsWith("win", StringComparison.Ordinal)));

        var quest = report["quest"]!;
        Assert.Null(quest["active"]);
        var rats = quest["quests"]!.AsArray().Single(q => q!["name"]!.GetValue<string>() == "Granny_1_KillRats")!;
        Assert.True(rats["finished"]!.GetValue<bool>());
        Assert.Equal(1, rats["startedTimes"]!.GetValue<int>());
        var player = report["player"]!;
        Assert.True(player["coins"]!.GetValue<int>() >= 40, player.ToJsonString());
        Assert.True(player["level"]!.GetValue<int>() >= 2 || player["xp"]!.GetValue<int>() >= 30 + 18, player.ToJsonString());
        Assert.Equal("Default", report["gameMode"]!.GetValue<string>());

        var saved = JsonNode.Parse(File.ReadAllText(folder.File("Cat.json")))!["gameObjectData"]!;
        var records = saved["quests"]!["objectData"]!.AsObject().Select(r => JsonNode.Parse(r.Value!.GetValue<string>())!).ToList();
        var stored = records.Single(r => r["id"]!.GetValue<int>() == 101);
        Assert.True(stored["finished"]!.GetValue<bool>());
        Assert.Equal(1, stored["startedTimes"]!.GetValue<int>());
        Assert.Equal(player["coins"]!.GetValue<int>(), int.Parse(saved["res"]!["objectData"]!["Key_Gold"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Records each level as it comes in, where the player stands once it is in, and every value of each loading bar.</summary>
    sealed class WayWatch : IFrameSystem
    {
        readonly World world;
        LoadingPanel? watched;
        string? level;

        public WayWatch(World world) => this.world = world;

        public List<string> Levels { get; } = new();

        public List<Vector3> Arrivals { get; } = new();

        public List<List<float>> Bars { get; } = new();

        public void RunStage(FrameStage stage)
        {
            var panel = world.FindObjectOfType<LoadingPanel>();
            if (panel != null && panel != watched)
            {
                watched = panel;
                var values = new List<float> { panel.BarValue };
                Bars.Add(values);
                panel.BarChanged += values.Add;
            }
            var now = ChooseLevelUIController.ChooseCurrentPlayLevel(world)?.ToString();
            if (now != null && now != level && world.Scenes.AllLoaded && panel == null && Tarnwick.Game.GameController.instance?.player is { } p
                && world.Time.FrameCount % 30 == 0)
            {
                level = now;
                Levels.Add(now);
                Arrivals.Add(p.Transform.Position);
            }
        }
    }

    [Fact]
    public void WalkingThroughEveryWay_TakesTheCatToTheOtherLevel_BehindTheLoadingBar_AndBackAgain()
    {
        using var folder = new TestFolder();
        // The ways: the town's gate home and back, the boat on the town's pond to the island and the island's boat back.
        // Each arrival puts the cat in front of the way back, facing away: walking backwards takes it through again. The
        // town's gate arrival faces south, so the cat is moved to the north of the pond's boat and walks on into it.
        // A new game starts at home; the console takes the cat to the town first, and the ways are walked from there.
        const string script = """
            1 press UISubmit
            4 console travel Town
            13 console teleport -18.5 0.1 -78.6
            13.2 hold MoveVertical 2
            22 axis MoveVertical -1 1.5
            31 console teleport 41.5 0 -4.4
            31.2 hold MoveVertical 1.4
            44 axis MoveVertical -1 1.8
            54 quit
            """;
        WayWatch? watch = null;
        var (code, errors, report) = Run(folder, script, world =>
        {
            // The boat to the island sails from level 3.
            HomeStart.AddTo(world, playerLevel: Content.Quests.LevelPortals.ISLAND_LEVEL);
            watch = new WayWatch(world);
            world.AddSystem(FrameStage.EndOfFrame, watch);
        });
        Assert.True(code == 0, errors);
        Assert.Equal(0, report["log"]!["error"]!.GetValue<int>());

        Assert.Equal(new[] { "Home", "Town", "Home", "Town", "Island", "Town" }, watch!.Levels);
        // The first bar is the new game's, the second the console's; one more for each way taken, each running up to full.
        Assert.Equal(6, watch.Bars.Count);
        Assert.All(watch.Bars, bar =>
        {
            Assert.Equal(bar.OrderBy(v => v), bar);
            Assert.Equal(1f, bar[^1]);
        });
        // Each arrival is beside the way back to the level just left.
        Assert.True(Vector3.Distance(watch.Arrivals[2], new Vector3(-9.9f, 0f, 8.4f)) < 1.5f, "home: " + watch.Arrivals[2]);
        Assert.True(watch.Arrivals[3].Z > -82f && watch.Arrivals[3].Z < -75f, "town gate: " + watch.Arrivals[3]);
        Assert.True(watch.Arrivals[4].Z > 45f, "island pier: " + watch.Arrivals[4]);
        Assert.True(watch.Arrivals[5].X > 40f, "town pond: " + watch.Arrivals[5]);
    }
}
