/*
 * Turns game events into randomly varied sounds. OnStart finds the stats and locomotion in the
 * parents and subscribes to the action button, mode changes and hits; each handler hands its own
 * name list and volume to PlayOneOf, which picks a clip name for SoundController. No event here is
 * tied to OnPlayerJump, so a jump sounds only when something else calls it.
 */
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Sound;

/// <summary>The player animal's own sounds: a meow on the action button, attack cries, the odd yelp when hit, and a jump sound for level data to bind.</summary>
public sealed class PlayerCharacterSounds : SceneComponent
{
    /// <summary>A hit yelps only when a uniform roll is above this: one hit in ten.</summary>
    public const float DAMAGE_SOUND_ROLL = 0.9f;

    public float meowSoundVolume = 1f;
    public float attackSoundVolume = 1f;
    public float damageSoundVolume = 1f;
    public float jumpSoundVolume = 1f;
    public string[] meowSounds = Array.Empty<string>();
    public string[] attackSounds = Array.Empty<string>();
    public string[] damagedSounds = Array.Empty<string>();
    public string[] jumpSounds = Array.Empty<string>();

    /// <summary>The locomotion controller's mode id of the attacks.</summary>
    public int modeAttack = IAnimalLocomotion.MODE_ATTACK;
    public CharacterStats? characterStats;
    public IAnimalLocomotion? locomotion;

    /// <summary>
    /// Set once OnStart has run, so a component destroyed before starting skips the unsubscribing.
    /// </summary>
    bool subscribed;

    protected override void OnStart()
    {
        // References assigned beforehand win over the parent search. OnDestroy unsubscribes
        // through these same fields, so they must not be reassigned after start.
        characterStats ??= GetComponentInParent<CharacterStats>();
        locomotion ??= GetComponentInParent<IAnimalLocomotion>();
        subscribed = true;
        EventHandler.OnActionButtonPressed += MakeMeowSound;
        if (locomotion != null)
            locomotion.ModeEntered += OnModeEntered;
        if (characterStats != null)
            characterStats.GotHit += OnGotHit;
    }

    protected override void OnDestroy()
    {
        if (!subscribed)
            return;
        EventHandler.OnActionButtonPressed -= MakeMeowSound;
        if (locomotion != null)
            locomotion.ModeEntered -= OnModeEntered;
        if (characterStats != null)
            characterStats.GotHit -= OnGotHit;
    }

    public void MakeMeowSound() => PlayOneOf(meowSounds, meowSoundVolume);

    public void OnPlayerAttack() => PlayOneOf(attackSounds, attackSoundVolume);

    public void OnPlayerDamagedSound() => PlayOneOf(damagedSounds, damageSoundVolume);

    public void OnPlayerJump() => PlayOneOf(jumpSounds, jumpSoundVolume);

    void OnModeEntered(int mode)
    {
        // Other modes are silent; the attack cry comes once per entry into the mode, not per hit
        // landed.
        if (mode == modeAttack)
            OnPlayerAttack();
    }

    void OnGotHit()
    {
        if (Random.Value > DAMAGE_SOUND_ROLL)
            OnPlayerDamagedSound();
    }

    void PlayOneOf(string[] names, float volume)
    {
        // An empty list is the way to mute one kind of sound.
        if (names == null || names.Length == 0 || World == null)
            return;
        var random = Random;
        string name = names[random.Range(0, names.Length)];
        // Up to 10% either way, so repeats of one clip differ: a volume of 0.5 gives 0.45 to 0.55.
        float v = volume * random.Range(0.9f, 1.1f);
        float pitch = random.Range(0.9f, 1.1f);
        // The name must match a clip in the controller's dictionary, ignoring case; an unknown
        // name only logs a warning, and with every voice busy the sound is dropped.
        SoundController.Instance?.Play(name, v, pitch);
    }
}
