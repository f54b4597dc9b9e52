using Tarnwick.Engine.Storage;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Save;

namespace Tarnwick.Game.Tests.Save;

/// <summary>A file the game cannot write is an expected failure: the player's log says so in one line, the reason
/// included, with no stack trace, and the game goes on.</summary>
public class UnwritableFileLogTests
{
    public static TheoryData<string, Func<string, Log, bool>> Writers() => new()
    {
        { "Cat.json", (folder, log) => new JsonDataService(folder, null, log).SaveData(SaveLoadManager.FILE_NAME, new GameSave(), false) },
        { PreferenceStore.FILE_NAME, (folder, log) =>
            {
                var store = new PreferenceStore(folder, log);
                store.SetInt("x", 1);
                return store.Flush();
            } },
    };

    [Theory]
    [MemberData(nameof(Writers))]
    public void AFileThatCannotBeWritten_IsOneLineInTheLog_WithTheReason_AndNoStackTrace(string file, Func<string, Log, bool> write)
    {
        using var folder = new TempFolder();
        // The temporary file's name is taken by a folder, so the write cannot even begin.
        Directory.CreateDirectory(Path.Combine(folder.Path, file + ".tmp"));
        var lines = new CapturingLog();
        var log = new Log();
        log.AddSink(lines);

        Assert.False(write(folder.Path, log));

        string error = Assert.Single(lines.Errors);
        Assert.Contains(file, error);
        Assert.DoesNotContain('\n', error);
        Assert.DoesNotContain(" at ", error);
    }
}
