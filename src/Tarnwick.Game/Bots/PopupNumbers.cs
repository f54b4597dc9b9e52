using System.Collections.Concurrent;
using System.Globalization;

namespace Tarnwick.Bots;

/// <summary>The texts of damage and experience numbers, made once per value so popups in steady play allocate nothing.</summary>
public static class PopupNumbers
{
    // Bites and hits take few distinct values (a kind's bite, the player's hit and its critical and lucky rolls).
    const int MOST_KEPT = 1024;

    // Shared by every world of the process (tests run several at once), hence the concurrent maps.
    static readonly ConcurrentDictionary<float, string> damage = new();
    static readonly ConcurrentDictionary<int, string> experience = new();
    static int kept;

    /// <summary>A damage number in the general format ("12.5", "3").</summary>
    public static string Damage(float value)
    {
        if (damage.TryGetValue(value, out var text))
            return text;
        text = value.ToString("G", CultureInfo.InvariantCulture);
        if (Volatile.Read(ref kept) < MOST_KEPT && damage.TryAdd(value, text))
            Interlocked.Increment(ref kept);
        return text;
    }

    /// <summary>A whole number gained (experience, health), with its plus sign ("+12").</summary>
    public static string Plus(int value)
    {
        if (experience.TryGetValue(value, out var text))
            return text;
        text = "+" + value.ToString(CultureInfo.InvariantCulture);
        if (Volatile.Read(ref kept) < MOST_KEPT && experience.TryAdd(value, text))
            Interlocked.Increment(ref kept);
        return text;
    }

    /// <summary>A level as its label shows it ("3").</summary>
    public static string Level(int value) => value is >= 0 and < 128 ? Levels[value] : value.ToString(CultureInfo.InvariantCulture);

    static readonly string[] Levels = MakeLevels();

    static string[] MakeLevels()
    {
        var texts = new string[128];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
