using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Family;

/// <summary>Turns a companion's state into its animator's parameters, easing the forward and turn values toward their
/// targets each physics step; a companion left standing a while sits down.</summary>
/// <remarks>
/// The easing moves each value 5 % of the way to its target per physics step and stops within 0.02 of it, one step at
/// once when a target is set. It is stepped here rather than by restarted routines, so following (which sets a target
/// every frame) allocates nothing.
/// </remarks>
public sealed partial class CharacterAnimator : SceneComponent
{
    public const float RUN_FORWARD_VALUE = 2f;
    public const float WALK_FORWARD_VALUE = 1f;

    /// <summary>Seconds of standing idle after which a companion sits down.</summary>
    public const float SIT_AFTER_IDLE = 4f;

    /// <summary>Closer than this the easing stops.</summary>
    public const float EASING_DONE = 0.02f;

    static readonly int RndId = Animator.StringToHash("Rnd");
    static readonly int SpeedId = Animator.StringToHash("Speed");
    static readonly int TurnId = Animator.StringToHash("Turn");
    static readonly int AttackingId = Animator.StringToHash("Attacking");
    static readonly int RunningId = Animator.StringToHash("Running");
    static readonly int JumpingId = Animator.StringToHash("Jumping");
    static readonly int DeathId = Animator.StringToHash("Death");
    static readonly int AttackId = Animator.StringToHash("Attack");
    static readonly int GetHitId = Animator.StringToHash("GetHit");
    static readonly int RunId = Animator.StringToHash("Run");
    static readonly int JumpId = Animator.StringToHash("Jump");
    static readonly int SwimId = Animator.StringToHash("Swim");
    static readonly int SwimStartId = Animator.StringToHash("SwimStart");
    static readonly int SittingId = Animator.StringToHash("Sitting");

    public ConsortComponentInfo? charInfo;
    public Animator? animator;
    public IInput? controlable;
    public float turnInertia = 0.05f;
    public float targetTurnVal;
    public float currentTurnVal;
    public float speedInertia = 0.05f;
    public float targetSpeedVal;
    public float currentSpeedVal;

    bool easingSpeed;
    bool easingTurn;
    bool sitting;
    bool stateSet;
    float idleSeconds;
    ConsortComponentInfo? subscribed;

    public State CurrentState { get; private set; }

    /// <summary>The input that drives this animator, looked up in the parents again while missing.</summary>
    public IInput? Controlable => controlable ??= GetComponentInParent<IInput>();

    public bool IsSitting => sitting;

    /// <summary>True while the speed or turn value is still easing toward its target.</summary>
    public bool IsEasing => easingSpeed || easingTurn;

    /// <summary>Raised when the companion sits down.</summary>
    public event Action? SatDown;

    protected override void OnCreate()
    {
        charInfo ??= GetComponent<ConsortComponentInfo>();
        controlable ??= GetComponentInParent<IInput>();
        animator = charInfo?.Animator ?? animator;
        animator?.SetBool(DeathId, false);
        subscribed = charInfo;
        if (subscribed != null)
            subscribed.InfoChanged += ResetInfo;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
            subscribed.InfoChanged -= ResetInfo;
        subscribed = null;
    }

    protected override void OnDisable()
    {
        easingSpeed = easingTurn = false;
    }

    /// <summary>Takes the animator of the member's current model (after a model swap).</summary>
    public void ResetInfo()
    {
        animator = charInfo?.Animator;
        currentSpeedVal = currentTurnVal = 0f;
        sitting = false;
        stateSet = false;
        idleSeconds = 0f;
    }

