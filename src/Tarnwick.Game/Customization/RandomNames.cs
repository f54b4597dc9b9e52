using Tarnwick.Engine;

namespace Tarnwick.Customization;

/// <summary>Cat names to draw from, a localized list, for players who would rather not type (a controller is enough).</summary>
public static class RandomNames
{
    /// <summary>The word id of the list: names separated by commas.</summary>
    public const string KEY = "NameSex_RandomNames";

    /// <summary>The names of the current language's list (never empty: the default name when the list is missing).</summary>
    public static string[] List(World world)
    {
        var names = world.Localization.GetText(KEY).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return names.Length == 0 || (names.Length == 1 && names[0] == KEY) ? new[] { NameRule.DEFAULT_NAME } : names;
    }

    /// <summary>A name from the list drawn with the world's random numbers, other than the one given when the list allows.</summary>
    public static string Draw(World world, string? other = null)
    {
        var names = List(world);
        if (names.Length == 1)
            return names[0];
        string drawn;
        do
            drawn = names[world.Random.Range(0, names.Length)];
        while (drawn == other);
        return drawn;
    }
}
