namespace Tarnwick.Skills;

/// <summary>The word-id texts of <see cref="SkillNameId"/>, made once so lookups never format an enumeration.</summary>
public static class SkillNames
{
    static readonly string[] Texts = Build();

    /// <summary>The word id's text, such as "SkillName_Speed".</summary>
    public static string Of(SkillNameId id) => (uint)id < (uint)Texts.Length ? Texts[(int)id] : id.ToString();

    /// <summary>Reads text as a skill word id, by enumerator name or by number; false when it is neither.</summary>
    public static bool TryParse(string? text, out SkillNameId id)
    {
        id = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        return Enum.TryParse(text.Trim(), ignoreCase: false, out id) && Enum.IsDefined(id);
    }

    static string[] Build()
    {
        var values = Enum.GetValues<SkillNameId>();
        var texts = new string[values.Length];
        foreach (var v in values)
            texts[(int)v] = v.ToString();
        return texts;
    }
}
