using System.Text.Json.Serialization;
using Tarnwick.Engine.Data;

namespace Tarnwick.Stats;

/// <summary>The roster: the player's animal, its mate and its babies, in the order they were added.</summary>
public sealed partial class StatData : DataAsset
{
    public const int MAX_LEVEL_DETERMINED_IN_TABLE = 20;

    /// <summary>Experience per level, indexed by level; entries 0 and 20 are never read (see <see cref="CharacterStats.NeedXpForLevelUp"/>).</summary>
    public static readonly int[] LevelXpTable =
    {
        1, 50, 100, 150, 225, 290, 370, 460, 580, 680, 800, 930, 1030, 1150, 1300, 1500, 1700, 1900, 2150, 2350, 2600,
    };

    /// <summary>The roster records; the section "stats" fills it at boot, the family appends to it.</summary>
    [JsonIgnore]
    public ObservableList<CharacterStats> characters = new();

    /// <summary>The first record of type <see cref="CharType.Player"/>, or null.</summary>
    public CharacterStats? GetPlayerStats()
    {
        for (int i = 0; i < characters.Count; i++)
        {
            if (characters[i].charType == CharType.Player)
                return characters[i];
        }
        return null;
    }

    /// <summary>A new list of every record of that type, in roster order.</summary>
    public List<CharacterStats> GetCharsOfType(CharType type)
    {
        var result = new List<CharacterStats>();
        for (int i = 0; i < characters.Count; i++)
        {
            if (characters[i].charType == type)
                result.Add(characters[i]);
        }
        return result;
    }

    /// <summary>True while no record is a mate (the name is spelled so across the game).</summary>
    public bool HasNoCosort
    {
        get
        {
            for (int i = 0; i < characters.Count; i++)
            {
                if (characters[i].charType == CharType.Consort)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The roster of a new game: one male player called "Player" with one free stat point.</summary>
    public static ObservableList<CharacterStats> CreateDefaultRoster() =>
        new() { new CharacterStats("Player", CharType.Player, Gender.Male, 1) };

    /// <summary>Experience needed to complete level L: the table up to level 19, then 200 more per level.</summary>
    public static int XpNeededForLevel(int level)
    {
        if (level < MAX_LEVEL_DETERMINED_IN_TABLE)
            return LevelXpTable[Math.Max(level, 0)];
        int step = LevelXpTable[19] - LevelXpTable[18];
        long need = LevelXpTable[19] + (long)(level - 19) * step;
        return need > int.MaxValue ? int.MaxValue : (int)need;
    }
}
