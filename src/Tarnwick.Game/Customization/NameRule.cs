using System.Globalization;
using System.Text;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Customization;

/// <summary>The rule every name field shares: at most 25 characters, and more than one once it is cleaned.</summary>
/// <remarks>
/// Cleaning drops control and invisible characters and the spaces at either end, so a name of spaces or of control
/// characters is empty, and cuts a longer name to the limit. Characters are counted as the reader sees them (a letter
/// with its accents, an emoji, counts once), so any script works: "Мурка" is five.
/// </remarks>
public static class NameRule
{
    public const int MAX_LENGTH = 25;

    /// <summary>A name needs more characters than this.</summary>
    public const int SHORTEST_REFUSED = 1;

    /// <summary>The name a new cat starts with.</summary>
    public const string DEFAULT_NAME = "Player";

    public const string TOO_SHORT_KEY = "message_charNameTooShort";

    /// <summary>The name as it would be stored: no control or invisible characters, no spaces at the ends, at most 25 characters.</summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "";
        var kept = new StringBuilder(name.Length);
        foreach (char c in name)
        {
            if (InputField.IsPrintable(c) && CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.Format)
                kept.Append(c);
        }
        string text = kept.ToString().Trim();
        var elements = StringInfo.GetTextElementEnumerator(text);
        int count = 0;
        while (elements.MoveNext())
        {
            if (++count > MAX_LENGTH)
                return text[..elements.ElementIndex].TrimEnd();
        }
        return text;
    }

    /// <summary>How many characters a reader counts in the name.</summary>
    public static int Length(string? name) => string.IsNullOrEmpty(name) ? 0 : new StringInfo(name).LengthInTextElements;

    /// <summary>True for a name with more than one character once cleaned.</summary>
    public static bool ValidateShortName(string? name) => Length(Clean(name)) > SHORTEST_REFUSED;
}
