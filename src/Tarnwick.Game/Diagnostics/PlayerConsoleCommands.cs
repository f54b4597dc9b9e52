/*
 * Changes the player's experience, health and position, and the world's time scale and random
 * numbers, from typed commands. The experience commands work on the record from TryRecord, while
 * Heal and Teleport reach the player through GameController and refuse when no game is running.
 * TimeScale and Seed act on the world itself and need no running game. Arguments are checked in ||
 * chains that stop at the first failure, with its refusal in r.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Game;
using Tarnwick.Stats;

namespace Tarnwick.Diagnostics;

/// <summary>Console commands for the player and the run: experience, level, health, place, game speed, random seed.</summary>
public static class PlayerConsoleCommands
{
    /// <summary>The highest level "level N" goes to; far beyond what play reaches, low enough to stay quick.</summary>
    public const int MAX_CONSOLE_LEVEL = 100;

    /// <summary>
    /// Highest speed the timescale command accepts, itself included.
    /// </summary>
    public const float MAX_TIME_SCALE = 20f;

    public static void Register(ConsoleRegistry console)
    {
        console.Add("give xp", "N", "gives the player N experience (no bonuses), levelling up as play does", GiveXp);
        console.Add("level", "N", "raises the player to level N by giving the experience each level needs", Level);
        console.Add("heal", "", "fills the player's health", Heal);
        console.Add("teleport", "X Y Z", "moves the player to that place", Teleport);
        console.Add("timescale", "S", "runs game time S times as fast (0 stops it, 1 is normal)", TimeScale);
        console.Add("seed", "N", "restarts the game's random numbers from seed N", Seed);
    }

    /// <summary>
    /// On false, record is null and refusal says why; on true, record can be used and refusal is
    /// default.
    /// </summary>
    static bool TryRecord(out StatData.CharacterStats record, out ConsoleReply refusal)
    {
        record = GameController.instance?.PlayerSkills!;
        refusal = record == null ? ConsoleReply.Refused("No game is running: start one first.") : default;
        return record != null;
    }

    static ConsoleReply GiveXp(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 1, "give xp", out var r) || !ConsoleRegistry.TryInt(args, 0, "N", out int xp, out r, 1)
            || !TryRecord(out var record, out r))
            return r;
        int before = record.Level;
        // One AddXp gains at most one level, so a large gift is handed over a level's need at a time.
        int left = xp;
        // Each pass gives what the current level still lacks, or what is left if that is less.
        // With 80 of 100 and a gift of 50, the first pass gives 20 and leaves 30 for the next
        // level. Math.Max keeps a part at 1 or more, so left shrinks on each pass and the loop
        // ends even if the need is zero or less.
        while (left > 0)
        {
            int part = Math.Min(left, Math.Max(1, record.NeedXpForLevelUp - record.CurrentXp));
            record.AddXp(part);
            left -= part;
        }
        // The arrow and new level appear only if the level changed; the experience figures are
        // those after the last gift.
        return ConsoleReply.Ok("Gave " + xp.ToString(CultureInfo.InvariantCulture) + " experience: level " + Text(before)
            + (record.Level != before ? " -> " + Text(record.Level) : "") + ", " + Text(record.CurrentXp) + "/" + Text(record.NeedXpForLevelUp) + ".");
    }

    static ConsoleReply Level(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 1, "level", out var r) || !ConsoleRegistry.TryInt(args, 0, "N", out int level, out r, 1, MAX_CONSOLE_LEVEL)
            || !TryRecord(out var record, out r))
            return r;
        // Only a lower level is refused. Asking for the current level passes, skips the loop and
        // just reports it.
        if (level < record.Level)
            return ConsoleReply.Refused("The player is at level " + Text(record.Level) + " already; levels are never taken away.");
        // The target is a level, not an amount, so each pass gives the whole remainder of the
        // current level and Level is read again. The loop relies on AddXp to raise the level in
        // the end; the minimum of 1 keeps a gift from being zero or negative.
        while (record.Level < level)
            record.AddXp(Math.Max(1, record.NeedXpForLevelUp - record.CurrentXp));
        return ConsoleReply.Ok("The player is at level " + Text(record.Level) + ".");
    }

    static ConsoleReply Heal(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 0, "heal", out var r))
            return r;
        var player = GameController.instance?.player;
        // A destroyed player can still be referenced by the controller, so the null test alone is
        // not enough.
        if (player == null || player.IsDestroyed)
            return ConsoleReply.Refused("No game is running: start one first.");
        // Tested before filling, since setting Health here would give a dead player health without
        // restarting the level.
        if (player.Health <= 0f)
            return ConsoleReply.Refused("The player is dead; restart the level instead.");
        player.Health = player.MaxHealth;
        return ConsoleReply.Ok("Health " + ConsoleRegistry.Number(player.Health) + "/" + ConsoleRegistry.Number(player.MaxHealth) + ".");
    }

    static ConsoleReply Teleport(World world, string[] args)
    {
        // Coordinates are parsed in order, so the reply names the first bad one and the player is
        // not moved unless all three are read.
        if (ConsoleRegistry.TooMany(args, 3, "teleport", out var r)
            || !ConsoleRegistry.TryFloat(args, 0, "X", out float x, out r)
            || !ConsoleRegistry.TryFloat(args, 1, "Y", out float y, out r)
            || !ConsoleRegistry.TryFloat(args, 2, "Z", out float z, out r))
            return r;
        var mover = GameController.instance?.playerInfo?.input;
        if (mover == null)
            return ConsoleReply.Refused("No game is running: start one first.");
        var to = new Vector3(x, y, z);
        mover.Teleport(to);
        return ConsoleReply.Ok("Teleported to " + ConsoleRegistry.Number(x) + " " + ConsoleRegistry.Number(y) + " " + ConsoleRegistry.Number(z) + ".");
    }

    static ConsoleReply TimeScale(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 1, "timescale", out var r) || !ConsoleRegistry.TryFloat(args, 0, "S", out float scale, out r))
            return r;
        // Both ends are allowed: 0 and 20 pass, while -1 and 21 are refused rather than clamped.
        if (scale < 0f || scale > MAX_TIME_SCALE)
            return ConsoleReply.Refused("S must be from 0 to " + ConsoleRegistry.Number(MAX_TIME_SCALE) + ".");
        world.Time.TimeScale = scale;
        return ConsoleReply.Ok("Game time runs at " + ConsoleRegistry.Number(scale) + "x.");
    }

    static ConsoleReply Seed(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 1, "seed", out var r) || !ConsoleRegistry.TryInt(args, 0, "N", out int seed, out r))
            return r;
        // Restarts the world's own generator in place, so code drawing from world.Random continues
        // with the new sequence.
        world.Random.Reset(seed);
        return ConsoleReply.Ok("Random numbers restart from seed " + Text(seed) + ".");
    }

    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
