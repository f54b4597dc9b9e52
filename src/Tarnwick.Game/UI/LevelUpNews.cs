namespace Tarnwick.UI;

/// <summary>The news line of the level-up window: what opens at a new level.</summary>
public static class LevelUpNews
{
    static readonly int[] LevelsWithNews = { 2, 3, 4, 8, 12, 16, 25 };
    static readonly string[] WordIds =
    {
        "LevelUpMessage_playerGotLevel2", "LevelUpMessage_playerGotLevel3", "LevelUpMessage_playerGotLevel4",
        "LevelUpMessage_playerGotLevel8", "LevelUpMessage_playerGotLevel12", "LevelUpMessage_playerGotLevel16",
        "LevelUpMessage_playerGotLevel25",
    };

    /// <summary>The word id of the news for a new level, or null when that level brings none.</summary>
    public static string? WordIdFor(int level)
    {
        int i = Array.IndexOf(LevelsWithNews, level);
        return i >= 0 ? WordIds[i] : null;
    }
}
