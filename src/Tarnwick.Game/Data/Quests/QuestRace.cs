namespace Tarnwick.Data.Quests;

/// <summary>Reach the finish before the rivals.</summary>
public sealed class QuestRace : Quest
{
    public string loseMessage = "";
}
