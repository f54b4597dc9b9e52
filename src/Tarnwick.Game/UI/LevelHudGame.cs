using Tarnwick.Game;
using Tarnwick.Sound;

namespace Tarnwick.UI;

/// <summary>The running level behind the HUD: the current game controller and the sound controller.</summary>
public sealed class LevelHudGame : IHudGame
{
    public void CharDied() => GameController.instance?.CharDied();

    public void TimeIsUp() => GameController.instance?.TimeIsUp();

    public void PlaySound(string name, float volume, float pitch) => SoundController.Instance?.Play(name, volume, pitch);

    public bool IsSoundPlaying(string name) => SoundController.Instance?.IsPlaying(name) ?? false;

    public void ShowInterstitial() => GameController.instance?.ShowInterstitialMobileAd();
}
