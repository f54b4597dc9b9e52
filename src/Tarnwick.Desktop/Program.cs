using Tarnwick.Desktop.Diagnostics;
using Tarnwick.Desktop.Hosting;

namespace Tarnwick.Desktop;

/// <summary>Entry point of the game.</summary>
public static class Program
{
    /// <summary>What the host boots: the game's installer and first scene.</summary>
    /// <remarks>The host's own meadow stands in until the game registers its scenes (its installer and "Initialization").</remarks>
    public static GameHooks Game => TestScene.Hooks();

    public static int Main(string[] args) => HostProgram.Run(args, Game);
}
