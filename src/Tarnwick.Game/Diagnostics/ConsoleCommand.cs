using Tarnwick.Engine;

namespace Tarnwick.Diagnostics;

/// <summary>One developer console command: its name (one or more words, such as "give xp"), its arguments, one line of help.</summary>
/// <remarks><see cref="Run"/> gets the words after the name; it answers one line and changes nothing when it refuses.</remarks>
public sealed record ConsoleCommand(string Name, string Arguments, string Help, Func<World, string[], ConsoleReply> Run)
{
    /// <summary>The name split into its words, matched against the start of a typed line.</summary>
    public string[] Words { get; } = Name.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>"give xp N: adds N experience to the player".</summary>
    public string Usage => (Arguments.Length > 0 ? Name + " " + Arguments : Name) + ": " + Help;
}
