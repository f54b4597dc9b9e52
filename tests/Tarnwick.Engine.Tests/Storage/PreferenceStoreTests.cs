/*
 * Tests that preferences reach the disk and come back, and that a damaged file does not stop the
 * store from working. Each test opens a further store or world on the same temporary folder, since
 * only a new instance shows what was really written rather than what was still in memory.
 */
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    [Fact]
    public void Values_SurviveARestartOfTheWorld()
    {
        using var folder = new TempFolder();
        // Flush is not called in this block, so stepping or disposing the world has to save the
        // values before the second world opens the folder.
        using (var t = new TestWorld(folder.Path))
        {
            t.World.Preferences.SetInt("camera", 1);
            t.World.Preferences.SetFloat("volume", 0.35f);
            t.World.Preferences.SetString("language", "Русский");
            t.Step();
        }
        // Declared after folder, so it is disposed first, while the folder still exists.
        using var again = new TestWorld(folder.Path);
        var p = again.World.Preferences;
        Assert.Equal(1, p.GetInt("camera"));
        Assert.Equal(0.35f, p.GetFloat("volume"));
        Assert.Equal("Русский", p.GetString("language"));
        Assert.False(p.HasKey("missing"));
        Assert.Equal(7, p.GetInt("missing", 7));
        Assert.Equal(7, p.GetInt("volume", 7)); // a float key read as an int gives the default
    }

    [Fact]
    public void DeleteAll_EmptiesTheStoreOnDisk()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var store = new PreferenceStore(folder.Path, log);
        store.SetInt("a", 1);
        // Puts "a" on disk first; otherwise the final check would pass even if DeleteAll never
        // affected the file.
        store.Flush();
        store.DeleteAll();
        store.Flush();
        Assert.False(new PreferenceStore(folder.Path, log).HasKey("a"));
    }

    [Fact]
    public void CorruptFile_IsKeptAside_AndDefaultsAreUsed()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, PreferenceStore.FILE_NAME);
        File.WriteAllText(file, "{ not json");
        var log = new Log();
        var sink = new CapturingLogSink();
        log.AddSink(sink);

        var store = new PreferenceStore(folder.Path, log);
        Assert.False(store.HasKey("anything"));
        Assert.True(File.Exists(file + ".bad"));
        Assert.Equal("{ not json", File.ReadAllText(file + ".bad"));
        Assert.Contains(sink.Errors, e => e.Contains(".bad"));

        store.SetInt("x", 2);
        store.Flush();
        Assert.Equal(2, new PreferenceStore(folder.Path, log).GetInt("x"));
        // Saving new values must leave the damaged text set aside earlier unchanged.
        Assert.Equal("{ not json", File.ReadAllText(file + ".bad"));
    }
}
