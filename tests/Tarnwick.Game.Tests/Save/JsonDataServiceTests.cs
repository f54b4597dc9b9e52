/*
 * Exercises JsonDataService on its own, with no game world running. Each test builds its own
 * service over a fresh TempFolder that is disposed when the test ends, so nothing but the two key
 * constants is shared. Paths given to the service start with a slash and resolve beneath the
 * folder passed to its constructor. Saving reports failure by returning false rather than
 * throwing, which is why the tests assert on the result and then look at the disk or the log.
 */
using Tarnwick.Engine.Storage;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Save;

namespace Tarnwick.Game.Tests.Save;

public class JsonDataServiceTests
{
    const string KEY = "nQNWb52E+15wSVzHT+r1FEa3MuZliL1DhGyMubD/S+U=";
    const string IV = "2pPIsx5FCl+j/i97ObABDQ==";

    [Fact]
    public void EncryptedForm_RoundTrips_AndHoldsNoPlainText()
    {
        using var folder = new TempFolder();
        var service = new JsonDataService(folder.Path, null, new Log(), KEY, IV);
        var save = new GameSave();
        save.gameObjectData["stats"] = new ObjectSave(new Dictionary<string, string> { ["k"] = "secret name" });
        Assert.True(service.SaveData("/x.dat", save, true));
        byte[] bytes = File.ReadAllBytes(Path.Combine(folder.Path, "x.dat"));
        // A padded block cipher with 16-byte blocks yields whole blocks. Plain JSON could have
        // such a length by chance, so the text search below is needed as well.
        Assert.Equal(0, bytes.Length % 16);
        Assert.DoesNotContain("secret", System.Text.Encoding.UTF8.GetString(bytes), StringComparison.Ordinal);
        Assert.Equal("secret name", service.LoadData<GameSave>("/x.dat", true)!.gameObjectData["stats"].objectData["k"]);
    }

    [Theory]
    [InlineData("", IV)]
    [InlineData("not base64!", IV)]
    [InlineData(KEY, "AAAA")]
    public void BadKeySettings_FailTheWriteWithoutLoggingTheKey(string key, string iv)
    {
        using var folder = new TempFolder();
        var log = new Log();
        var lines = new CapturingLog();
        log.AddSink(lines);
        var service = new JsonDataService(folder.Path, null, log, key, iv);
        Assert.False(service.SaveData("/x.dat", new GameSave(), true));
        Assert.NotEmpty(lines.Errors);
        // Looks through all captured lines, not just the errors, so a key leaked at a lower level
        // fails too.
        Assert.All(lines.Lines, l => Assert.DoesNotContain(KEY, l.Message, StringComparison.Ordinal));
    }

    /// <summary>
    /// The second row goes down one folder and up two, so a check of the leading segment alone
    /// would miss it.
    /// </summary>
    [Theory]
    [InlineData("/../outside.json")]
    [InlineData("/sub/../../outside.json")]
    public void PathsLeavingTheDataFolder_AreRefused(string path)
    {
        using var folder = new TempFolder();
        // The data folder sits one level below the temporary one, so an escaping write would land
        // where the test can see it and Dispose can remove it.
        var service = new JsonDataService(Path.Combine(folder.Path, "data"), null, new Log());
        Assert.False(service.SaveData(path, new GameSave(), false));
        Assert.False(File.Exists(Path.Combine(folder.Path, "outside.json")));
    }

    [Fact]
    public void ClearData_DeletesTheFileAndEveryPreference()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var prefs = new PreferenceStore(log);
        prefs.SetFloat("sndMaster", 0.5f);
        var service = new JsonDataService(folder.Path, prefs, log);
        service.SaveData("/Cat.json", new GameSave(), false);
        service.ClearData("/Cat.json");
        Assert.False(File.Exists(Path.Combine(folder.Path, "Cat.json")));
        Assert.False(prefs.HasKey("sndMaster"));
    }

    [Fact]
    public void KeepBackup_CopiesToAFreeBakName_LeavesTheFile_AndWithoutAFileHasNothingToKeep()
    {
        using var folder = new TempFolder();
        var service = new JsonDataService(folder.Path, null, new Log());
        // Having no file counts as success: the result is true and the backup name is null.
        Assert.True(service.KeepBackup("/Cat.json", out var none));
        Assert.Null(none);

        File.WriteAllText(folder.SaveFile, "first");
        Assert.True(service.KeepBackup("/Cat.json", out var first));
        File.WriteAllText(folder.SaveFile, "second");
        Assert.True(service.KeepBackup("/Cat.json", out var second));

        // An older backup is never overwritten: the next one takes the next free number.
        Assert.Equal((folder.SaveFile + ".bak", folder.SaveFile + ".bak2"), (first, second));
        Assert.Equal("first", File.ReadAllText(first!));
        Assert.Equal("second", File.ReadAllText(second!));
        Assert.Equal("second", File.ReadAllText(folder.SaveFile));
    }
}
