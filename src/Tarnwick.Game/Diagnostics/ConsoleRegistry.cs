using System.Globalization;
using System.Text;
using Tarnwick.Engine;

namespace Tarnwick.Diagnostics;

/// <summary>The developer console's commands by name; each game area adds its own, the host only passes lines in.</summary>
/// <remarks>
/// A line is split into words and matched against the command names word by word; the longest matching name wins,
/// so "give xp 10" and "give coins 10" can belong to two areas. A command that throws is reported as refused and
/// logged, so a console typo never stops the game.
/// </remarks>
public sealed class ConsoleRegistry
{
    readonly List<ConsoleCommand> commands = new();

    public IReadOnlyList<ConsoleCommand> Commands => commands;

    /// <summary>Adds a command; a second command of the same name replaces the first.</summary>
    public void Add(string name, string arguments, string help, Func<World, string[], ConsoleReply> run)
    {
        var command = new ConsoleCommand(name, arguments, help, run);
        string key = string.Join(' ', command.Words);
        commands.RemoveAll(c => string.Join(' ', c.Words) == key);
        commands.Add(command);
    }

    /// <summary>Runs one typed line in the world and answers it; the line and the answer go to the log.</summary>
    public ConsoleReply Run(World world, string line)
    {
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        ConsoleReply reply;
        if (words.Length == 0)
        {
            reply = ConsoleReply.Refused("Type a command; \"help\" lists them.");
        }
        else if (words.Length == 1 && words[0] == "help")
        {
            reply = ConsoleReply.Ok(HelpText());
        }
        else
        {
            var command = Find(words);
            if (command == null)
            {
                reply = ConsoleReply.Refused(Suggest(words));
            }
            else
            {
                var args = words[command.Words.Length..];
                try
                {
                    reply = command.Run(world, args);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    world.Log.Error("Console command \"" + line.Trim() + "\" failed: " + e);
                    reply = ConsoleReply.Refused(command.Name + " failed: " + e.Message);
                }
            }
        }
        world.Log.Info("Console: " + line.Trim() + " -> " + (reply.Done ? "" : "refused: ") + reply.Text);
        return reply;
    }

    ConsoleCommand? Find(string[] words)
    {
        ConsoleCommand? best = null;
        foreach (var c in commands)
        {
            if (c.Words.Length > words.Length || (best != null && c.Words.Length <= best.Words.Length))
                continue;
            bool match = true;
            for (int i = 0; i < c.Words.Length && match; i++)
                match = string.Equals(c.Words[i], words[i], StringComparison.OrdinalIgnoreCase);
            if (match)
                best = c;
        }
        return best;
    }

    string Suggest(string[] words)
    {
        var close = new List<string>();
        foreach (var c in commands)
            if (string.Equals(c.Words[0], words[0], StringComparison.OrdinalIgnoreCase))
                close.Add(c.Name + (c.Arguments.Length > 0 ? " " + c.Arguments : ""));
        if (close.Count > 0)
            return "Unknown command \"" + string.Join(' ', words) + "\"; did you mean: " + string.Join(", ", close) + "?";
        return "Unknown command \"" + words[0] + "\"; \"help\" lists the commands.";
    }

    /// <summary>Every command's usage, separated by "; " (one line, as every answer is).</summary>
    public string HelpText()
    {
        var text = new StringBuilder("Commands: help");
        foreach (var c in commands.OrderBy(c => c.Name, StringComparer.Ordinal))
            text.Append("; ").Append(c.Usage);
        return text.ToString();
    }

    /// <summary>Reads a whole number argument; false with the refusal to give when it is missing or not one.</summary>
    public static bool TryInt(string[] args, int index, string what, out int value, out ConsoleReply refusal, int min = int.MinValue, int max = int.MaxValue)
    {
        value = 0;
        refusal = default;
        if (index >= args.Length || !int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            refusal = ConsoleReply.Refused(what + " must be a whole number" + (index < args.Length ? ", not \"" + args[index] + "\"." : "."));
            return false;
        }
        if (value < min || value > max)
        {
            refusal = ConsoleReply.Refused(what + " must be from " + min.ToString(CultureInfo.InvariantCulture) + " to "
                + max.ToString(CultureInfo.InvariantCulture) + ", not " + value.ToString(CultureInfo.InvariantCulture) + ".");
            return false;
        }
        return true;
    }

    /// <summary>Reads a finite number argument; false with the refusal to give when it is missing or not one.</summary>
    public static bool TryFloat(string[] args, int index, string what, out float value, out ConsoleReply refusal)
    {
        value = 0f;
        refusal = default;
        if (index < args.Length && float.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
            return true;
        refusal = ConsoleReply.Refused(what + " must be a number" + (index < args.Length ? ", not \"" + args[index] + "\"." : "."));
        return false;
    }

    /// <summary>Refuses a command given more arguments than it takes.</summary>
    /// <summary>Reads an enumeration value by its name, in any letter case; numbers are not accepted.</summary>
    public static bool TryName<T>(string[] args, int index, string what, out T value, out ConsoleReply refusal) where T : struct, Enum
    {
        value = default;
        refusal = default;
        if (index < args.Length && !char.IsDigit(args[index][0]) && args[index][0] != '-'
            && Enum.TryParse(args[index], ignoreCase: true, out value) && Enum.IsDefined(value))
            return true;
        refusal = ConsoleReply.Refused(what + " must be one of " + string.Join(", ", Enum.GetNames<T>())
            + (index < args.Length ? ", not \"" + args[index] + "\"." : "."));
        return false;
    }

    public static bool TooMany(string[] args, int count, string name, out ConsoleReply refusal)
    {
        refusal = args.Length > count ? ConsoleReply.Refused(name + " takes " + count + " argument" + (count == 1 ? "" : "s") + ".") : default;
        return args.Length > count;
    }

    public static string Number(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
