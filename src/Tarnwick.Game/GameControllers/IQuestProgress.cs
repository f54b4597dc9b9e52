namespace Tarnwick.Game;

/// <summary>What the game controller asks of the quest controller.</summary>
public interface IQuestProgress
{
    /// <summary>True while a quest is being played.</summary>
    bool HasCurrentQuest { get; }
}
