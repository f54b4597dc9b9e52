/*
 * Drives the real game through HostProgram.Run in headless mode and judges it by exit code,
 * console output, the JSON report and the saved "Cat.json". Play serves the save-and-load test: it
 * runs the new-game script with a BarWatch on the loading bar and a quit handler that changes the
 * player's XP just before the save. Calling it twice on one data folder makes the second run load
 * what the first one saved. The two console tests write their own scripts and call the host
 * directly.
 */
using System.Text.Json.Nodes;
using Tarnwick.Data;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Engine;
using Tarnwick.Scenes;

namespace Tarnwick.Desktop.Tests.Hosting;

/// <summary>The real game through the command line, headless: title, new game by input actions, loading, the level, save and load.</summary>
public class GameEndToEndTests
{
    static readonly string NewGameScript = Path.Combine(AppContext.BaseDirectory, "Scripts", "new-game.txt");

    /// <summary>Finds the loading panel when it comes and records every value of its bar.</summary>
    sealed class BarWatch : IFrameSystem
    {
        readonly World world;
        LoadingPanel? watched;
        public readonly List<float> values = new();

        public BarWatch(World world) => this.world = world;

        public void RunStage(FrameStage stage)
        {
            var panel = world.FindObjectOfType<LoadingPanel>();
            if (panel == null || panel == watched)
                return;
            // The present value is added by hand because a handler hears only the changes raised
            // after it subscribes. Remembering the panel keeps the next frame from subscribing
            // again, which would list each change twice.
            watched = panel;
            values.Add(panel.BarValue);
            panel.BarChanged += values.Add;
        }
    }

    sealed record Run(int Code, string Errors, JsonNode Report, List<float> Bar, (int Level, int Xp) AtQuit, (int Level, int Xp) Saved);

