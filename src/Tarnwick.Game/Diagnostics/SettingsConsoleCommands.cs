/*
 * Reads or writes one setting through a single command whose first word picks the action. Keys,
 * values and clamping are left to SettingsController, and its answer becomes the reply.
 */
using Tarnwick.Engine;
using Tarnwick.Settings;

namespace Tarnwick.Diagnostics;

/// <summary>Console commands for the settings: reading and writing one by its key, as the settings list would.</summary>
public static class SettingsConsoleCommands
{
    public static void Register(ConsoleRegistry console) =>
        console.Add("setting", "get KEY | set KEY VALUE",
            "reads or writes a setting (" + string.Join(", ", SettingsController.Keys) + "); numbers out of range are clamped", Setting);

    static ConsoleReply Setting(World world, string[] args)
    {
        // With no arguments the verb is empty, matches neither branch and ends at the usage reply,
        // as does a wrong number of words.
        string verb = args.Length > 0 ? args[0].ToLowerInvariant() : "";
        if (verb == "get" && args.Length == 2)
        {
            // Null stands for an unknown key, and the refusal then lists the known ones.
            string? value = SettingsController.Get(world, args[1]);
            return value == null
                ? ConsoleReply.Refused("No setting \"" + args[1] + "\"; known: " + string.Join(", ", SettingsController.Keys) + ".")
                : ConsoleReply.Ok(args[1] + " = " + value);
        }
        if (verb == "set" && args.Length == 3)
        {
            // Set supplies the text for success and failure alike; ok only decides which kind of
            // reply it becomes.
            var (ok, reply) = SettingsController.Set(world, args[1], args[2]);
            return ok ? ConsoleReply.Ok(reply) : ConsoleReply.Refused(reply);
        }
        return ConsoleReply.Refused("Say \"setting get KEY\" or \"setting set KEY VALUE\".");
    }
}
