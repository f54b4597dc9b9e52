using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Sound;

namespace Tarnwick.Family;

/// <summary>A companion's brain: follows the player (running when far), swims, comes back when lost and joins every fight
/// the player starts. It cannot be hurt.</summary>
/// <remarks>
/// A member copy's brain stays asleep until the copy is bound to a roster record (<see cref="MateSkillUpgrade"/>), so a
/// candidate mate, which wears the same template, does not follow anyone. The fight and the catch-up check are timers
/// read in the frame rather than routines, so a fight starting costs no allocation.
/// </remarks>
public sealed partial class MateInput : SceneComponent, IDamagable, IDamager, IInput
{
    public const float RUN_SPEED = 2.9f;
    public const float WALK_SPEED = 1.2f;
    public const float DISTANCE_FROM_PLAYER_TO_RUN = 7f;
    public const float DISTANCE_FROM_PLAYER_TO_RUN_HYSTERESIS = 2f;
    public const float MATE_STILL_IDLING_OFFSET = 1f;
    public const float STOPPING_DISTANCE = 1.8f;
    public const float TIMEOUT_ATTACK = 1.5f;

    /// <summary>Seconds between two looks at the fight while approaching.</summary>
    public const float APPROACH_RECHECK = 0.3f;

    /// <summary>Seconds of the strike after a hit, before the next look.</summary>
    public const float PAUSE_AFTER_HIT = 1.2f;

    /// <summary>Farther than this from the player a companion gives up its fight.</summary>
    public const float GIVE_UP_DISTANCE = 30f;

    public const float TELEPORT_CHECK_SECONDS = 10f;
    public const float TELEPORT_DISTANCE = 120f;
    public const float TELEPORT_BEHIND = 4f;
    public const float TELEPORT_ABOVE = 3f;

    /// <summary>A measured speed above this (m/s) counts as moving.</summary>
    public const float MOVING_SPEED = 0.05f;

    /// <summary>While following, the path is planned again once the player is this far from where it was planned to.</summary>
    public const float REPATH_DISTANCE = 0.5f;

    /// <summary>Where an ally stops short of a target whose kind gives no distance.</summary>
    public const float DEFAULT_STOPPING_FOR_TARGET = 0.64f;

    const float GIVE_UP_DISTANCE_SQR = GIVE_UP_DISTANCE * GIVE_UP_DISTANCE;
    const float TELEPORT_DISTANCE_SQR = TELEPORT_DISTANCE * TELEPORT_DISTANCE;
    const float REPATH_DISTANCE_SQR = REPATH_DISTANCE * REPATH_DISTANCE;

    public ConsortComponentInfo? charInfo;
    public CharacterAnimator? anim;
    public float damage = 1f;
    public float maxHealth = FamilyRules.MATE_HEALTH;
    public float health = FamilyRules.MATE_HEALTH;

    /// <summary>Base speed: walking adds <see cref="WALK_SPEED"/>, running <see cref="RUN_SPEED"/> and the bonus.</summary>
    public float speed;
    public AnimalComponentInfo? player;
    public IDamagable? enemy;
    public State currentState = State.No;
    public bool ranLastFrame;
    public IDamagable? playerIDamagable;
    public Transform? plTransformCurrent;
    public bool lastSwim;

    /// <summary>The agent's direction of travel measured in the last frame (unit length or zero).</summary>
    public Vector3 velocity;
    public Vector3 displacement;

    /// <summary>Distance to the player's model, measured each frame.</summary>
    public float dist;

    /// <summary>Sounds of a strike, one drawn at random.</summary>
    public string[] attackSounds = Array.Empty<string>();

    /// <summary>Calls when it comes back to the player after being lost, one drawn at random.</summary>
    public string[] callSounds = Array.Empty<string>();

    /// <summary>Played when it sits down close to the player, and when it starts to swim.</summary>
    public string sitSound = FamilySoundBank.PURR;
    public string swimSound = "Splash";

    /// <summary>Farther from the player than this its sitting down is not heard.</summary>
    public const float HEARD_WITHIN = 5f;

    MateSkillUpgrade? binding;
    AnimalComponentInfo? subscribedPlayer;
    CharacterAnimator? subscribedAnim;
    Action? onSatDown;
    bool awake;
    float measuredSpeed;
    Vector3 plannedTo;
    bool planned;
    double nextTeleportCheck;

