namespace Tarnwick.Bots;

/// <summary>A peaceful bird (a pigeon, a gull): a peaceful animal in every way.</summary>
public class AnimalBotBirdPeasful : AnimalBotPeasful
{
}
