using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;
using Tarnwick.Popups;
using Tarnwick.Sound;
using Tarnwick.Utils;
using Timer = Tarnwick.Utils.Timer;

namespace Tarnwick.Bots;

/// <summary>Base of the animal bots: health with its bar, the level drawn from the player's, taking hits, dying, loot and wandering.</summary>
/// <remarks>
/// Each time the pool hands a bot out it is enabled (level, health and bite set, enemy cleared) and started again
/// (agent, animator and cool-down found, the player becomes its enemy). Timed behaviour (bites, flights, dying) runs as
/// <see cref="BotDelay"/>s checked at the end of the bot's update, in the order routines would resume, and all of it is
/// dropped when the bot is disabled. The kinds decide what to do every frame in <see cref="Decide"/>.
/// </remarks>
public abstract partial class AnimalBotBase : Bot, IDamagable, IDamager, IEatable
{
    public const string ANIM_SPEED = "Speed";
    public const string ANIM_DEATH = "Death";
    public const string ANIM_ATTACK = "Attack";
    public const string ANIM_RAND_ATTACK = "RandAttack";

    /// <summary>Seconds a dead animal lies before it goes back to the pool.</summary>
    public const float DEATH_LIE_SECONDS = 20f;

    /// <summary>The attack cool-down: one bite at most every 2 s.</summary>
    public const float ATTACK_COOLDOWN = 2f;

    /// <summary>How long damage and experience numbers show.</summary>
    public const float POPUP_SECONDS = 2f;

    public BotInfo? botInfo;
    public Transform[] pointsToSpawnLoot = Array.Empty<Transform>();
    public Collider[] botColliders = Array.Empty<Collider>();
    public Color popupAttackColor = new(0.4274f, 0.047f, 0.05f, 1f);

    public HealthBar? healthBar;
    public float currHealth;
    public Timer? timerAttack;
    public NavigationAgent? agent;
    public float attackRangeSqrDist;
    public float pursueRangeSqrDist;
    public Animator? animator;
    public int animSpeed;
    public int animDeath;
    public int animAttck;
    public int animRandAttck;
    public IDamagable? enemy;
    public int groundAndWaterMask;
    public float maxHealthWithLevel;

    /// <summary>The level drawn at the last enabling.</summary>
    public int level = 1;

    static readonly int AnimGetHit = Animator.StringToHash("GetHit");
    static readonly Color HitPopupColor = new(1f, 0f, 0f, 1f);

    BotDelay dying;
    bool collidersFound;

    /// <summary>Raised whenever health is set.</summary>
    public event Action? HealthChanged;

    public override float AttackRangeForAllySqr => Info.AttackRangeForAllySqr;

    public override float AttackStoppingDistanceForAlly => Info.AttackStoppingDistanceForAlly;

    public virtual float CurrHealth
    {
        get => currHealth;
        set
        {
            currHealth = value;
            ChangedHealth();
        }
    }

    public virtual float MaxHealth
    {
        get => maxHealthWithLevel;
        set => maxHealthWithLevel = value;
    }

    public virtual Transform Position => Transform;

    public virtual bool IsDead => CurrHealth <= 0f;

    public bool Dead => IsDead;

    /// <summary>The kind's numbers; a missing asset stands in with safe defaults (reported once).</summary>
    public BotInfo Info
    {
        get
        {
            if (botInfo != null)
                return botInfo;
            Log.Once(LogSeverity.Warning, "bot.noinfo." + Name, "The animal " + Name + " has no kind data; it plays with safe defaults.");
            return botInfo = new BotInfo { name = Name, speed = 1f, health = 1f, attackRangeDist = 1f, pursueRangeDist = 1f, groundMask = 1 };
        }
    }

    /// <summary>The name of the current state, for reports.</summary>
    public abstract string StateName { get; }

    /// <summary>The name of the kind the player reads (its word id).</summary>
    public string KindNameId => Info.nameId;

    public Color AttackPopupColor => popupAttackColor;

    public void ChangedHealth() => HealthChanged?.Invoke();

    public virtual float GetDamage() => 0f;

    public virtual SceneObject GetSceneObject() => SceneObject;

    /// <summary>A level drawn uniformly from 1 to the player's level.</summary>
    public int GetLevel() => BotRules.DrawLevel(Random, GameController.instance?.PlayerSkills?.level ?? 1);