    /// <summary>Runs the game as the executable does; at quit, before the save, reads the player's level and XP and adds XP.</summary>
    static Run Play(string dataFolder, int xpToAdd)
    {
        // This first watcher is not added to a world, so its null world is never touched; it only
        // gives an empty list to return should Install not run. The (-1, -1) pairs likewise mean
        // that no player was found at quit.
        var bar = new BarWatch(null!);
        (int, int) atQuit = (-1, -1), saved = (-1, -1);
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                bar = new BarWatch(world);
                world.AddSystem(FrameStage.EndOfFrame, bar);
                // Subscribed before the save manager exists, so this runs before the game writes its file.
                world.ApplicationQuitting += () =>
                {
                    var player = GameData.Instance?.statData?.GetPlayerStats();
                    if (player == null)
                        return;
                    // The pair is read once before AddXp and once after it, and holds the level
                    // too because XP may raise it. The next run has to load the second pair.
                    atQuit = (player.level, player.CurrentXp);
                    player.AddXp(xpToAdd);
                    saved = (player.level, player.CurrentXp);
                };
            },
        };
        string report = Path.Combine(dataFolder, "report.json");
        var errors = new StringWriter();
        int code = HostProgram.Run(new[] { "--headless", "--data-dir", dataFolder, "--script", NewGameScript, "--report", report }, hooks,
            new StringWriter(), errors);
        return new Run(code, errors.ToString(), JsonNode.Parse(File.ReadAllText(report))!, bar.values, atQuit, saved);
    }

    [Fact]
    public void NewGameByActions_LoadsTheLevelBehindTheBar_QuitSavesAllSections_AndTheNextRunLoadsThem()
    {
        using var folder = new TestFolder();

        var first = Play(folder.Path, xpToAdd: 60);
        Assert.True(first.Code == 0, first.Errors);
        // A new cat starts at home; the script names it, reads both tutorials and plays on.
        Assert.Equal(new[] { "Initialization", "GameComponents", "Home" }, first.Report["loadedScenes"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.Equal("Home", first.Report["activeScene"]!.GetValue<string>());
        Assert.Equal("Home", first.Report["level"]!.GetValue<string>());
        Assert.Equal("Default", first.Report["gameMode"]!.GetValue<string>());
        Assert.Equal(0, first.Report["log"]!["error"]!.GetValue<int>());
        Assert.True(first.Bar.Count >= 4, "the loading bar was seen only " + first.Bar.Count + " times");
        // A list equal to its sorted copy never went back: 0.2, 0.5, 0.5, 1 would pass, while 0.5,
        // 0.2 would not.
        Assert.Equal(first.Bar.OrderBy(v => v), first.Bar);
        Assert.Equal(1f, first.Bar[^1]);
        Assert.Equal((1, 0), first.AtQuit);
        // The added XP must have changed the level or the XP. Otherwise the second run could match
        // just by starting a new cat at (1, 0), without loading anything.
        Assert.NotEqual(first.AtQuit, first.Saved);

        var save = JsonNode.Parse(File.ReadAllText(folder.File("Cat.json")))!["gameObjectData"]!.AsObject();
        Assert.Equal(7, save.Count);

        var second = Play(folder.Path, xpToAdd: 0);
        Assert.True(second.Code == 0, second.Errors);
        // The second run adds no XP, and its level and XP are read before its own save, so they
        // can only match through the file that the first run left.
        Assert.Equal(first.Saved, second.AtQuit);
        Assert.Equal("Home", second.Report["level"]!.GetValue<string>());
    }

    [Fact]
    public void ConsoleLines_InAScript_ReachTheGame_AndShowInTheReport()
    {
        using var folder = new TestFolder();
        File.WriteAllText(folder.File("s.txt"), "1 press UISubmit\n6 console level 3\n6 console teleport 2 0 2\n6.5 console fly away\n7 quit\n");
        var output = new StringWriter();
        int code = HostProgram.Run(new[] { "--headless", "--data-dir", folder.Path, "--script", folder.File("s.txt"), "--report", folder.File("r.json") },
            Program.Game, output, new StringWriter());
        Assert.Equal(0, code);
        var report = JsonNode.Parse(File.ReadAllText(folder.File("r.json")))!;
        Assert.Equal(3, report["player"]!["level"]!.GetValue<int>());
        Assert.Contains("The player is at level 3.", output.ToString());
        Assert.Contains("Unknown command \"fly\"", output.ToString());
        // The unknown command "fly" is answered on the output alone; a mistyped console line must
        // not count as a warning in the log.
        Assert.Equal(0, report["log"]!["warning"]!.GetValue<int>());
    }

    [Fact]
    public void ConsoleSpawnedDog_FoughtWithTheAttackAction_ShowsOneKillAndMoreExperienceInTheReport()
    {
        using var folder = new TestFolder();
        // A named cat whose tutorials are read, in the town.
        var script = new System.Text.StringBuilder("1 press UISubmit\n4 console travel Town\n10 console spawn Dog 1\n");
        // The attack button, pressed about three times a second as a player hammers it.
        for (int i = 0; i < 60; i++)
            script.Append(FormattableString.Invariant($"{10.5 + i * 0.3:0.0} press Attack\n"));
        // The sixty presses run from 10.5 to 10.5 + 59 * 0.3 = 28.2 seconds, so this quit comes
        // after the last of them.
        script.Append("30 quit\n");
        File.WriteAllText(folder.File("s.txt"), script.ToString());
        var output = new StringWriter();
        var hooks = Program.Game with { Install = world => { Program.Game.Install(world); HomeStart.AddTo(world); } };
        int code = HostProgram.Run(new[] { "--headless", "--data-dir", folder.Path, "--script", folder.File("s.txt"), "--report", folder.File("r.json") },
            hooks, output, new StringWriter());

        Assert.Equal(0, code);
        Assert.Contains("Spawned 1 Dog", output.ToString());
        var report = JsonNode.Parse(File.ReadAllText(folder.File("r.json")))!;
        var bots = report["bots"]!;
        Assert.Equal(1, bots["kills"]!["Dog"]!.GetValue<int>());
        Assert.True(report["player"]!["xp"]!.GetValue<int>() >= 20, report["player"]!.ToJsonString());
        Assert.NotEmpty(bots["list"]!.AsArray());
        // The ?. lets a bot without a state reach the check as null, so it fails as an assertion
        // and not as a null reference.
        Assert.All(bots["list"]!.AsArray(), b => Assert.False(string.IsNullOrEmpty(b!["state"]?.GetValue<string>())));
        Assert.Equal(0, report["log"]!["error"]!.GetValue<int>());
    }
}