    // The fight: the target's bot (for its ranges), the time of the next hit and of the next look.
    Bot? fightBot;
    IDamagable? fightBotOf;
    double nextHitTime;
    double nextFightStep;

    public float CritChance { get; set; }

    public float BonusSpeed { get; set; }

    public float CritDamage { get; set; } = 1f;

    public bool Jump { get; set; }

    public bool Shift { get; set; }

    public bool Attack { get; set; }

    public float Horizontal { get; set; }

    public float Vertical { get; set; }

    public bool Swim { get; set; }

    /// <summary>True while the brain runs: bound to a record, enabled and started up.</summary>
    public bool IsAwake => awake;

    /// <summary>Whether the last hit dealt was a critical one.</summary>
    public bool LastHitWasCritical { get; private set; }

    public Transform Position => Transform;

    public bool IsDead => false;

    /// <summary>Companions cannot be hurt.</summary>
    public void GetHit(IDamager damager)
    {
    }

    /// <summary>One hit: <see cref="CritDamage"/> times the damage with the critical chance, else the damage.</summary>
    public float GetDamage()
    {
        LastHitWasCritical = Random.Value < CritChance;
        return LastHitWasCritical ? CritDamage * damage : damage;
    }

    public SceneObject GetSceneObject() => SceneObject;

    protected override void OnEnable()
    {
        binding ??= GetComponent<MateSkillUpgrade>();
        if (binding is { setuped: true })
            StartUp();
    }

    protected override void OnDisable() => FallAsleep();

    /// <summary>Starts following: takes the member's parts and the player, listens to the player's attacks. Once per enable.</summary>
    public void StartUp()
    {
        if (awake || !IsActiveAndEnabled)
            return;
        var controller = GameController.instance;
        charInfo ??= GetComponent<ConsortComponentInfo>();
        anim ??= GetComponent<CharacterAnimator>();
        player = controller?.playerInfo ?? player;
        playerIDamagable = controller?.player ?? playerIDamagable;
        if (player == null || player.IsDestroyed)
            return;
        awake = true;
        subscribedPlayer = player;
        subscribedPlayer.Attacked += FindEnemy;
        subscribedAnim = anim;
        onSatDown ??= SatDown;
        if (subscribedAnim != null)
            subscribedAnim.SatDown += onSatDown;
        currentState = State.No;
        enemy = null;
        planned = false;
        SetState(State.Follow);
        nextTeleportCheck = Time.Time + TELEPORT_CHECK_SECONDS;
        var agent = Agent;
        if (agent != null)
            agent.stoppingDistance = STOPPING_DISTANCE;
    }

    void FallAsleep()
    {
        if (subscribedPlayer != null)
            subscribedPlayer.Attacked -= FindEnemy;
        if (subscribedAnim != null && onSatDown != null)
            subscribedAnim.SatDown -= onSatDown;
        subscribedPlayer = null;
        subscribedAnim = null;
        awake = false;
        currentState = State.No;
        enemy = null;
        fightBot = null;
        fightBotOf = null;
        Attack = false;
        Shift = false;
        ranLastFrame = false;
    }

    NavigationAgent? Agent => charInfo?.Agent ?? GetComponent<NavigationAgent>();

    Transform? PlayerModel => player is { IsDestroyed: false } p ? p.ModelTransform ?? p.Transform : null;

    /// <summary>Sets the animation to standing (when there is an animator).</summary>
    public void SetIdleAnimation() => anim?.SetState(CharacterAnimator.State.Idle);

