namespace Tarnwick.UI;

/// <summary>The player's health as the HUD reads it.</summary>
public interface IHudPlayer
{
    float Health { get; }

    float MaxHealth { get; }

    event Action? HealthChanged;
}
