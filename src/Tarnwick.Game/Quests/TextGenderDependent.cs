using System.Text;
using Tarnwick.Engine.Storage;
using Tarnwick.Stats;

namespace Tarnwick.Quests;

/// <summary>Picks the words of a text that depend on the player's sex: "{he, she}" becomes "he" for a male cat and "she" for a female.</summary>
/// <remarks>The builder is shared, so this is for the main thread only.</remarks>
public static class TextGenderDependent
{
    public const string TWO_VALUES_ERROR = "Должно быть два значения, чтобы это соответствовало полу.";
    public const string NESTING_ERROR = "Степерь вложенности скобок больше 1 не разрешается!";

    static readonly StringBuilder text = new();
    static readonly StringBuilder group = new();

    /// <summary>The text with every brace group replaced by its variant for the gender (first for male, second for female), trimmed.</summary>
    /// <remarks>A group that does not split into exactly two variants, or braces nested deeper than one, are logged and the
    /// group's inner text is shown as it stands. An unclosed group is shown as written.</remarks>
    public static string GetGenderDependentText(string text, Gender gender, Log? log = null)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('{') < 0)
            return text ?? "";
        var result = TextGenderDependent.text.Clear();
        group.Clear();
        int depth = 0;
        foreach (char c in text)
        {
            if (c == '{')
            {
                depth++;
                if (depth > 1)
                {
                    log?.Error(NESTING_ERROR);
                    group.Append(c);
                }
                continue;
            }
            if (c == '}' && depth > 0)
            {
                if (depth > 1)
                {
                    log?.Error(NESTING_ERROR);
                    group.Append(c);
                    depth--;
                    continue;
                }
                depth = 0;
                AppendChoice(result, gender, log);
                continue;
            }
            if (depth == 0)
            {
                result.Append(c);
            }
            else
            {
                if (depth > 1)
                    log?.Error(NESTING_ERROR);
                group.Append(c);
            }
        }
        if (depth > 0)
            result.Append('{').Append(group);
        return result.ToString();
    }

    static void AppendChoice(StringBuilder result, Gender gender, Log? log)
    {
        int comma = -1, commas = 0;
        for (int i = 0; i < group.Length; i++)
        {
            if (group[i] != ',')
                continue;
            commas++;
            comma = i;
        }
        if (commas != 1)
        {
            log?.Error(TWO_VALUES_ERROR);
            result.Append(group);
        }
        else
        {
            string inner = group.ToString();
            string chosen = gender == Gender.Female ? inner[(comma + 1)..] : inner[..comma];
            result.Append(chosen.Trim());
        }
        group.Clear();
    }
}
