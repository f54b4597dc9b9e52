using System.Globalization;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Stats;

namespace Tarnwick.Family;

/// <summary>First names for mates and kittens: word ids "female1".."female20" and "male1".."male20", whose texts never repeat within the roster.</summary>
public static class FamilyNames
{
    public const int NAMES_PER_SEX = 20;

    public static readonly string[] FemaleNames = Ids("female");

    public static readonly string[] MaleNames = Ids("male");

    public static string[] For(Gender gender) => gender == Gender.Female ? FemaleNames : MaleNames;

    /// <summary>A name of the sex's list, in the current language, that no record of the roster bears yet, drawn uniformly
    /// among the free ones.</summary>
    /// <remarks>
    /// Drawing only among the free names ends at once however full the roster is. Should every name of the list be taken
    /// (a hand-edited roster), one is drawn and numbered ("Mia 2", "Mia 3" ...) until it is free, so a name never repeats.
    /// </remarks>
    public static string Find(IReadOnlyList<string> wordIds, IReadOnlyList<StatData.CharacterStats> roster, Func<string, string> localize,
        RandomSource random)
    {
        var free = new List<string>(wordIds.Count);
        for (int i = 0; i < wordIds.Count; i++)
        {
            string text = localize(wordIds[i]);
            if (!string.IsNullOrEmpty(text) && !IsTaken(text, roster) && !free.Contains(text))
                free.Add(text);
        }
        if (free.Count > 0)
            return free[random.Range(0, free.Count)];
        string stem = wordIds.Count > 0 ? localize(wordIds[random.Range(0, wordIds.Count)]) : "";
        if (string.IsNullOrEmpty(stem))
            stem = "Kitty";
        for (int n = 2; ; n++)
        {
            string numbered = stem + " " + n.ToString(CultureInfo.InvariantCulture);
            if (!IsTaken(numbered, roster))
                return numbered;
        }
    }

    /// <summary>True when a record of the roster bears exactly that name.</summary>
    public static bool IsTaken(string name, IReadOnlyList<StatData.CharacterStats> roster)
    {
        for (int i = 0; i < roster.Count; i++)
        {
            if (roster[i] != null && string.Equals(roster[i].name, name, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    static string[] Ids(string prefix)
    {
        var ids = new string[NAMES_PER_SEX];
        for (int i = 0; i < ids.Length; i++)
            ids[i] = prefix + (i + 1).ToString(CultureInfo.InvariantCulture);
        return ids;
    }
}
