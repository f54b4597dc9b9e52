using System.Numerics;
using System.Text.Json.Serialization;
using Tarnwick.Engine.Data;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Bots;

/// <summary>The numbers of one animal kind, read from "bots/kinds/&lt;Kind&gt;.json": health, bite, ranges, speeds, experience, sounds and loot.</summary>
/// <remarks>
/// Health and damage are the values at level 0; a bot grows by <see cref="levelHealthGrowRate"/> and
/// <see cref="levelAttackGrowRate"/> per level. <see cref="groundMask"/> and <see cref="waterMask"/> are physics layer
/// masks (1 is layer 0, the ground; 16 is layer 4, the water); the ground mask is also the navigation areas a bot
/// wanders on. The last four fields describe the kind's template (its name shown to the player, model and behaviour).
/// </remarks>
public sealed class BotInfo : DataAsset
{
    public const string KINDS_FOLDER = "bots/kinds";

    public Loot[] loot = Array.Empty<Loot>();
    public int waterMask;
    public int groundMask;
    public string[] soundOnGetHit = Array.Empty<string>();
    public string[] soundOnDie = Array.Empty<string>();
    public string[] attackSounds = Array.Empty<string>();
    public float levelHealthGrowRate = 0.2f;
    public float levelAttackGrowRate = 0.25f;
    public Vector3 damagePopupOffset = new(0f, 0.75f, 0f);
    public float attackRangeForPlayerBot = 1.4f;
    public float attackStoppingDistanceForAlly = 0.8f;
    public float speed;
    public float runSpeed = 2f;
    public int xp;
    public float damage;
    public float health;
    public float attackRangeDist;
    public float pursueRangeDist;
    public float waitBeforeAttack = 1f;
    public float waitAfterAttack = 0.5f;

    /// <summary>Word id of the kind's name as the player reads it ("Bot_Dog").</summary>
    public string nameId = "";

    /// <summary>The model the kind wears, by its name in the model library ("Dog.Terrier", "Rooster").</summary>
    public string model = "";

    public BotBehaviour behaviour;

    /// <summary>Size of the model against the library's (1 as built).</summary>
    public float modelScale = 1f;

    /// <summary>Health the player gets back for eating one (a small creature, or the body of a dead animal).</summary>
    public float nourishment;

    bool checkedOnce;

    [JsonIgnore] public Loot[] Loot => loot;
    [JsonIgnore] public int WaterMask => waterMask;
    [JsonIgnore] public int GroundMask => groundMask;
    [JsonIgnore] public string[] SoundOnGetHit => soundOnGetHit;
    [JsonIgnore] public string[] SoundOnDie => soundOnDie;
    [JsonIgnore] public string[] AttackSounds => attackSounds;
    [JsonIgnore] public float LevelHealthGrowRate => levelHealthGrowRate;
    [JsonIgnore] public float LevelAttackGrowRate => levelAttackGrowRate;
    [JsonIgnore] public Vector3 DamagePopupOffset => damagePopupOffset;
    [JsonIgnore] public float AttackRangeForPlayerBot => attackRangeForPlayerBot;
    [JsonIgnore] public float AttackStoppingDistanceForAlly => attackStoppingDistanceForAlly;
    [JsonIgnore] public float Speed => speed;
    [JsonIgnore] public float RunSpeed => runSpeed;
    [JsonIgnore] public float Damage => damage;
    [JsonIgnore] public float Health => health;
    [JsonIgnore] public float AttackRangeDist => attackRangeDist;
    [JsonIgnore] public float PursueRangeDist => pursueRangeDist;
    [JsonIgnore] public float WaitBeforeAttack => waitBeforeAttack;
    [JsonIgnore] public float WaitAfterAttack => waitAfterAttack;
    [JsonIgnore] public float AttackRangeForAllySqr => attackRangeForPlayerBot * attackRangeForPlayerBot;

    [JsonIgnore]
    public int Xp
    {
        get => xp;
        set => xp = value;
    }

    /// <summary>
    /// Checks the numbers once per kind: a value that is missing, negative or not a number is written to the log with
    /// the kind's name and replaced by a safe one, so a broken file gives a dull animal rather than a broken game.
    /// </summary>
    public void CheckOnce(Log log)
    {
        if (checkedOnce)
            return;
        checkedOnce = true;
        var faults = new List<string>();
        bool fights = behaviour != BotBehaviour.Eatable;
        speed = Fix(speed, "speed", 1f, faults, mustBePositive: true);
        runSpeed = Fix(runSpeed, "runSpeed", MathF.Max(speed, 2f), faults, mustBePositive: true);
        if (fights)
        {
            health = Fix(health, "health", 1f, faults, mustBePositive: true);
            damage = Fix(damage, "damage", 0f, faults);
            attackRangeDist = Fix(attackRangeDist, "attackRangeDist", 1f, faults, mustBePositive: true);
            pursueRangeDist = Fix(pursueRangeDist, "pursueRangeDist", attackRangeDist, faults);
            levelHealthGrowRate = Fix(levelHealthGrowRate, "levelHealthGrowRate", 0f, faults);
            levelAttackGrowRate = Fix(levelAttackGrowRate, "levelAttackGrowRate", 0f, faults);
            waitBeforeAttack = Fix(waitBeforeAttack, "waitBeforeAttack", 1f, faults);
            waitAfterAttack = Fix(waitAfterAttack, "waitAfterAttack", 0.5f, faults);
            if (xp < 0)
            {
                faults.Add("xp " + xp);
                xp = 0;
            }
        }
        if (groundMask == 0)
        {
            faults.Add("groundMask 0");
            groundMask = 1;
        }
        loot ??= Array.Empty<Loot>();
        soundOnGetHit ??= Array.Empty<string>();
        soundOnDie ??= Array.Empty<string>();
        attackSounds ??= Array.Empty<string>();
        for (int i = 0; i < loot.Length; i++)
        {
            var entry = loot[i];
            if (entry == null)
            {
                faults.Add("loot " + i + " empty");
                loot[i] = new Loot();
                continue;
            }
            if (entry.minAmount < 0 || entry.maxAmount < entry.minAmount || !float.IsFinite(entry.probability) || string.IsNullOrEmpty(entry.template))
            {
                faults.Add("loot " + i + " (" + entry.template + " " + entry.minAmount + "-" + entry.maxAmount + ")");
                entry.minAmount = Math.Max(entry.minAmount, 0);
                entry.maxAmount = Math.Max(entry.maxAmount, entry.minAmount);
                if (!float.IsFinite(entry.probability))
                    entry.probability = 0f;
            }
        }
        if (faults.Count > 0)
            log.Warning("The animal kind " + name + " has missing or bad values (" + string.Join(", ", faults) + "); safe ones are used instead.");
    }

    static float Fix(float value, string field, float fallback, List<string> faults, bool mustBePositive = false)
    {
        if (float.IsFinite(value) && (mustBePositive ? value > 0f : value >= 0f))
            return value;
        faults.Add(field + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return fallback;
    }
}
