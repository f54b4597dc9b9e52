using Tarnwick.Engine.Scenes;
using Tarnwick.Sound;

namespace Tarnwick.Game;

/// <summary>Ends the run when the player's health reaches 0: the game controller's death notice (which opens the game-over window).</summary>
/// <remarks>The notice goes out once per death; health that comes back above 0 arms it again.</remarks>
public sealed class PlayerDeathWatch : SceneComponent
{
    public CharacterStats? stats;
    public string deathSound = PlayerSoundBank.DEATH;

    bool reported;

    protected override void OnEnable()
    {
        stats ??= GetComponent<CharacterStats>();
        if (stats != null)
            stats.HealthChanged += OnHealthChanged;
    }

    protected override void OnDisable()
    {
        if (stats != null)
            stats.HealthChanged -= OnHealthChanged;
    }

    void OnHealthChanged()
    {
        if (stats == null)
            return;
        if (stats.Health > 0f)
        {
            reported = false;
            return;
        }
        if (reported)
            return;
        reported = true;
        SoundController.Instance?.Play(deathSound, 1f, 1f);
        GameController.instance?.CharDied();
    }
}
