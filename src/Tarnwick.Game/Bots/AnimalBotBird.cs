namespace Tarnwick.Bots;

/// <summary>A hostile bird (a goose): a hostile animal in every way.</summary>
public class AnimalBotBird : AnimalBot
{
}
