using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Sound;
using Tarnwick.Utils;
using Timer = Tarnwick.Utils.Timer;

namespace Tarnwick.Bots.MovingObjects;

/// <summary>A pedestrian walking its chain either way; once hit, a coward hurries on while the player is near, and the
/// police chase and strike for a while.</summary>
/// <remarks>
/// Hits wound a pedestrian by the damager's damage. At no health it falls, cries out, lies for
/// <see cref="DEATH_TIME"/> seconds and goes back to its controller; the fall is counted with
/// <see cref="GameController.AddBotKilled"/> under its object's name (the pool node name, such as "Person.Police").
/// The police's pursuit limit starts at the first chase or strike, whichever comes first, so a police officer that
/// struck without ever chasing still forgets the player 10 s later instead of standing guard for ever.
/// </remarks>
public sealed partial class Human : MovingObject, IDamagable, IDamager
{
    public const float ATTACK_COOLDOWN = 2f;
    public const float ATTACKING_TIME = 1.5f;
    public const float PURSUE_TIME = 10f;
    public const float DEATH_TIME = 5f;
    public const float COWARD_SPEED_FACTOR = 3f;
    public const float PURSUE_SPEED_FACTOR = 2f;

    /// <summary>Within this distance of its target the pedestrian takes the next point.</summary>
    public const float REACHED_DISTANCE = 2f;

    public const string POLICE_WARNING = "runAwayPolice";

    /// <summary>A chased player must move this far before the pursuer plans its way again.</summary>
    const float REPLAN_DISTANCE = 0.75f;

    public bool coward = true;
    public string[] soundOnGetHit = Array.Empty<string>();
    public string[] soundOnDie = Array.Empty<string>();

    /// <summary>Shouted with each strike (one drawn at random).</summary>
    public string[] soundOnAttack = Array.Empty<string>();
    public float damage;
    public float health;
    public float attackRangeDist;
    public float pursueRangeDist;
    public float currHealth;
    public Timer? timerAttack;
    public NavigationAgent? agent;
    public MoveDirection direction;
    public float attackRangeSqrDist;
    public float pursueRangeSqrDist;
    public Animator? animator;
    public int animSpeed;
    public int animDeath;
    public int animAttck;
    public int animRandAttck;
    public bool pursueRoutineStarted;
    public bool runAwayMessageShown;
    public float initialSpeed;
    public State currentState;
    public IDamagable? enemy;

    /// <summary>The "Speed" of a full walk and run for the people's animator.</summary>
    public const float ANIMATION_WALK_SPEED = 1.3f;
    public const float ANIMATION_RUN_SPEED = 3.9f;

    static AnimatorController? sharedController;
    int animGetHit;
    Point? routedTo;
    Vector3 pursuedSpot;
    Routine? pursueRoutine;
    Collider? body;

    public Transform Position => Transform;

    public bool IsDead => currHealth <= 0f;

    public float GetDamage() => damage;