    /// <summary>Where damage numbers show over this animal: the kind's offset moved by up to 0.1 across and up.</summary>
    public Vector3 DamagePopupOffsetWithRandomComponent()
    {
        var offset = Info.DamagePopupOffset;
        offset.X += Random.Range(-0.1f, 0.1f);
        offset.Y += Random.Range(-0.1f, 0.1f);
        return offset;
    }

    /// <summary>Level and strength for this outing: the level, maximum health and (kinds that bite) the bite; full health, no enemy, colliders on.</summary>
    protected override void OnEnable()
    {
        var info = Info;
        info.CheckOnce(Log);
        level = GetLevel();
        MaxHealth = BotRules.MaxHealthAt(info.Health, level, info.LevelHealthGrowRate);
        SetStrength(level);
        if (healthBar != null)
        {
            healthBar.SetLevel(level);
            healthBar.SetName(string.IsNullOrEmpty(info.nameId) ? Name : RequiredWorld.Localization.GetText(info.nameId));
        }
        CurrHealth = MaxHealth;
        enemy = null;
        ClearProvocation();
        EnableColliders();
    }

    /// <summary>Parked in the pool, which outlives levels, the bot lets go of its enemy (another level's creature).</summary>
    protected override void OnDisable()
    {
        CancelDelays();
        enemy = null;
    }

    /// <summary>Finds the bot's parts again and makes the player its enemy: runs before the first frame and on every pool acquisition.</summary>
    protected override void OnStart()
    {
        var info = Info;
        agent = FindAgent();
        if (agent != null)
            agent.speed = info.Speed;
        animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        timerAttack = GetComponent<Timer>();
        animSpeed = Animator.StringToHash(ANIM_SPEED);
        animDeath = Animator.StringToHash(ANIM_DEATH);
        animAttck = Animator.StringToHash(ANIM_ATTACK);
        animRandAttck = Animator.StringToHash(ANIM_RAND_ATTACK);
        ResetState();
        attackRangeSqrDist = info.AttackRangeDist * info.AttackRangeDist;
        pursueRangeSqrDist = info.PursueRangeDist * info.PursueRangeDist;
        if (timerAttack != null)
            timerAttack.Cooldown = ATTACK_COOLDOWN;
        enemy = GameController.instance?.player;
        groundAndWaterMask = info.GroundMask | info.WaterMask;
    }

    protected virtual NavigationAgent? FindAgent() => GetComponent<NavigationAgent>();

    /// <summary>Sets the bite for a level (kinds that bite).</summary>
    protected virtual void SetStrength(int level)
    {
    }

    /// <summary>Forgets having been hit (the aggression or cowardice flag).</summary>
    protected abstract void ClearProvocation();

    /// <summary>Remembers having been hit.</summary>
    protected abstract void Provoke();

    /// <summary>Puts the state to idle without its entry action.</summary>
    protected abstract void ResetState();

    /// <summary>Enters the death state.</summary>
    protected abstract void EnterDeath();

    /// <summary>This frame's decision.</summary>
    protected abstract void Decide();

    /// <summary>Runs the kind's timed steps that are due (after the decision, as routines resume after the per-frame handlers).</summary>
    protected virtual void RunDelays(double now)
    {
        if (dying.TakeIfDue(now))
            ReturnToSpawner();
    }

    /// <summary>Drops every timed step (the bot was disabled or eaten).</summary>
    protected virtual void CancelDelays() => dying.Cancel();

    protected override void OnUpdate()
    {
        Decide();
        RunDelays(Time.Time);
    }

    public virtual void GetHit(IDamager damager)
    {
        if (CurrHealth <= 0f || damager == null)
            return;
        if (enemy == null)
        {
            var source = damager.GetSceneObject();
            if (source != null && !source.IsDestroyed)
                enemy = source.GetComponent<IDamagable>();
        }
        float damage = damager.GetDamage();
        if (!float.IsFinite(damage))
            damage = 0f;
        CurrHealth -= damage;
        PopupController.Instance?.Show(Position.Position + DamagePopupOffsetWithRandomComponent(), PopupNumbers.Damage(damage), HitPopupColor, POPUP_SECONDS, 0f);
        Provoke();
        if (CurrHealth > 0f)
        {
            animator?.SetTrigger(AnimGetHit);
            PlayOneOf(Info.SoundOnGetHit);
            return;
        }
        PlayOneOf(Info.SoundOnDie);
        EnterDeath();
        var controller = GameController.instance;
        if (controller != null)
        {
            int gained = controller.AddXpToPlayer(Info.Xp);
            PopupController.Instance?.ShowXp(Position.Position + new Vector3(0f, 0.5f, 0f), PopupNumbers.Plus(gained), POPUP_SECONDS, 0f);
            controller.AddBotKilled(SceneObject.Name);
        }
        SpawnLoot();
    }

