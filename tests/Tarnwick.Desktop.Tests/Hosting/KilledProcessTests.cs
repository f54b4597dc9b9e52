using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Engine.Storage;
using Tarnwick.Save;

namespace Tarnwick.Desktop.Tests.Hosting;

/// <summary>The built game, headless, saving and writing a preference in every frame, killed (SIGKILL) at seeded random
/// moments: after every kill the files hold the last or the one before, never a torn one, and the next run loads them.</summary>
public class KilledProcessTests
{
    const int WORKERS = 4;
    const int KILLS_PER_WORKER = 8;
    const string PREFERENCE = "killTest";

    static readonly string Game = Path.Combine(AppContext.BaseDirectory, "Tarnwick.dll");

    /// <summary>Each frame: a coin more, the save written, the preference written with the frame's number.</summary>
    static string WritingScript()
    {
        var text = new StringBuilder();
        for (int frame = 0; frame < 3600; frame++)
        {
            string at = (0.2 + frame / 60.0).ToString("0.####", CultureInfo.InvariantCulture);
            text.Append(at).Append(" console give coins 1\n");
            text.Append(at).Append(" console save\n");
            text.Append(at).Append(" console pref set ").Append(PREFERENCE).Append(' ').Append(frame).Append('\n');
        }
        return text.Append("70 quit\n").ToString();
    }

    [Fact]
    public void KilledWhileSavingAndWritingPreferences_TheFilesAreOldOrNew_NeverTorn_AndTheNextRunLoadsThem()
    {
        using var root = new TestFolder();
        File.WriteAllText(root.File("writing.txt"), WritingScript());
        var failures = new List<string>();
        var folders = new string[WORKERS];
        Parallel.For(0, WORKERS, worker =>
        {
            var random = new Random(1000 + worker);
            string folder = folders[worker] = root.File("w" + worker);
            Directory.CreateDirectory(folder);
            int coins = -1;
            for (int kill = 0; kill < KILLS_PER_WORKER; kill++)
            {
                KillWhileWriting(folder, root.File("writing.txt"), random.Next(0, 600));
                string? fault = CheckFiles(folder, ref coins);
                if (fault != null)
                    lock (failures)
                        failures.Add("worker " + worker + ", kill " + kill + ": " + fault);
            }
        });
        Assert.True(failures.Count == 0, string.Join("\n", failures));

        // The next run of the game itself loads what the last kill left.
        File.WriteAllText(root.File("quit.txt"), "0.5 quit\n");
        var errors = new StringWriter();
        int code = HostProgram.Run(new[] { "--headless", "--data-dir", folders[0], "--script", root.File("quit.txt"), "--report", root.File("r.json") },
            Program.Game, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        var report = JsonNode.Parse(File.ReadAllText(root.File("r.json")))!;
        Assert.Equal(0, report["log"]!["error"]!.GetValue<int>());
        Assert.Empty(Directory.GetFiles(folders[0], "*.bad*"));
    }

    /// <summary>Starts the game, waits until it has written its save, lets it write on for the given time and kills it.</summary>
    static void KillWhileWriting(string folder, string script, int milliseconds)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Game, "--headless", "--data-dir", folder, "--script", script },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["TARNWICK_NO_SOUND"] = "1";
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        string save = Path.Combine(folder, "Cat.json");
        var since = File.Exists(save) ? File.GetLastWriteTimeUtc(save) : DateTime.MinValue;
        var waited = Stopwatch.StartNew();
        while (!process.HasExited && waited.Elapsed < TimeSpan.FromSeconds(30)
               && (!File.Exists(save) || File.GetLastWriteTimeUtc(save) == since))
            Thread.Sleep(5);
        Thread.Sleep(milliseconds);
        if (!process.HasExited)
            process.Kill(); // SIGKILL: no quitting notice, no final save
        process.WaitForExit();
    }

    /// <summary>Reads the files as the game does; null when they are whole, else what is wrong. The coins only grow.</summary>
    static string? CheckFiles(string folder, ref int coins)
    {
        var lines = new CapturingLines();
        var log = new Log();
        log.AddSink(lines);
        var save = new JsonDataService(folder, null, log).LoadData<GameSave>(SaveLoadManager.FILE_NAME, false);
        if (save == null || lines.Errors.Count > 0)
            return "the save did not load: " + string.Join(" | ", lines.Errors);
        if (save.gameObjectData.Count != 7)
            return "the save holds " + save.gameObjectData.Count + " sections";
        int now = int.Parse(save.gameObjectData["res"].objectData["Key_Gold"], CultureInfo.InvariantCulture);
        if (now < coins)
            return "the coins went back from " + coins + " to " + now;
        coins = now;
        var preferences = new PreferenceStore(folder, log);
        if (lines.Errors.Count > 0)
            return "the preferences did not load: " + string.Join(" | ", lines.Errors);
        if (preferences.HasKey(PREFERENCE) && !int.TryParse(preferences.GetString(PREFERENCE), out _))
            return "the preference holds \"" + preferences.GetString(PREFERENCE) + "\"";
        return null;
    }

    sealed class CapturingLines : ILogSink
    {
        public readonly List<string> Errors = new();

        public void Write(LogSeverity severity, string message)
        {
            if (severity == LogSeverity.Error)
                Errors.Add(message);
        }
    }
}
