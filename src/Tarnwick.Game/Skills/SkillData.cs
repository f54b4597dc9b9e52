using Tarnwick.Engine.Data;

namespace Tarnwick.Skills;

/// <summary>The skills in menu order and the unspent skill points.</summary>
public sealed class SkillData : DataAsset
{
    public int currentFreeSkillPoints;
    public List<SkillInfo> elements = new();

    /// <summary>The first skill whose name word id is the given one, or null.</summary>
    public SkillInfo? GetUpgradeByName(string wordId)
    {
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i] != null && string.Equals(elements[i].name, wordId, StringComparison.Ordinal))
                return elements[i];
        }
        return null;
    }
}
