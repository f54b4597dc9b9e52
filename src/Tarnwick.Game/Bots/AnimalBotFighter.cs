using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Popups;

namespace Tarnwick.Bots;

/// <summary>The state machine hostile and peaceful animals share: wander, pursue their enemy, bite it, die.</summary>
/// <remarks>
/// A bite: the cool-down is tested as it starts, the animal stops and turns to its enemy, and after
/// <see cref="BotInfo.waitBeforeAttack"/> it strikes if the enemy is still within reach (a popup with the bite and
/// the enemy's <c>GetHit</c>), always with an attack sound; after <see cref="BotInfo.waitAfterAttack"/> more it goes idle.
/// A bite under way ends when the animal dies, so a dying animal never strikes.
/// </remarks>
public abstract class AnimalBotFighter : AnimalBotBase
{
    /// <summary>How far hostile and peaceful animals wander in one go.</summary>
    public const float WANDER_RANGE = 20f;

    public enum State
    {
        Idle = 0,
        Move = 1,
        Attack = 2,
        Death = 3,
        Pursue = 4,
        Attacking = 5,
    }

    static readonly string[] StateNames = Enum.GetNames<State>();

    public bool currentAgressiveness;
    public State currentState;
    public float maxDamageWithLevel;

    BotDelay strike;
    BotDelay biteEnd;

    public override string StateName => StateNames[(int)currentState];

    /// <summary>True while the animal may pursue and bite (always for hostile ones, once hit for peaceful ones).</summary>
    protected abstract bool Fights { get; }

    public override float GetDamage() => maxDamageWithLevel;

    protected override void SetStrength(int level) =>
        maxDamageWithLevel = BotRules.DamageAt(Info.Damage, level, Info.LevelAttackGrowRate);

    protected override void ClearProvocation() => currentAgressiveness = false;

    protected override void Provoke() => currentAgressiveness = true;

    protected override void ResetState() => currentState = State.Idle;

    protected override void EnterDeath() => EnterState(State.Death);

    protected override void Decide()
    {
        if (CurrHealth <= 0f || currentState == State.Attacking)
            return;
        if (Fights && IsInPursueRange())
        {
            if (!IsInAttackRange())
                EnterState(State.Pursue);
            else if (CanAttack())
                EnterState(State.Attack);
            return;
        }
        EnterState(State.Move);
    }

    /// <summary>Enters a state and runs its entry action (also when the state does not change).</summary>
    public void EnterState(State state)
    {
        currentState = state;
        switch (state)
        {
            case State.Idle:
                EnterIdleAction();
                break;
            case State.Move:
                EnterMoveAction(WANDER_RANGE);
                break;
            case State.Pursue:
                Pursue();
                break;
            case State.Attack:
                StartBite();
                break;
            case State.Attacking:
                strike.Start(Time.Time, Info.WaitBeforeAttack);
                break;
            case State.Death:
                strike.Cancel();
                biteEnd.Cancel();
                if (agent != null)
                    agent.IsStopped = true;
                animator?.SetTrigger(animDeath);
                Death();
                break;
        }
    }

    void Pursue()
    {
        if (agent != null)
            agent.IsStopped = false;
        SetSpeed(Info.RunSpeed);
        animator?.SetFloat(animSpeed, AgentSpeedNow);
        var target = enemy?.Position;
        if (AgentUsable && target != null && !target.SceneObject.IsDestroyed)
            agent!.SetDestination(target.Position);
    }

    void StartBite()
    {
        if (agent != null)
            agent.IsStopped = true;
        var target = enemy?.Position;
        if (target != null && !target.SceneObject.IsDestroyed)
        {
            var to = target.Position - Transform.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-6f)
                Transform.Rotation = Rotations.LookRotation(to);
        }
        animator?.SetTrigger(animAttck);
        animator?.SetInteger(animRandAttck, Random.Range(0, 4));
        animator?.SetFloat(animSpeed, 0f);
        EnterState(State.Attacking);
    }

    /// <summary>The bite's hit: damage to an enemy still within reach, and an attack sound in any case.</summary>
    void Strike()
    {
        if (IsInAttackRange() && enemy != null)
        {
            var at = enemy.Position.Position + DamagePopupOffsetWithRandomComponent();
            PopupController.Instance?.Show(at, PopupNumbers.Damage(GetDamage()), popupAttackColor, POPUP_SECONDS, 0f);
            enemy.GetHit(this);
        }
        PlayOneOf(Info.AttackSounds);
    }

    protected override void RunDelays(double now)
    {
        if (strike.TakeIfDue(now))
        {
            Strike();
            biteEnd.Start(now, Info.WaitAfterAttack);
        }
        if (biteEnd.TakeIfDue(now))
            EnterState(State.Idle);
        base.RunDelays(now);
    }

    protected override void CancelDelays()
    {
        strike.Cancel();
        biteEnd.Cancel();
        base.CancelDelays();
    }
}
