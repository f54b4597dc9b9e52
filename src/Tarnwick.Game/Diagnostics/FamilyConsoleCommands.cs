/*
 * Wins a mate or makes a baby from the console by calling the family controller, so the game's own
 * rules decide the outcome. Both handlers reject surplus arguments, then go through TryFamily,
 * which supplies the controller and the player's stats or a refusal. Winning a mate also looks for
 * a candidate in the level and passes it on, while making a baby leaves its conditions to the
 * controller.
 */
using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Family;
using Tarnwick.Game;
using Tarnwick.Stats;

namespace Tarnwick.Diagnostics;

/// <summary>Console commands for the family: win the mate and make a baby, each only as the game's rules allow.</summary>
public static class FamilyConsoleCommands
{
    public static void Register(ConsoleRegistry console)
    {
        console.Add("family consort", "", "wins the mate, as the make-family button does (from level 4, while there is none)", Consort);
        console.Add("family baby", "", "makes a baby, as the family menu does (with a mate, at levels 8, 12, 16 and 25)", Baby);
    }

    /// <summary>
    /// The null-forgiving marks hide that family and player may be null; callers may use them only
    /// after a true result. On success refusal is left at its default.
    /// </summary>
    static bool TryFamily(World world, out FamilyController family, out StatData.CharacterStats player, out ConsoleReply refusal)
    {
        family = world.FindObjectOfType<FamilyController>()!;
        player = GameController.instance?.PlayerSkills!;
        refusal = family == null || player == null || GameController.instance == null
            ? ConsoleReply.Refused("No game is running: start one first.")
            : default;
        return family != null && player != null && GameController.instance != null;
    }

    static ConsoleReply Consort(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 0, "family consort", out var r) || !TryFamily(world, out var family, out var player, out r))
            return r;
        var roster = Data.GameData.Instance?.statData;
        // Without a roster this check is skipped and CanHaveConsort alone decides.
        if (roster != null && !roster.HasNoCosort)
            return ConsoleReply.Refused("The family has a mate already: " + FamilyRoster.FirstConsort(roster)!.name + ".");
        // The answer names CANDIDATE_LEVEL + 1 as the first level that qualifies, so the constant
        // itself is one too low.
        if (!family.CanHaveConsort)
            return ConsoleReply.Refused("The player is at level " + Text(player.level) + "; a mate can be won from level "
                + Text(FamilyRules.CANDIDATE_LEVEL + 1) + ".");
        // Candidate may return null, which is passed on as it is; a null result from WinConsort is
        // what counts as failure.
        var mate = family.WinConsort(Candidate(world, family));
        if (mate == null)
            return ConsoleReply.Refused("No mate was won.");
        return ConsoleReply.Ok("Won a mate: " + mate.name + " (" + mate.gender + ").");
    }

    static ConsoleReply Baby(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 0, "family baby", out var r) || !TryFamily(world, out var family, out _, out r))
            return r;
        var baby = family.TryMakeBaby(out string refusal);
        // The controller's own reason is shown when it gives one; the general text covers an empty
        // reason.
        if (baby == null)
            return ConsoleReply.Refused(refusal.Length > 0 ? refusal : "No baby was made.");
        // Counted after the baby is made, so the total describes the family as it now stands.
        int babies = FamilyRoster.CountBabies(Data.GameData.Instance!.statData!);
        return ConsoleReply.Ok("A baby joined the family: " + baby.name + " (" + baby.gender + "); " + Text(babies) + " now.");
    }

    /// <summary>The candidate last touched, else the one the level's spawner has out, else none.</summary>
    static Consort? Candidate(World world, FamilyController family)
    {
        // The pattern also rules out null, a destroyed object and one that is no longer a
        // candidate, in which case the spawner is searched.
        if (family.probableConsort is { IsDestroyed: false, IsCandidate: true } touched)
            return touched;
        var spawner = world.FindObjectOfType<ConsortSpawner>();
        if (spawner == null)
            return null;
        foreach (var bot in spawner.spawnedObjects)
        {
            // Null entries and objects without a Consort component are passed over; the first
            // candidate in list order wins, whatever its distance.
            var c = bot?.GetComponent<Consort>();
            if (c is { IsCandidate: true })
                return c;
        }
        return null;
    }

    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
