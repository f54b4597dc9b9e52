namespace Tarnwick.Bots;

/// <summary>A hostile bird placed by a quest step: a quest animal in every way.</summary>
public class AnimalBotBirdQuest : AnimalBotQuest
{
}
