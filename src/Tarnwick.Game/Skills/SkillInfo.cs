using System.Text.Json.Serialization;

namespace Tarnwick.Skills;

/// <summary>One skill: its level, maximum and per-level effect, and the word ids of its name and description.</summary>
public sealed class SkillInfo
{
    public string elementSprite = "";
    public int maxLevel;
    public int currentLevel;
    public float bonusPerLevel;

    /// <summary>Word id of the name, such as "SkillName_Speed"; also the skill's key in the save file.</summary>
    public string name = "";
    public string description = "";

    [JsonIgnore]
    public string Sprite => elementSprite;

    [JsonIgnore]
    public int MaxLevel => maxLevel;

    /// <summary>The current level; a value above the maximum is ignored (the name is spelled so across the game).</summary>
    [JsonIgnore]
    public int CurrenteLevel
    {
        get => currentLevel;
        set
        {
            if (value <= maxLevel)
                currentLevel = value;
        }
    }

    [JsonIgnore]
    public string Description => description;

    /// <summary>The skill's effect at its current level: the bonus per level times the level.</summary>
    public float GetCurrentBonus() => bonusPerLevel * currentLevel;

    [JsonIgnore]
    public string Name => name;
}
