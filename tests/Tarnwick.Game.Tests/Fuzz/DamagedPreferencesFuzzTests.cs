/*
 * Damages a real preferences file in seeded ways and checks both the bare PreferenceStore and a
 * whole game started over it. The store test reads, writes and flushes over the damaged file, then
 * opens it again with a fresh log to prove the new file is whole. The game tests boot to the title
 * and look at the volume in the menu and in the audio. RealPreferences supplies the undamaged
 * bytes to both fuzz tests.
 */
using CsCheck;
using Tarnwick.Engine.Storage;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Fuzz;

/// <summary>Damaged preference files, seeded: the store reads what it can, says in one line what it could not, keeps
/// the file's bytes aside, writes again; the game starts over any of them with settings in their ranges.</summary>
public class DamagedPreferencesFuzzTests
{
    /// <summary>
    /// Writes through the store itself, so the bytes have its real format. The set covers a float,
    /// ints and a string with non-ASCII letters and escaped quotes, which gives the mutations
    /// different kinds of value to hit. The bytes are read before the temporary folder is disposed.
    /// </summary>
    static byte[] RealPreferences()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var store = new PreferenceStore(folder.Path, log);
        store.SetFloat(MenuScreen.MASTER_VOLUME_KEY, 0.7f);
        store.SetInt(Tarnwick.Game.CameraController.CAMERA_PREFERENCE, 1);
        store.SetInt("windowWidth", 1600);
        store.SetInt("windowHeight", 900);
        store.SetString("playerNote", "Мурка \"the cat\"");
        Assert.True(store.Flush());
        return File.ReadAllBytes(Path.Combine(folder.Path, PreferenceStore.FILE_NAME));
    }

    [Fact]
    public void DamagedPreferenceFiles_AreReadAsFarAsTheyGo_KeptAside_AndWrittenAgain()
    {
        var original = RealPreferences();
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, PreferenceStore.FILE_NAME);
        FileMutations.Of(original).Sample(bytes =>
        {
            // The samples share one folder, so files kept aside by the previous one must go before
            // the next is written.
            foreach (string f in Directory.GetFiles(folder.Path))
                File.Delete(f);
            File.WriteAllBytes(file, bytes);
            var lines = new CapturingLog();
            var log = new Log();
            log.AddSink(lines);

            var store = new PreferenceStore(folder.Path, log);
            // The values read here are not checked, since damage may have changed them; the reads
            // must simply not throw, and what they log is examined below.
            store.GetFloat(MenuScreen.MASTER_VOLUME_KEY);
            store.GetInt("windowWidth");
            store.GetString("playerNote");

            foreach (var (_, message) in lines.Lines)
                Assert.False(DamagedSaveFuzzTests.LooksLikeAStackTrace(message) || message.Contains('\n'), "not one clear line: " + message);
            store.SetFloat(MenuScreen.MASTER_VOLUME_KEY, 0.25f);
            Assert.True(store.Flush());
            // The flush has already rewritten the main file, so the damaged bytes normally have to
            // be found in another file of the folder.
            if (lines.Errors.Count > 0)
                Assert.True(Directory.GetFiles(folder.Path).Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes)),
                    "the preferences the store could not read were not kept: " + string.Join(" | ", lines.Errors));

            // A separate log keeps complaints about the damaged file apart from those about the
            // rewritten one, which must cause no errors.
            var again = new CapturingLog();
            var reread = new Log();
            reread.AddSink(again);
            Assert.Equal(0.25f, new PreferenceStore(folder.Path, reread).GetFloat(MenuScreen.MASTER_VOLUME_KEY));
            Assert.Empty(again.Errors);
        }, seed: FileMutations.SEED, iter: 3000, threads: 1, print: FileMutations.Print);
    }

    /// <summary>
    /// NaN and infinity give full volume, while finite numbers are clamped to 0 to 1: -1 becomes 0
    /// and 2.5 becomes 1.
    /// </summary>
    [Theory]
    [InlineData("NaN", 1f)]
    [InlineData("Infinity", 1f)]
    [InlineData("-1", 0f)]
    [InlineData("2.5", 1f)]
    [InlineData("0.25", 0.25f)]
    public void AStoredVolume_IsReadWithinItsRange_AndNoNumberMeansFullVolume(string stored, float expected)
    {
        using var folder = new TempFolder();
        // The number is stored as a string inside a "float" entry, which is how NaN and Infinity
        // can appear in JSON at all.
        File.WriteAllText(Path.Combine(folder.Path, PreferenceStore.FILE_NAME),
            "{\"" + MenuScreen.MASTER_VOLUME_KEY + "\": {\"float\": \"" + stored + "\"}}");
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        Assert.Equal(expected, game.World.FindObjectOfType<MenuScreen>()!.MasterVolume);
        // The menu and the audio are checked separately, since a value corrected in one could
        // still reach the other unchanged.
        Assert.Equal(expected, game.World.Audio.Volume);
    }

    [Fact]
    public void DamagedPreferenceFiles_NeverStopTheGame_AndTheVolumeStaysInItsRange()
    {
        var original = RealPreferences();
        // Each sample boots its own game in its own folder, so no state carries over. Warnings and
        // errors in the log are allowed here; only stack traces are not.
        FileMutations.Of(original).Sample(bytes =>
        {
            using var folder = new TempFolder();
            File.WriteAllBytes(Path.Combine(folder.Path, PreferenceStore.FILE_NAME), bytes);
            using var game = new GameWorld(folder.Path);
            game.BootToTitle();
            var menu = game.World.FindObjectOfType<MenuScreen>()!;
            Assert.InRange(menu.MasterVolume, 0f, 1f);
            Assert.InRange(game.World.Audio.Volume, 0f, 1f);
            Assert.DoesNotContain(game.Log.Lines, l => DamagedSaveFuzzTests.LooksLikeAStackTrace(l.Message));
        }, seed: FileMutations.SEED, iter: 40, threads: 1, print: FileMutations.Print);
    }
}