    /// <summary>Stops everything the bot was timing and hands it back to its spawner at once.</summary>
    public virtual void Eaten()
    {
        CancelDelays();
        StopAllRoutines();
        ReturnToSpawner();
    }

    /// <summary>Lies dead: colliders off, then back to the pool through the spawner after 20 s.</summary>
    protected virtual void Death()
    {
        DisableColliders();
        dying.Start(Time.Time, DEATH_LIE_SECONDS);
    }

    /// <summary>Seconds until a dead animal goes back to the pool, or 0 when it is not lying dead.</summary>
    public float SecondsUntilRemoved => dying.Armed ? (float)Math.Max(0.0, dying.At - Time.Time) : 0f;

    public void DisableColliders() => SetCollidersActive(false);

    public void EnableColliders() => SetCollidersActive(true);

    public void SetCollidersActive(bool active)
    {
        if (botColliders.Length == 0 && !collidersFound)
        {
            collidersFound = true;
            var own = new List<Collider>(4);
            SceneObject.GetComponents(own);
            botColliders = own.ToArray();
        }
        for (int i = 0; i < botColliders.Length; i++)
        {
            if (botColliders[i] != null)
                botColliders[i].Enabled = active;
        }
    }

    /// <summary>True when the enemy exists and stands strictly within the pursue range.</summary>
    public bool IsInPursueRange() => EnemyWithin(pursueRangeSqrDist);

    /// <summary>True when the enemy exists and stands strictly within the bite range.</summary>
    public bool IsInAttackRange() => EnemyWithin(attackRangeSqrDist);

    bool EnemyWithin(float rangeSqr)
    {
        var target = enemy?.Position;
        if (target == null || target.SceneObject.IsDestroyed)
            return false;
        return Vector3.DistanceSquared(target.Position, Transform.Position) < rangeSqr;
    }

    /// <summary>True when the cool-down is over; it starts again then.</summary>
    public bool CanAttack()
    {
        if (timerAttack == null || !timerAttack.Ready)
            return false;
        timerAttack.Reset();
        return true;
    }

    /// <summary>Plays one of the names at random, volume and pitch each from 0.8 to 1.2.</summary>
    protected void PlayOneOf(string[] sounds)
    {
        if (sounds == null || sounds.Length == 0)
            return;
        var random = Random;
        string name = sounds[random.Range(0, sounds.Length)];
        float volume = random.Range(0.8f, 1.2f);
        float pitch = random.Range(0.8f, 1.2f);
        SoundController.Instance?.Play(name, volume, pitch);
    }

    protected bool AgentUsable => agent != null && agent.IsActiveAndEnabled && agent.IsOnMesh;

    /// <summary>The idle entry: the agent stops where it is (when it stands on the surface), legs at rest.</summary>
    protected void EnterIdleAction()
    {
        if (AgentUsable)
            agent!.IsStopped = true;
        animator?.SetFloat(animSpeed, 0f);
    }

    /// <summary>The wander entry: walking speed, and a new destination within range once the path has less than 4 m left.</summary>
    protected void EnterMoveAction(float range)
    {
        if (AgentUsable)
            agent!.IsStopped = false;
        SetSpeed(Info.Speed);
        animator?.SetFloat(animSpeed, AgentSpeedNow);
        if (AgentUsable && agent!.RemainingDistance < 4f)
            agent.SetDestination(FindNewDestination(range));
    }

    /// <summary>The agent's speed of the last frame.</summary>
    protected float AgentSpeedNow => agent?.Velocity.Length() ?? 0f;

    /// <summary>Sets the agent's speed.</summary>
    public virtual void SetSpeed(float value)
    {
        if (agent != null)
            agent.speed = value;
    }
}
