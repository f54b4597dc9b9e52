using System.Text.Json.Serialization;
using Tarnwick.Engine.Data;

namespace Tarnwick.Skills;

/// <summary>The skills in menu order and the unspent skill points.</summary>
/// <remarks>
/// It is walked with foreach (a struct enumerator, no allocation) but deliberately does not implement IEnumerable:
/// the JSON reader would then take the whole asset for a list.
/// </remarks>
public sealed class SkillData : DataAsset
{
    public int currentFreeSkillPoints;
    public List<SkillInfo> elements = new();

    [JsonIgnore]
    public int CurrentFreeSkillPoints => currentFreeSkillPoints;

    [JsonIgnore]
    public int Count => elements.Count;

    public SkillInfo this[int index] => elements[index];

    public List<SkillInfo>.Enumerator GetEnumerator() => elements.GetEnumerator();

    /// <summary>Adds skill points to spend (a negative amount takes them away).</summary>
    public void AddFreePoints(int points) => currentFreeSkillPoints += points;

    /// <summary>The first skill with that name word id, or null.</summary>
    public SkillInfo? GetUpgradeByName(SkillNameId wordId) => FindByName(SkillNames.Of(wordId));

    /// <summary>The skill named by text read as a word id (its name or its number); null when the text is no skill word id.</summary>
    public SkillInfo? GetUpgradeByName(string text) =>
        SkillNames.TryParse(text, out var id) ? GetUpgradeByName(id) : null;

    /// <summary>The bonus of a skill at its current level, or 0 when the data has no such skill.</summary>
    public float GetBonus(SkillNameId wordId) => GetUpgradeByName(wordId)?.GetCurrentBonus() ?? 0f;

    SkillInfo? FindByName(string wordId)
    {
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i] != null && string.Equals(elements[i].name, wordId, StringComparison.Ordinal))
                return elements[i];
        }
        return null;
    }
}
