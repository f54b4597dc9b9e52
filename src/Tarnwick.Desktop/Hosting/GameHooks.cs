using System.Text.Json.Nodes;
using Tarnwick.Engine;

namespace Tarnwick.Desktop.Hosting;

/// <summary>What the host needs from the game: how to install it into a world, the first scene, and report extras.</summary>
public sealed record GameHooks(Action<World> Install, string FirstScene)
{
    /// <summary>Adds the game's own figures (the player's state) to the run report.</summary>
    public Action<World, JsonObject>? AddToReport { get; init; }

    /// <summary>Runs one developer console line (from a script's "console" lines or the window's console) and answers it.</summary>
    public Func<World, string, string>? RunConsole { get; init; }

    /// <summary>The current game mode's name for the report, or null while there is none.</summary>
    public Func<World, string?>? GameMode { get; init; }
}
