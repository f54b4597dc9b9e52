using Tarnwick.Engine.Navigation;

namespace Tarnwick.Bots;

/// <summary>A hostile animal: wanders, pursues the player once within its pursue range and bites it within reach.</summary>
public class AnimalBot : AnimalBotFighter
{
    protected override bool Fights => true;

    protected override NavigationAgent? FindAgent() => GetComponent<NavigationAgent>() ?? GetComponentInChildren<NavigationAgent>();
}
