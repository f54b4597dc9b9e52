using BenchmarkDotNet.Running;

namespace Tarnwick.Bench;

/// <summary>Runs the benchmarks: <c>dotnet run -c Release --project bench/Tarnwick.Bench -- --filter '*'</c>;
/// <c>-- soak</c> plays the long soak instead (see bench/soak.sh).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak")
            return Soak.SoakMain.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