    public void SetState(State state)
    {
        var agent = Agent;
        switch (state)
        {
            case State.Attack:
                if (currentState == State.Attack)
                    return;
                currentState = State.Attack;
                if (agent != null && agent.IsActiveAndEnabled && agent.IsOnMesh)
                    agent.IsStopped = false;
                fightBot = null;
                fightBotOf = null;
                nextHitTime = 0d;
                // The fight's first look comes at once, as a routine's first step would.
                FightStep();
                break;
            case State.Follow:
                if (currentState == State.Follow)
                    return;
                ranLastFrame = false;
                currentState = State.Follow;
                fightBot = null;
                fightBotOf = null;
                if (agent != null && agent.IsActiveAndEnabled && agent.IsOnMesh)
                    agent.IsStopped = false;
                FollowPlayer();
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (!awake)
            return;
        var model = PlayerModel;
        if (model == null)
            return;
        dist = Vector3.Distance(Transform.Position, model.Position);
        double now = Time.Time;
        if (now >= nextTeleportCheck)
        {
            nextTeleportCheck = now + TELEPORT_CHECK_SECONDS;
            CatchUpWhenLost();
        }
        if (currentState == State.Attack)
        {
            if (now >= nextFightStep)
                FightStep();
            return;
        }
        if (currentState != State.Follow)
            return;
        var agent = Agent;
        float stop = agent != null ? agent.stoppingDistance : STOPPING_DISTANCE;
        if (anim != null && anim.CurrentState == CharacterAnimator.State.Idle && dist < stop + MATE_STILL_IDLING_OFFSET)
        {
            anim.SetState(Swim ? CharacterAnimator.State.Swim : CharacterAnimator.State.Idle);
            return;
        }
        FollowPlayer();
        MeasureVelocity(agent);
    }

    void MeasureVelocity(NavigationAgent? agent)
    {
        var v = agent != null ? agent.Velocity : Vector3.Zero;
        measuredSpeed = v.Length();
        velocity = measuredSpeed > 0.00001f ? v / measuredSpeed : Vector3.Zero;
    }

    /// <summary>Walks (or runs, when far) after the player's model; stands when the agent has stopped.</summary>
    public void FollowPlayer()
    {
        var agent = Agent;
        var model = PlayerModel;
        if (agent == null || model == null || !agent.IsActiveAndEnabled || !agent.IsOnMesh)
            return;
        GoTo(agent, model.Position);
        if (measuredSpeed > MOVING_SPEED)
        {
            Shift = ranLastFrame
                ? dist > DISTANCE_FROM_PLAYER_TO_RUN - DISTANCE_FROM_PLAYER_TO_RUN_HYSTERESIS
                : dist > DISTANCE_FROM_PLAYER_TO_RUN;
            if (Shift)
            {
                agent.speed = speed + RUN_SPEED + BonusSpeed;
                Vertical = CharacterAnimator.RUN_FORWARD_VALUE;
            }
            else
            {
                agent.speed = speed + WALK_SPEED;
                Vertical = CharacterAnimator.WALK_FORWARD_VALUE;
            }
            Horizontal = 0f;
            anim?.SetState(CharacterAnimator.State.Move);
        }
        else
        {
            anim?.SetState(CharacterAnimator.State.Idle);
        }
        if (Swim)
            anim?.SetState(CharacterAnimator.State.Swim);
        ranLastFrame = Shift;
    }

    /// <summary>Plans a path to the point unless the last one already leads within <see cref="REPATH_DISTANCE"/> of it.</summary>
    void GoTo(NavigationAgent agent, Vector3 point)
    {
        if (planned && agent.HasPath && Vector3.DistanceSquared(plannedTo, point) < REPATH_DISTANCE_SQR)
            return;
        planned = agent.SetDestination(point);
        plannedTo = point;
    }

    /// <summary>Distance from the companion to the player's model.</summary>
    public float GetDistanceToPlayer()
    {
        var model = PlayerModel;
        plTransformCurrent = model;
        return model == null ? 0f : Vector3.Distance(Transform.Position, model.Position);
    }

    /// <summary>A companion more than 120 m from the player reappears 4 m behind and 3 m above it.</summary>
    public void CatchUpWhenLost()
    {
        var model = PlayerModel;
        plTransformCurrent = model;
        if (model == null || Vector3.DistanceSquared(Transform.Position, model.Position) <= TELEPORT_DISTANCE_SQR)
            return;
        var to = model.Position - model.Forward * TELEPORT_BEHIND + Vector3.UnitY * TELEPORT_ABOVE;
        Transform.Position = to;
        planned = false;
        var agent = Agent;
        if (agent != null && agent.IsActiveAndEnabled)
            agent.Warp(to);
        PlayOneOf(callSounds, 1f);
    }

    void SatDown()
    {
        if (dist < HEARD_WITHIN && !string.IsNullOrEmpty(sitSound))
            Play(sitSound, 0.5f);
    }

    void PlayAttackSound() => PlayOneOf(attackSounds, 0.8f);

    void PlayOneOf(string[] sounds, float loudness)
    {
        if (sounds == null || sounds.Length == 0)
            return;
        Play(sounds[Random.Range(0, sounds.Length)], loudness);
    }

    void Play(string sound, float loudness)
    {
        var r = Random;
        SoundController.Instance?.Play(sound, r.Range(0.8f, 1.2f) * loudness, r.Range(0.8f, 1.2f));
    }
}
