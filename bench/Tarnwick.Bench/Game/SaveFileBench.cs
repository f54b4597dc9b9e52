/*
 * Measures SaveLoadManager against a real file, in a game booted headless as far as the menu.
 * Setup fills the roster and Cleanup removes what was written. Save and Load both work on the live
 * game data.
 */
using BenchmarkDotNet.Attributes;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Game;
using Tarnwick.Save;
using Tarnwick.Stats;

namespace Tarnwick.Bench.Game;

/// <summary>Saving and loading a full "Cat.json" (a roster of six, all seven sections). Goals: save 2 ms, load 3 ms (median).</summary>
[MemoryDiagnoser]
public class SaveFileBench
{
    string folder = "";
    HeadlessHost host = null!;
    SaveLoadManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A fresh folder name per setup keeps runs apart from each other and from a player's own
        // saves.
        folder = Path.Combine(Path.GetTempPath(), "tarnwick-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(new WorldOptions { DataFolder = folder }, GameInstaller.Install);
        host.Boot(GameInstaller.FIRST_SCENE);
        host.StepUntil(() => host.World.Scenes.GetSceneByName("Menu") is { IsLoaded: true });
        host.Step(2);
        var roster = GameData.Instance!.statData!.characters;
        roster.Add(new StatData.CharacterStats("Mia", CharType.Consort, Gender.Female));
        for (int i = 0; i < 4; i++)
            roster.Add(new StatData.CharacterStats(1, i, "Kit " + i, CharType.Baby, (Gender)(i % 2)));
        manager = SaveLoadManager.Instance!;
        // Writes the file once up front, so Load has something to read even when Save is not
        // measured first.
        manager.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public bool Save() => manager.Save();

    [Benchmark]
    public void Load() => manager.Load();
}
