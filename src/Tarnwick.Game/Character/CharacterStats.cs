using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Popups;
using Tarnwick.Skills;
using Tarnwick.Sound;

namespace Tarnwick.Game;

/// <summary>The player's live combat numbers: health with regeneration, outgoing hits with critical and lucky rolls, incoming hits through defence.</summary>
/// <remarks>
/// The player's upgrades write the numbers at start and on every recalculation. Death is not decided here: whoever
/// watches <see cref="HealthChanged"/> sees health at 0 or below and ends the run.
/// </remarks>
public sealed class CharacterStats : SceneComponent, IDamager, IDamagable
{
    public const string GET_HIT_SND = "getHit";

    /// <summary>Word ids of the short text beside the critical and lucky pictures.</summary>
    public const string CRIT_TEXT = "Popup_CriticalHit";
    public const string LUCK_TEXT = "Popup_LuckyHit";

    /// <summary>Seconds without a hit before health starts coming back.</summary>
    public const float REGENERATION_DELAY = 10f;

    /// <summary>Health regained per second of game time once regeneration runs.</summary>
    public const float REGENERATION_PER_SECOND = 1f;

    public AnimalComponentInfo? componentInfo;
    public string luckSprite = "popups/Luck";
    public string critSprite = "popups/Crit";

    public float health = 20f;
    public float timeHealthChangedLastTime;
    public float maxHealth = 20f;
    public float maxEnergy = 100f;
    public float speed = 1f;
    public float speedBoost = 1.6f;
    public float speedSwim = 0.6f;
    public float speedSwimBoost = 1f;
    public float rotationSpeed = 1f;
    public float damage = 1f;
    public float jumpForce = 1f;
    public float defence;
    public float critChance;
    public float critDamageBonus;
    public float luck;

    public event Action? HealthChanged;
    public event Action? EnergyChanged;
    public event Action? SpeedChanged;
    public event Action? SpeedBoostChanged;
    public event Action? SpeedSwimChanged;
    public event Action? SpeedSwimBoostChanged;
    public event Action? RotationSpeedChanged;
    public event Action? DamageChanged;
    public event Action? JumpForceChanged;
    public event Action? DefenceChanged;
    public event Action? CritChanceChanged;
    public event Action? CritDamageBonusChanged;
    public event Action? LuckChanged;

    /// <summary>Raised after every hit taken.</summary>
    public event Action? GotHit;

    /// <summary>Raised when a critical or lucky hit shows its picture, with the picture and the world position it shows at.</summary>
    public event Action<string, Vector3>? HitSpriteShown;

    /// <summary>What the last outgoing hit rolled.</summary>
    public HitKind LastHitKind { get; private set; }

    public float Health
    {
        get => health;
        set
        {
            health = value > maxHealth ? maxHealth : value;
            timeHealthChangedLastTime = 0f;
            HealthChanged?.Invoke();
        }
    }

    public float MaxHealth { get => maxHealth; set => maxHealth = value; }

    public float MaxEnergy { get => maxEnergy; set => maxEnergy = value; }

    public float Speed { get => speed; set { speed = value; SpeedChanged?.Invoke(); } }

    public float SpeedBoost { get => speedBoost; set { speedBoost = value; SpeedBoostChanged?.Invoke(); } }

    public float SpeedSwim { get => speedSwim; set { speedSwim = value; SpeedSwimChanged?.Invoke(); } }

    public float SpeedSwimBoost { get => speedSwimBoost; set { speedSwimBoost = value; SpeedSwimBoostChanged?.Invoke(); } }

    public float RotationSpeed { get => rotationSpeed; set { rotationSpeed = value; RotationSpeedChanged?.Invoke(); } }

    public float Damage { get => damage; set { damage = value; DamageChanged?.Invoke(); } }

    public float JumpForce { get => jumpForce; set { jumpForce = value; JumpForceChanged?.Invoke(); } }

    public float Defence { get => defence; set { defence = value; DefenceChanged?.Invoke(); } }

    public float CritChance { get => critChance; set { critChance = value; CritChanceChanged?.Invoke(); } }

    public float CritDamageBonus { get => critDamageBonus; set { critDamageBonus = value; CritDamageBonusChanged?.Invoke(); } }

    public float Luck { get => luck; set { luck = value; LuckChanged?.Invoke(); } }

    public bool IsDead => health <= 0f;

    /// <summary>The model's root, or this object's transform while there is no model.</summary>
    public Transform Position => componentInfo?.ModelTransform ?? Transform;

    /// <summary>The critical multiplier: the bonus plus 1.5.</summary>
    public float GetCritDamageBonus() => critDamageBonus + DamageRules.CRIT_BASE_MULTIPLIER;

    public SceneObject GetSceneObject() => SceneObject;

    /// <summary>What the loot roll of a killed animal adds to its chances: the Shawarma dish's bonus / 100 and the MoreLoot skill's bonus / 100.</summary>
    public static void GetLootAdditionalProbability(out float dishBonus, out float skillBonus)
    {
        var data = GameData.Instance;
        dishBonus = (data?.resourcesData?.dishData.GetDish(DishType.Shawarma)?.DishGivesBonus ?? 0f) / 100f;
        skillBonus = (data?.skillData?.GetBonus(SkillNameId.SkillName_MoreLoot) ?? 0f) / 100f;
    }

    protected override void OnCreate() => componentInfo ??= GetComponent<AnimalComponentInfo>();

    public float GetDamage()
    {
        float dealt = DamageRules.RollDamage(damage, critChance, critDamageBonus, luck, Random, out var kind);
        LastHitKind = kind;
        if (kind != HitKind.Normal)
        {
            bool critical = kind == HitKind.Critical;
            string sprite = critical ? critSprite : luckSprite;
            var above = Position.Position + Vector3.UnitY;
            PopupController.Instance?.ShowSprite(above, sprite, RequiredWorld.Localization.GetText(critical ? CRIT_TEXT : LUCK_TEXT));
            HitSpriteShown?.Invoke(sprite, above);
        }
        return dealt;
    }

    public void GetHit(IDamager damager)
    {
        if (damager == null)
            return;
        float d = damager.GetDamage();
        // A broken damager must not poison health for the rest of the run.
        if (!float.IsFinite(d))
            d = 0f;
        float left = health - d * DamageRules.PassThrough(defence);
        health = left > maxHealth ? maxHealth : left;
        timeHealthChangedLastTime = 0f;
        HealthChanged?.Invoke();
        var random = Random;
        float volume = random.Range(0.8f, 1.2f);
        float pitch = random.Range(0.8f, 1.2f);
        SoundController.Instance?.Play(GET_HIT_SND, volume, pitch);
        GotHit?.Invoke();
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        timeHealthChangedLastTime += dt;
        if (timeHealthChangedLastTime > REGENERATION_DELAY && health < maxHealth && dt > 0f)
        {
            float regained = health + dt * REGENERATION_PER_SECOND;
            health = regained > maxHealth ? maxHealth : regained;
            HealthChanged?.Invoke();
        }
    }

    /// <summary>Raises <see cref="EnergyChanged"/>; nothing in the game's rules changes energy.</summary>
    internal void RaiseEnergyChanged() => EnergyChanged?.Invoke();
}
