/*
 * Runs the soak from command-line arguments and turns its outcome into an exit code. Run starts
 * from the full options, overrides them from the arguments, gives SoakRun a temporary folder and
 * the console, then prints every level's report. With SOAK_CENSUS set to 1 it first installs a
 * hook that logs heap growth through HeapCensus and HeapPaths.
 */
using System.Globalization;

namespace Tarnwick.Bench.Soak;

/// <summary>The soak from the command line: <c>soak [minutes per level] [sample minutes]</c>, two hours and ten minutes
/// unless given. Prints each level's figures; exit code 1 when anything went wrong.</summary>
public static class SoakMain
{
    public static int Run(string[] args)
    {
        var options = SoakOptions.Full;
        if (Environment.GetEnvironmentVariable("SOAK_CENSUS") == "1")
        {
            // Captured by the hook, so each census is compared with the one before; the first is
            // only stored.
            Dictionary<string, long>? last = null;
            SoakRun.AfterSample = (host, progress) =>
            {
                var census = HeapCensus.Take(host.World);
                // Sorts by growth and prints the top ten; a key missing from the previous census
                // counts as having been 0.
                if (last != null)
                    foreach (var (k, v) in census.OrderByDescending(p => p.Value - last.GetValueOrDefault(p.Key)).Take(10))
                        progress?.WriteLine("    census " + k + " " + last.GetValueOrDefault(k) + " -> " + v);
                last = census;
                foreach (string path in HeapPaths.To(host.World, typeof(Tarnwick.Engine.Navigation.NavigationGrid)))
                    progress?.WriteLine("    path " + path);
            };
        }
        // Arguments are minutes, options seconds: "30 5" gives 1800 and 300. Text that is not a
        // number throws before the folder is made.
        if (args.Length > 0)
            options = options with { SecondsPerLevel = 60f * float.Parse(args[0], CultureInfo.InvariantCulture) };
        if (args.Length > 1)
            options = options with { SampleSeconds = 60f * float.Parse(args[1], CultureInfo.InvariantCulture) };
        // The process id keeps soaks running side by side in separate folders.
        string folder = Path.Combine(Path.GetTempPath(), "tarnwick-soak-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            Console.WriteLine(FormattableString.Invariant(
                $"Soak: {options.SecondsPerLevel / 60f:0.#} min of game time per level, a sample every {options.SampleSeconds / 60f:0.#} min, seed {options.Seed}"));
            var results = SoakRun.Run(options, folder, Console.Out);
            int faults = results.Sum(r => r.Faults.Count);
            Console.WriteLine();
            foreach (var result in results)
                Console.WriteLine(result.Describe());
            Console.WriteLine(faults == 0 ? "soak passed" : "soak FAILED: " + faults + " faults");
            return faults == 0 ? 0 : 1;
        }
        finally
        {
            // Runs after a failure too; an IOException here is swallowed so that leftover files do
            // not hide the soak's own result.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
