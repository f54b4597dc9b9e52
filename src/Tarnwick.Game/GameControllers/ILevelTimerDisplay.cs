namespace Tarnwick.Game;

/// <summary>The HUD's level countdown; it calls <see cref="GameController.TimeIsUp"/> when it runs out.</summary>
public interface ILevelTimerDisplay
{
    void StartCountdown(float seconds);

    void StopCountdown();
}
