namespace Tarnwick.UI;

/// <summary>What the HUD and the level-up window ask of the running level: its outcome, its sounds and its advertisement.</summary>
public interface IHudGame
{
    /// <summary>The player's health reached 0.</summary>
    void CharDied();

    /// <summary>The level countdown ran out.</summary>
    void TimeIsUp();

    void PlaySound(string name, float volume, float pitch);

    bool IsSoundPlaying(string name);

    void ShowInterstitial();
}
