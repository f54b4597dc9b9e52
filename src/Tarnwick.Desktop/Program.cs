/*
 * Starts the desktop game by handing the host a set of hooks, most of them private methods here.
 * Main returns the host's result as the process exit code.
 */
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Rendering;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Diagnostics;
using Tarnwick.Game;
using Tarnwick.Scenes;

namespace Tarnwick.Desktop;

/// <summary>Entry point of the game.</summary>
public static class Program
{
    /// <summary>What the host boots: the sound bank and the game's scenes, starting with "Initialization".</summary>
    public static GameHooks Game => new(Install, GameInstaller.FIRST_SCENE)
    {
        GameMode = CurrentGameMode,
        AddToReport = GameReport.AddTo,
        RunConsole = RunConsole,
    };

    /// <summary>
    /// Built once with the class, so console lines from different worlds go through the same
    /// registry.
    /// </summary>
    static readonly ConsoleRegistry Commands = GameConsole.Create();

    public static int Main(string[] args) => HostProgram.Run(args, Game);

    static void Install(World world)
    {
        SoundBank.Fill(world.Audio);
        GameInstaller.Install(world);
        // The launcher is static: one that is already set stays, also when another world is
        // installed.
        Utils.UrlOpener.Launcher ??= new Devices.SystemUrlLauncher();
        world.AddSystem(FrameStage.EndOfFrame, new LevelBackdrop(world));
    }

    /// <summary>
    /// Null when the world holds no InputCategories, which the report then shows as a null game
    /// mode.
    /// </summary>
    static string? CurrentGameMode(World world) => world.FindObjectOfType<InputCategories>()?.CurrentGameMode.ToString();

    static string RunConsole(World world, string line) => Commands.Run(world, line).Text;
}
