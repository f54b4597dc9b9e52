using System.Text;
using CsCheck;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Desktop.Tests.Fuzz;

/// <summary>Damaged input scripts and recordings, seeded: the parser names each bad line in one line and never throws,
/// what it reads it writes back the same, and the game either plays the file or refuses it in one line.</summary>
public class DamagedScriptFuzzTests
{
    /// <summary>The kinds of file "--script" reads. The rebinding file joins this table once rebinding lands.</summary>
    public static TheoryData<string> Kinds() => new() { "script", "recording" };

    static readonly string NewGameScript = Path.Combine(AppContext.BaseDirectory, "Scripts", "new-game.txt");

    static readonly Lazy<byte[]> Recording = new(() =>
    {
        using var folder = new TestFolder();
        string record = folder.File("session.txt");
        int code = HostProgram.Run(new[] { "--headless", "--data-dir", folder.Path, "--script", NewGameScript, "--record", record },
            Program.Game, new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        return File.ReadAllBytes(record);
    });

    static byte[] Original(string kind) => kind == "script" ? File.ReadAllBytes(NewGameScript) : Recording.Value;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DamagedFiles_ParseWithoutThrowing_NameEachBadLineOnce_AndWhatIsReadWritesBackTheSame(string kind)
    {
        using var host = new HeadlessHost();
        FileMutations.Of(Original(kind)).Sample(bytes =>
        {
            var lines = new CapturingLines();
            var log = new Log();
            log.AddSink(lines);
            var script = InputScript.Parse(Encoding.UTF8.GetString(bytes), log);
            foreach (var error in script.Errors)
            {
                string text = error.ToString();
                Assert.StartsWith("line " + error.Line + ": ", text);
                Assert.DoesNotContain('\n', text);
            }
            Assert.DoesNotContain(lines.Messages, m => m.Contains("   at ", StringComparison.Ordinal));

            string written = script.ToText();
            var again = InputScript.Parse(written, new Log());
            Assert.Empty(again.Errors);
            Assert.Equal(written, again.ToText());

            // Played from the start, the commands of the first frames go in without failing.
            var backend = new ScriptedInputBackend();
            backend.Play(script);
            host.World.Input.Backend = backend;
            host.Step(3);
        }, seed: FileMutations.SEED, iter: 3000, threads: 1, print: FileMutations.Print);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DamagedFiles_AreEitherPlayedOrRefusedInOneLine_NeverACrash(string kind)
    {
        FileMutations.Of(Original(kind)).Sample(bytes =>
        {
            using var folder = new TestFolder();
            File.WriteAllBytes(folder.File("s.txt"), bytes);
            var errors = new StringWriter();
            int code = HostProgram.Run(new[] { "--headless", "--data-dir", folder.Path, "--script", folder.File("s.txt"), "--seconds", "25" },
                Program.Game, new StringWriter(), errors);
            Assert.True(code == HostProgram.EXIT_OK || code == HostProgram.EXIT_BAD_ARGUMENTS, "exit " + code + ": " + errors);
            if (code == HostProgram.EXIT_BAD_ARGUMENTS)
                Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // A refused file starts nothing, so it leaves no log.
            if (File.Exists(folder.File(PlayerLog.FILE_NAME)))
                Assert.DoesNotContain("Unhandled exception", File.ReadAllText(folder.File(PlayerLog.FILE_NAME)));
        }, seed: FileMutations.SEED, iter: 12, threads: 1, print: FileMutations.Print);
    }

    sealed class CapturingLines : ILogSink
    {
        public readonly List<string> Messages = new();

        public void Write(LogSeverity severity, string message) => Messages.Add(message);
    }
}
