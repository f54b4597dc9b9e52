using CsCheck;
using Tarnwick.Data;
using Tarnwick.Engine.Storage;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Save;

namespace Tarnwick.Game.Tests.Fuzz;

/// <summary>Thousands of damaged "Cat.json" files, seeded: the game reads what it can, says in one line per problem what
/// it could not, never shows a stack trace for it, keeps the damaged file's bytes, and can read its own next save.</summary>
public class DamagedSaveFuzzTests
{
    /// <summary>A save of a cat with some progress, as the game writes it.</summary>
    static byte[] RealSave()
    {
        using var folder = new TempFolder();
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        var data = GameData.Instance!;
        var cat = data.statData!.GetPlayerStats()!;
        cat.Name = "Мурка";
        cat.AddXp(300);
        data.resourcesData!.Money = 250;
        data.customiztionData!.firstLaunch = false;
        Assert.True(SaveLoadManager.Instance!.Save());
        return File.ReadAllBytes(folder.SaveFile);
    }

    [Fact]
    public void DamagedSaves_AreReadAsFarAsTheyGo_ExplainedInOneLine_AndKept()
    {
        var original = RealSave();
        using var folder = new TempFolder();
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        var manager = SaveLoadManager.Instance!;

        FileMutations.Of(original).Sample(bytes =>
        {
            foreach (string file in Directory.GetFiles(folder.Path))
                File.Delete(file);
            File.WriteAllBytes(folder.SaveFile, bytes);
            game.Log.Lines.Clear();

            manager.Load();

            Assert.NotNull(GameData.Instance!.statData!.GetPlayerStats());
            foreach (var (severity, message) in game.Log.Lines)
                Assert.True(!LooksLikeAStackTrace(message), "a stack trace for a damaged save: " + message);
            // Records for things this game does not have are written back as they were; anything else the game
            // complains of must survive the next save somewhere.
            bool complained = game.Log.Lines.Exists(l => l.Severity >= LogSeverity.Warning
                                                         && !l.Message.EndsWith("kept in the file as it was.", StringComparison.Ordinal));

            // Whatever came of it, the next save does not cost the player what could not be read, and the game
            // writes a file it reads back without failing.
            Assert.True(manager.Save());
            if (complained)
                Assert.True(Directory.GetFiles(folder.Path).Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes)),
                    "the file the game could not read whole was not kept: " + string.Join(" | ", game.Log.Lines.Select(l => l.Message)));
            game.Log.Lines.Clear();
            manager.Load();
            Assert.DoesNotContain(game.Log.Lines, l => l.Message.StartsWith("Failed to load data", StringComparison.Ordinal)
                                                       || l.Message.StartsWith("Loading section", StringComparison.Ordinal));
        }, seed: FileMutations.SEED, iter: 3000, threads: 1, print: FileMutations.Print);
    }

    [Fact]
    public void DamagedSaves_NeverStopTheGameFromStarting()
    {
        var original = RealSave();
        FileMutations.Of(original).Sample(bytes =>
        {
            using var folder = new TempFolder();
            File.WriteAllBytes(folder.SaveFile, bytes);
            using var game = new GameWorld(folder.Path);
            game.BootToTitle();
            Assert.True(game.World.Scenes.GetSceneByName("Menu")!.IsLoaded);
            Assert.NotNull(GameData.Instance!.statData!.GetPlayerStats());
            Assert.DoesNotContain(game.Log.Lines, l => LooksLikeAStackTrace(l.Message));
        }, seed: FileMutations.SEED, iter: 40, threads: 1, print: FileMutations.Print);
    }

    internal static bool LooksLikeAStackTrace(string message) =>
        message.Contains("\n   at ", StringComparison.Ordinal) || message.Contains("   at Tarnwick.", StringComparison.Ordinal);
}
