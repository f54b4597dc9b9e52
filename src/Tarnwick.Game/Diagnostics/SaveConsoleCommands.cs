/*
 * Writes the save file or a single text preference at once, from typed commands. Both handlers
 * pass on the true or false result of the write, so a failed write is answered as a refusal.
 */
using Tarnwick.Engine;
using Tarnwick.Save;

namespace Tarnwick.Diagnostics;

/// <summary>Console commands that write the player's files now: the save file and a preference.</summary>
public static class SaveConsoleCommands
{
    /// <summary>Longest preference value the console writes.</summary>
    public const int MAX_PREFERENCE_LENGTH = 4096;

    public static void Register(ConsoleRegistry console)
    {
        console.Add("save", "", "writes \"Cat.json\" now, as every meaningful change does", Save);
        console.Add("pref set", "KEY TEXT", "sets a text preference and writes the preference file now", SetPreference);
    }

    static ConsoleReply Save(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 0, "save", out var r))
            return r;
        var manager = SaveLoadManager.Instance;
        if (manager == null)
            return ConsoleReply.Refused("The save manager is not running yet.");
        return manager.Save() ? ConsoleReply.Ok("Saved.") : ConsoleReply.Refused("The save was not written; the log says why.");
    }

    static ConsoleReply SetPreference(World world, string[] args)
    {
        // Only a minimum is checked, since the words after the key all belong to the text.
        if (args.Length < 2)
            return ConsoleReply.Refused("pref set needs a KEY and a TEXT.");
        // The words are joined with single spaces: "pref set KEY big red cat" stores "big red
        // cat".
        string text = string.Join(' ', args[1..]);
        // A text of exactly the maximum length is accepted.
        if (text.Length > MAX_PREFERENCE_LENGTH)
            return ConsoleReply.Refused("The TEXT is longer than " + MAX_PREFERENCE_LENGTH + " characters.");
        world.Preferences.SetString(args[0], text);
        // The value is set before this write, and a failed Flush does not take it back here.
        return world.Preferences.Flush()
            ? ConsoleReply.Ok("Preference " + args[0] + " written.")
            : ConsoleReply.Refused("The preferences were not written; the log says why.");
    }
}
