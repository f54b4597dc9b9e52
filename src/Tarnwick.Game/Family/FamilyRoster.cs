using Tarnwick.Engine.Storage;
using Tarnwick.Stats;

namespace Tarnwick.Family;

/// <summary>Which roster records are the family in play: the first mate and the first four babies, in roster order.</summary>
/// <remarks>
/// A hand-edited roster may hold more (two mates, six babies). Those records are kept as they are, in the roster and in
/// the save, so nothing stored is lost; they simply take no part in play, and the log says so once per level.
/// </remarks>
public static class FamilyRoster
{
    /// <summary>The first record of type <see cref="CharType.Consort"/>, or null.</summary>
    public static StatData.CharacterStats? FirstConsort(StatData roster)
    {
        var list = roster.characters;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i]?.charType == CharType.Consort)
                return list[i];
        }
        return null;
    }

    /// <summary>Number of baby records, the excess included (the baby rule counts them all).</summary>
    public static int CountBabies(StatData roster) => Count(roster, CharType.Baby);

    public static int Count(StatData roster, CharType type)
    {
        int n = 0;
        var list = roster.characters;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i]?.charType == type)
                n++;
        }
        return n;
    }

    /// <summary>Fills the list with the babies in play (the first four baby records).</summary>
    public static void BabiesInPlay(StatData roster, List<StatData.CharacterStats> babies)
    {
        babies.Clear();
        var list = roster.characters;
        for (int i = 0; i < list.Count && babies.Count < FamilyRules.MAX_BABIES; i++)
        {
            if (list[i]?.charType == CharType.Baby)
                babies.Add(list[i]);
        }
    }

    /// <summary>Mates and babies in play: at most one mate and four babies.</summary>
    public static int CountInPlay(StatData roster) =>
        Math.Min(Count(roster, CharType.Consort), 1) + Math.Min(Count(roster, CharType.Baby), FamilyRules.MAX_BABIES);

    /// <summary>Writes one warning for each kind of excess the roster holds; answers whether there was any.</summary>
    public static bool WarnAboutExcess(StatData roster, Log log)
    {
        int consorts = Count(roster, CharType.Consort);
        int babies = Count(roster, CharType.Baby);
        bool any = false;
        if (consorts > 1)
        {
            any = true;
            log.Warning("The roster holds " + consorts + " mates; only the first, " + FirstConsort(roster)!.name
                + ", joins the family in play. The others stay in the save untouched.");
        }
        if (babies > FamilyRules.MAX_BABIES)
        {
            any = true;
            log.Warning("The roster holds " + babies + " babies; the first " + FamilyRules.MAX_BABIES
                + " join the family in play. The others stay in the save untouched.");
        }
        return any;
    }
}
