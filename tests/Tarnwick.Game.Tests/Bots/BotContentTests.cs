/*
 * Checks the bot content on disk against the code that uses it, then runs real levels with that
 * content in a headless world. The kind names come from the JSON files in the kinds folder, so a
 * new kind file enters the kind, spawner and pool checks without an edit here. The level tests
 * boot to the title, set the GameData flags, load a level through the loading panel and step until
 * its scene is loaded. Only then do they read GameController.instance, the spawners and the pool.
 */
using System.Numerics;
using System.Text.Json;
using Pellary;
using Tarnwick.Bots;
using Tarnwick.Content.Bots;
using Tarnwick.Content.Models;
using Tarnwick.Data;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Navigation;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Bots;

public class BotContentTests
{
    static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// A kind's name is its file name without the extension. The ordinal sort is needed because
    /// GetFiles promises no order, and it keeps the test cases in the same order on each machine.
    /// </summary>
    static List<string> KindNames() => Directory.GetFiles(Path.Combine(Content, BotInfo.KINDS_FOLDER), "*.json")
        .Select(f => Path.GetFileNameWithoutExtension(f)).OrderBy(f => f, StringComparer.Ordinal).ToList();

    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var kind in KindNames())
            data.Add(kind);
        return data;
    }

    /// <summary>
    /// A missing language file throws here, and a missing nameId throws at the caller's indexer, so
    /// either one fails the test before the blank-text check.
    /// </summary>
    static Dictionary<string, string> Table(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Content, "localization", language + ".json")))!;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKind_HasSoundNumbers_AModel_NamesInBothLanguages_KnownSounds_AndPickupLoot(string kind)
    {
        using var game = new GameWorld();
        var info = BotKinds.Find(game.World, kind)!;
        info.CheckOnce(game.World.Log);
        // Read after Find and CheckOnce, so a warning logged by either one fails the kind.
        Assert.Empty(game.Log.Warnings);
        Assert.True(ModelLibrary.Has(info.model), info.model);
        Assert.NotNull(BotTemplates.Create(info, game.World.Log));
        Assert.False(string.IsNullOrWhiteSpace(Table("English")[info.nameId]));
        Assert.False(string.IsNullOrWhiteSpace(Table("Russian")[info.nameId]));
        // Sound names are matched without regard to case, so "bark" in a kind file would match
        // "Bark" in a bank.
        var sounds = SoundBank.NAMES.Concat(AnimalSoundBank.NAMES).ToHashSet(StringComparer.OrdinalIgnoreCase);
        Assert.All(info.soundOnGetHit.Concat(info.soundOnDie).Concat(info.attackSounds), s => Assert.Contains(s, sounds));
        foreach (var loot in info.loot)
        {
            bool coin = loot.template == "Pickups/Coin";
            // The text after the prefix must parse as a FoodType name. TryParse is case-sensitive
            // here, so a wrong capital fails the kind.
            bool food = loot.template.StartsWith("Pickups/Food/", StringComparison.Ordinal)
                && Enum.TryParse<FoodType>(loot.template["Pickups/Food/".Length..], out _);
            Assert.True(coin || food, loot.template);
            Assert.InRange(loot.probability, 0f, 1f);
        }
        // Eatable kinds may have no xp, health or loot. The loop above passes on an empty loot
        // list, so the other kinds need the NotEmpty check below.
        if (info.behaviour != BotBehaviour.Eatable)
        {
            Assert.True(info.xp > 0 && info.health > 0f && info.pursueRangeDist >= info.attackRangeDist);
            Assert.NotEmpty(info.loot);
        }
    }

    [Fact]
    public void SpawnerTable_NamesOnlyKinds_AndKeepsTheTownBusierThanTheHome()
    {
        using var game = new GameWorld();
        var table = game.World.Resources.LoadAsset<SpawnerTable>(SpawnerTable.PATH)!;
        var kinds = KindNames().ToHashSet();
        // Adds up the caps of a level's spawners: the most animals they may hold together, not the
        // number alive at one moment.
        int Most(string level) => table.For(level).Sum(s => s.maxObjectCount);
        foreach (var level in new[] { "Home", "Town", "Island" })
        {
            Assert.NotEmpty(table.For(level));
            foreach (var s in table.For(level))
            {
                Assert.NotEmpty(s.botNames);
                Assert.All(s.botNames, n => Assert.Contains(n, kinds));
                // Both comparisons are strict, so the outer spawn radius stays inside the destroy
                // radius and a fresh animal does not start at the distance where it is removed.
                Assert.True(s.spawnMinRadius < s.spawnMaxRadius && s.spawnMaxRadius < s.spawnDestroyRadius, s.name);
            }
        }
        Assert.InRange(Most("Town"), 10, 25);
        // InRange includes both ends, hence the minus one: with a town total of 15, the home may
        // have 4 to 14.
        Assert.InRange(Most("Home"), 4, Most("Town") - 1);
        Assert.True(table.For("Town").SelectMany(s => s.botNames).Distinct().Count() >= 4);
        Assert.True(kinds.Count >= 8);
    }

    [Fact]
    public void ThePool_HasANodePerKind_WithCopiesForTheBusiestLevelAndSpares()
    {
        using var game = new GameWorld();
        game.BootToTitle();
        var library = ObjectPoolManager.Instance.PoolLibrary!;
        var table = game.World.Resources.LoadAsset<SpawnerTable>(SpawnerTable.PATH)!;
        foreach (var kind in KindNames())
        {
            var node = library[kind];
            Assert.NotNull(node);
            // A spawner counts in full for each kind it names, since it could fill up with that
            // kind alone. Caps are summed within a level and the largest level wins: 6 and 4 in
            // Town against 5 at Home gives 10, not 15.
            int need = new[] { "Home", "Town", "Island" }.Max(l => table.For(l).Where(s => s.botNames.Contains(kind)).Sum(s => s.maxObjectCount));
            Assert.Equal(need + BotSceneContent.SPARE_COPIES, node!.Instances!.Count);
            // Before a level runs, the copies must wait switched off, or they would show up on the
            // title screen.
            Assert.All(node.Instances!, c => Assert.False(c.SceneObject!.ActiveSelf));
        }
    }

    /// <summary>
    /// Each number is the fewest animals that must be out after the level has run for 45 seconds.
    /// </summary>
    public static TheoryData<SceneName, int> Levels() => new()
    {
        { SceneName.Home, 6 },
        { SceneName.Town, 15 },
        { SceneName.Island, 8 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevel_FillsWithAnimals_AllOnTheWalkableSurface_WithNothingInTheLog(SceneName level, int atLeast)
    {
        // Declared before the world so that it is disposed after it; the folder outlives the game
        // that was given its path.
        using var folder = new TempFolder();
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        // Set before the load starts. The home tutorial counts as finished only in the Home case.
        GameData.Instance!.homeData!.homeTutorialFinished = level == SceneName.Home;
        GameData.Instance.customiztionData!.showTutorial = false;
        GameData.Instance.customiztionData.firstLaunch = false;
        // Home is entered through the menu's new game button. The other levels go through the
        // loading panel, which needs the loading screen's scene, so that scene must finish loading
        // first.
        if (level != SceneName.Home)
        {
            var op = game.World.Scenes.LoadAdditive(SceneNames.Of(SceneName.LoadingScreenScene))!;
            game.Host.StepUntil(() => op.IsDone);
            ChooseLevelUIController.LoadUsingLoadingPanel(level, SceneName.GameComponents, op.Scene!, SceneName.Menu, null);
        }
        else
        {
            game.World.FindObjectOfType<MenuScreen>()!.Press(MenuScreen.NEW_GAME_BUTTON);
        }
        string name = SceneNames.Of(level);
        // StepUntil returns false if the condition is not met within its limit of 1200, so a stuck
        // load fails here instead of hanging. The pattern also copes with a scene that is still
        // null.
        Assert.True(game.Host.StepUntil(() => game.World.Scenes.GetSceneByName(name) is { IsLoaded: true }
            && game.World.FindObjectOfType<LoadingPanel>() == null && game.World.Scenes.AllLoaded, 1200));
        // The cat stands where it came in; the animals that find it must not end the run.
        GameController.instance!.player!.defence = 1f;
        game.Host.StepSeconds(45f);

        var controller = GameController.instance!;
        // OfType passes over bot controllers that are not spawners, so only spawned animals are
        // counted.
        var bots = controller.botControllers.OfType<Spawner>().SelectMany(s => s.spawnedObjects).ToList();
        Assert.True(bots.Count >= atLeast, name + " has " + bots.Count + " animals");
        var player = controller.player!.Position.Position;
        foreach (var bot in bots)
        {
            var agent = bot.GetComponent<NavigationAgent>()!;
            Assert.True(agent.IsOnMesh, bot.Name + " at " + bot.Transform.Position + " is off the surface");
            Assert.True(Vector3.Distance(bot.Transform.Position, player) < 60f);
            // A narrow band around ground level catches an animal that fell through the ground or
            // landed on a roof, even if it counts as on the mesh.
            Assert.InRange(bot.Transform.Position.Y, -0.5f, 2.5f);
        }
        // A test world has no host to paint the interface's sprites; everything else must be quiet.
        Assert.DoesNotContain(game.Log.Warnings, m => !m.StartsWith("Sprite \"", StringComparison.Ordinal));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// Runs Town until animals are out, changes to Island, then counts the pool copies still
    /// acquired.
    /// </summary>
    [Fact]
    public void LeavingALevel_SendsItsAnimalsBackToThePool()
    {
        using var folder = new TempFolder();
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        GameData.Instance!.customiztionData!.showTutorial = false;
        GameData.Instance.customiztionData.firstLaunch = false;
        // A new game starts at home; the town is loaded as a level change loads it.
        var start = game.World.Scenes.LoadAdditive(SceneNames.Of(SceneName.LoadingScreenScene))!;
        game.Host.StepUntil(() => start.IsDone);
        ChooseLevelUIController.LoadUsingLoadingPanel(SceneName.Town, SceneName.GameComponents, start.Scene!, SceneName.Menu, null);
        Assert.True(game.Host.StepUntil(() => game.World.Scenes.GetSceneByName("Town") is { IsLoaded: true } && game.World.Scenes.AllLoaded, 1200));
        GameController.instance!.player!.defence = 1f;
        game.Host.StepSeconds(15f);
        var library = Pellary.ObjectPoolManager.Instance.PoolLibrary!;
        int OutOf(string kind) => library[kind]!.Instances!.Count(c => c.Acquired);
        // Proves that a pigeon was out before the change; without it, the zero counts at the end
        // could pass on a town that never spawned one.
        Assert.True(OutOf("Pigeon") > 0);

        var op = game.World.Scenes.LoadAdditive(SceneNames.Of(SceneName.LoadingScreenScene))!;
        game.Host.StepUntil(() => op.IsDone);
        // This time the scenes handed over to be left are Town and its GameComponents, where the
        // first load passed Menu and null.
        ChooseLevelUIController.LoadUsingLoadingPanel(SceneName.Island, SceneName.GameComponents, op.Scene!, SceneName.Town, SceneName.GameComponents);
        Assert.True(game.Host.StepUntil(() => game.World.Scenes.GetSceneByName("Island") is { IsLoaded: true }
            && game.World.FindObjectOfType<LoadingPanel>() == null && game.World.Scenes.AllLoaded, 1200));

        // Counted as soon as the load is done, with no further stepping. An Island spawner that
        // had already placed one of these kinds would also fail this.
        foreach (var kind in new[] { "Pigeon", "Rat", "Mouse", "Dog", "Goose" })
            Assert.Equal(0, OutOf(kind));
        Assert.Empty(game.Log.Errors);
    }
}
