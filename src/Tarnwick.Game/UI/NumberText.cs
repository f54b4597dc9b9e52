using System.Globalization;

namespace Tarnwick.UI;

/// <summary>Texts of whole numbers for labels and popups that change often (coin counters, pickup amounts), each made
/// once and then reused, so showing a number again allocates nothing.</summary>
/// <remarks>Numbers from 0 to <see cref="CACHED"/> - 1 are kept; others are written fresh each time.</remarks>
public static class NumberText
{
    public const int CACHED = 10_000;

    static readonly string?[] plain = new string?[CACHED];
    static readonly string?[] plus = new string?[CACHED];
    static readonly object gate = new();

    /// <summary>"42".</summary>
    public static string Of(int value) => Cached(plain, value, "");

    /// <summary>"+42" (a negative number keeps its own sign).</summary>
    public static string Plus(int value) => value < 0 ? Of(value) : Cached(plus, value, "+");

    static string Cached(string?[] cache, int value, string prefix)
    {
        if (value < 0 || value >= CACHED)
            return prefix + value.ToString(CultureInfo.InvariantCulture);
        var text = cache[value];
        if (text != null)
            return text;
        lock (gate)
            return cache[value] ??= prefix + value.ToString(CultureInfo.InvariantCulture);
    }
}
