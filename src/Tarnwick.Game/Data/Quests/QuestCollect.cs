namespace Tarnwick.Data.Quests;

/// <summary>Collect a number of items with given names.</summary>
public sealed class QuestCollect : Quest
{
    public string[] itemName = Array.Empty<string>();
    public int needItems;
    public int currentItems;
}
