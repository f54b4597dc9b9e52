namespace Tarnwick.Data.Quests;

/// <summary>Kill a number of animals whose name contains a given text.</summary>
public sealed class QuestKill : Quest
{
    public int needKills;
    public string specialName = "";
    public int kills;
}