    public SceneObject GetSceneObject() => SceneObject;

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        // Controllers are not copied with the template, so every copy is given the shared one.
        if (animator != null && animator.Controller == null)
            animator.Controller = sharedController ??= AnimatorPresets.CreateBiped(ANIMATION_WALK_SPEED, ANIMATION_RUN_SPEED);
        body = GetComponent<Collider>();
    }

    /// <summary>Parked in the pool, which outlives the level, it drops what belongs to the level: its enemy and its route.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        enemy = null;
        routedTo = null;
        pursueRoutine = null;
    }

    protected override void OnEnable()
    {
        enemy = null;
        direction = Random.Value > 0.5f ? MoveDirection.Forward : MoveDirection.Opposite;
        currHealth = health;
        runAwayMessageShown = false;
        pursueRoutineStarted = false;
        pursueRoutine = null;
        routedTo = null;
        if (body != null)
            body.Enabled = true;
    }

    protected override void OnStart()
    {
        agent = GetComponent<NavigationAgent>();
        if (agent != null)
            agent.speed = speed;
        animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        timerAttack = GetComponent<Timer>();
        animSpeed = Animator.StringToHash("Speed");
        animDeath = Animator.StringToHash("Death");
        animAttck = Animator.StringToHash("Attack");
        animRandAttck = Animator.StringToHash("RandAttack");
        animGetHit = Animator.StringToHash("GetHit");
        currentState = State.Idle;
        attackRangeSqrDist = attackRangeDist * attackRangeDist;
        pursueRangeSqrDist = pursueRangeDist * pursueRangeDist;
        if (timerAttack != null)
            timerAttack.Cooldown = ATTACK_COOLDOWN;
        initialSpeed = speed;
    }

    public override void Move()
    {
        if (currHealth <= 0f)
            return;
        if (enemy != null && (enemy is SceneComponent { IsDestroyed: true } || enemy.IsDead))
            enemy = null;
        if (enemy == null)
        {
            SetAgentSpeed(speed);
            EnterMove();
            return;
        }
        if (coward)
        {
            if (IsInPursueRange())
            {
                SetAgentSpeed(initialSpeed * COWARD_SPEED_FACTOR);
            }
            else
            {
                SetAgentSpeed(initialSpeed);
                enemy = null;
            }
            EnterMove();
            return;
        }
        if (currentState == State.Attacking)
            return;
        bool inStrikeRange = IsInAttackRange();
        if (inStrikeRange && timerAttack != null && timerAttack.Ready)
        {
            timerAttack.Reset();
            EnterAttack();
        }
        else if (!inStrikeRange && IsInPursueRange())
        {
            EnterPursue();
        }
    }

    bool IsInAttackRange() => SquaredDistanceToEnemy() < attackRangeSqrDist;

    bool IsInPursueRange() => SquaredDistanceToEnemy() < pursueRangeSqrDist;

    float SquaredDistanceToEnemy()
    {
        var at = enemy?.Position;
        if (at == null || at.SceneObject.IsDestroyed)
            return float.PositiveInfinity;
        return Vector3.DistanceSquared(at.Position, Transform.Position);
    }

    void SetAgentSpeed(float value)
    {
        if (agent != null)
            agent.speed = value;
    }

    bool AgentReady => agent != null && agent.IsActiveAndEnabled && agent.IsOnMesh;

    void EnterIdle()
    {
        currentState = State.Idle;
        if (AgentReady)
            agent!.IsStopped = true;
        animator?.SetFloat(animSpeed, 0f);
    }

    void EnterMove()
    {
        currentState = State.Move;
        if (!AgentReady)
            return;
        agent!.IsStopped = false;
        animator?.SetFloat(animSpeed, agent.Velocity.Length());
        if (!Point.Usable(target))
            return;
        var to = target!.Transform.Position - Transform.Position;
        to.Y = 0f;
        // Near the point, or stopped short of it (a point the surface cannot quite reach): on to the next one.
        bool reached = to.LengthSquared() < REACHED_DISTANCE * REACHED_DISTANCE
            || (routedTo == target && (!agent.HasPath || agent.RemainingDistance < 0.3f));
        if (reached)
        {
            var next = direction == MoveDirection.Forward ? target.nextPoint : target.previousPoint;
            if (Point.Usable(next))
                target = next!;
        }
        if (routedTo != target)
        {
            routedTo = target;
            agent.SetDestination(target!.Transform.Position);
        }
    }

    void EnterAttack()
    {
        currentState = State.Attack;
        if (AgentReady)
            agent!.IsStopped = true;
        Strike();
        var at = enemy?.Position;
        if (at != null)
        {
            var look = at.Position - Transform.Position;
            look.Y = 0f;
            if (look.LengthSquared() > 1e-6f)
                Transform.Rotation = Rotations.LookRotation(look);
        }
        if (animator != null)
        {
            animator.SetTrigger(animAttck);
            animator.SetInteger(animRandAttck, Random.Range(0, 4));
            animator.SetFloat(animSpeed, 0f);
        }
        StartPursueLimit();
        currentState = State.Attacking;
        StartRoutine(Attacking());
    }

    IEnumerator Attacking()
    {
        yield return Wait.Seconds(ATTACKING_TIME);
        if (currHealth > 0f)
            EnterIdle();
    }

    void EnterPursue()
    {
        currentState = State.Pursue;
        if (!AgentReady)
            return;
        agent!.IsStopped = false;
        agent.speed = speed * PURSUE_SPEED_FACTOR;
        animator?.SetFloat(animSpeed, agent.Velocity.Length());
        var at = enemy?.Position;
        if (at != null && (routedTo != null || Vector3.DistanceSquared(at.Position, pursuedSpot) > REPLAN_DISTANCE * REPLAN_DISTANCE))
        {
            routedTo = null;
            pursuedSpot = at.Position;
            agent.SetDestination(pursuedSpot);
        }
        StartPursueLimit();
    }

    void StartPursueLimit()
    {
        if (pursueRoutineStarted)
            return;
        pursueRoutineStarted = true;
        pursueRoutine = StartRoutine(PursueLimit());
    }

    IEnumerator PursueLimit()
    {
        yield return Wait.Seconds(PURSUE_TIME);
        enemy = null;
        pursueRoutineStarted = false;
        pursueRoutine = null;
        if (Point.Usable(target) && AgentReady)
        {
            routedTo = target;
            agent!.SetDestination(target!.Transform.Position);
        }
    }

    /// <summary>Strikes the enemy; the police also warn the player on the message line, once until next enabled.</summary>
    void Strike()
    {
        var victim = enemy;
        if (victim == null)
            return;
        controller?.popup?.Show(victim.Position.Position + Vector3.UnitY, damage.ToString("G", CultureInfo.InvariantCulture),
            new Color(1f, 0f, 0f, 1f), 2f, 0f);
        victim.GetHit(this);
        PlayOne(soundOnAttack);
        if (!coward && !runAwayMessageShown)
        {
            runAwayMessageShown = true;
            TrafficMessage.Write(RequiredWorld, POLICE_WARNING);
        }
    }

    public void GetHit(IDamager damager)
    {
        if (currHealth <= 0f || damager == null)
            return;
        var by = damager.GetSceneObject();
        if (enemy == null && by != null && !by.IsDestroyed)
            enemy = by.GetComponent<IDamagable>();
        float dealt = damager.GetDamage();
        currHealth -= dealt;
        controller?.popup?.Show(Transform.Position + new Vector3(0f, 2f, 0f), dealt.ToString("G", CultureInfo.InvariantCulture),
            new Color(1f, 0f, 0f, 1f), 2f, 0f);
        if (currHealth > 0f)
        {
            PlayOne(soundOnGetHit);
            animator?.SetTrigger(animGetHit);
            return;
        }
        PlayOne(soundOnDie);
        EnterDeath();
        GameController.instance?.AddBotKilled(Name);
    }

    void EnterDeath()
    {
        currentState = State.Death;
        StopRoutine(pursueRoutine);
        pursueRoutine = null;
        if (AgentReady)
        {
            agent!.IsStopped = true;
            agent.ResetPath();
        }
        animator?.SetTrigger(animDeath);
        if (body != null)
            body.Enabled = false;
        StartRoutine(ReturnAfterDeath());
    }

    IEnumerator ReturnAfterDeath()
    {
        yield return Wait.Seconds(DEATH_TIME);
        ReturnToController();
    }

    void PlayOne(string[] sounds)
    {
        if (sounds == null || sounds.Length == 0)
            return;
        var name = sounds[Random.Range(0, sounds.Length)];
        float volume = Random.Range(0.8f, 1.2f), pitch = Random.Range(0.8f, 1.2f);
        SoundController.Instance?.Play(name, volume, pitch);
    }
}
