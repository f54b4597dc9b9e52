using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Rendering;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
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
        AddToReport = AddGameState,
    };

    public static int Main(string[] args) => HostProgram.Run(args, Game);

    static void Install(World world)
    {
        SoundBank.Fill(world.Audio);
        GameInstaller.Install(world);
        world.AddSystem(FrameStage.EndOfFrame, new LevelBackdrop(world));
    }

    static string? CurrentGameMode(World world) => world.FindObjectOfType<InputCategories>()?.CurrentGameMode.ToString();

    static void AddGameState(World world, System.Text.Json.Nodes.JsonObject report)
    {
        report["level"] = ChooseLevelUIController.ChooseCurrentPlayLevel(world)?.ToString();
        PlayerReport.AddTo(report);
    }
}