    public void SetState(State state)
    {
        var a = animator;
        if (a == null)
            return;
        if (state != State.Idle)
            StandUp(a);
        switch (state)
        {
            case State.Idle:
                // Standing idle already: the idle variant and the sitting clock go on.
                if (stateSet && CurrentState == State.Idle)
                    break;
                a.SetInteger(RndId, Random.Range(0, 5));
                SetAnimatorValuesToDefault();
                idleSeconds = 0f;
                break;
            case State.Move:
                a.SetBool(SwimId, false);
                SpeedFloatInertia(Controlable?.Vertical ?? WALK_FORWARD_VALUE);
                TurnFloatInertia(Controlable?.Horizontal ?? 0f);
                a.SetBool(AttackingId, false);
                if (!a.GetBool(RunningId))
                    a.SetTrigger(RunId);
                a.SetBool(RunningId, true);
                a.SetBool(JumpingId, false);
                break;
            case State.Attack:
                a.SetBool(SwimId, false);
                a.SetInteger(RndId, Random.Range(0, 3));
                SpeedFloatInertia(0f);
                TurnFloatInertia(0f);
                a.SetBool(RunningId, false);
                a.SetBool(JumpingId, false);
                a.SetTrigger(AttackId);
                a.SetBool(AttackingId, true);
                break;
            case State.Death:
                SetAnimatorValuesToDefault();
                a.SetBool(DeathId, true);
                break;
            case State.Hit:
                SetAnimatorValuesToDefault();
                a.SetTrigger(GetHitId);
                break;
            case State.InAir:
                a.SetInteger(RndId, Random.Range(0, 5));
                TurnFloatInertia(0f);
                a.SetBool(AttackingId, false);
                a.SetBool(RunningId, false);
                a.SetTrigger(JumpId);
                a.SetBool(JumpingId, true);
                break;
            case State.Swim:
                SpeedFloatInertia(0f);
                TurnFloatInertia(0f);
                a.SetBool(AttackingId, false);
                a.SetBool(RunningId, false);
                a.SetBool(JumpingId, false);
                if (!a.GetBool(SwimId))
                    a.SetTrigger(SwimStartId);
                a.SetBool(SwimId, true);
                break;
            default:
                return;
        }
        CurrentState = state;
        stateSet = true;
    }

    /// <summary>One attack: the "Attack" trigger.</summary>
    public void AttackTrigger() => animator?.SetTrigger(AttackId);

    public void SetAnimatorValuesToDefault()
    {
        var a = animator;
        if (a == null)
            return;
        a.SetBool(SwimId, false);
        SpeedFloatInertia(0f);
        TurnFloatInertia(0f);
        a.SetBool(AttackingId, false);
        a.SetBool(RunningId, false);
        a.SetBool(JumpingId, false);
    }

    /// <summary>Sets a new target for the forward value and eases toward it; answers the current value.</summary>
    public float SpeedFloatInertia(float value)
    {
        targetSpeedVal = value;
        easingSpeed = Ease(ref currentSpeedVal, targetSpeedVal, speedInertia, SpeedId);
        return currentSpeedVal;
    }

    /// <summary>Sets a new target for the turn value and eases toward it; answers the current value.</summary>
    public float TurnFloatInertia(float value)
    {
        targetTurnVal = value;
        easingTurn = Ease(ref currentTurnVal, targetTurnVal, turnInertia, TurnId);
        return currentTurnVal;
    }

    protected override void OnPhysicsStep()
    {
        if (easingSpeed)
            easingSpeed = Ease(ref currentSpeedVal, targetSpeedVal, speedInertia, SpeedId);
        if (easingTurn)
            easingTurn = Ease(ref currentTurnVal, targetTurnVal, turnInertia, TurnId);
    }

    protected override void OnUpdate()
    {
        if (CurrentState != State.Idle || sitting || animator == null)
            return;
        idleSeconds += Time.DeltaTime;
        if (idleSeconds < SIT_AFTER_IDLE)
            return;
        sitting = true;
        animator.SetBool(SittingId, true);
        SatDown?.Invoke();
    }

    /// <summary>One easing step; false once the value is within <see cref="EASING_DONE"/> of the target (the easing ends).</summary>
    bool Ease(ref float current, float target, float inertia, int parameter)
    {
        if (MathF.Abs(current - target) <= EASING_DONE)
            return false;
        current += (target - current) * Math.Clamp(inertia, 0f, 1f);
        animator?.SetFloat(parameter, current);
        return true;
    }

    void StandUp(Animator a)
    {
        idleSeconds = 0f;
        if (!sitting)
            return;
        sitting = false;
        a.SetBool(SittingId, false);
    }
}
