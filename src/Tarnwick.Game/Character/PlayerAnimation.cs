using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Locomotion;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>Plays the player's animal from what its locomotion does: walk and run by speed, jump, fall, swim, attack, flinch and death.</summary>
/// <remarks>
/// Writes the quadruped controller's parameters once per frame, before the animation stage poses the model. The
/// animator is looked up through <see cref="AnimalComponentInfo"/> each frame, so a new model is played at once. At
/// death the animal stops listening to the player; health above 0 again (a recalculation heals a fainted player)
/// brings it back to its feet.
/// </remarks>
public sealed class PlayerAnimation : SceneComponent
{
    static readonly int SpeedId = Animator.StringToHash("Speed");
    static readonly int SwimId = Animator.StringToHash("Swim");
    static readonly int FallingId = Animator.StringToHash("Falling");
    static readonly int JumpingId = Animator.StringToHash("Jumping");
    static readonly int RunningId = Animator.StringToHash("Running");
    static readonly int AttackingId = Animator.StringToHash("Attacking");
    static readonly int JumpId = Animator.StringToHash("Jump");
    static readonly int AttackId = Animator.StringToHash("Attack");
    static readonly int RandAttackId = Animator.StringToHash("RandAttack");
    static readonly int GetHitId = Animator.StringToHash("GetHit");
    static readonly int DeathId = Animator.StringToHash("Death");

    /// <summary>Downward speed in metres per second a fall must reach before the animal takes its falling pose.</summary>
    /// <remarks>
    /// A drop of a few centimetres (a level setting the animal down, the edge of a kerb) is over before then, so it
    /// stays on its feet; a drop of more than about 12 cm falls. The first frame after a level loads can be long
    /// enough for a whole crossfade, which would otherwise show the falling pose on arrival.
    /// </remarks>
    public const float FALL_POSE_SPEED = 1.5f;

    public LocomotionController? controller;
    public AnimalComponentInfo? info;
    public CharacterStats? stats;

    /// <summary>The input feed switched off while the animal lies dead.</summary>
    public LocomotionInputFromActions? input;

    LocomotionController? subscribedController;
    CharacterStats? subscribedStats;
    AnimalComponentInfo? subscribedInfo;
    AnimatorController? quadruped;
    Animator? played;
    bool jumpPending;
    bool attackPending;
    bool hitPending;
    bool dead;

    /// <summary>True from the moment health reached 0 until it is above 0 again.</summary>
    public bool IsDead => dead;

    protected override void OnEnable()
    {
        controller ??= GetComponent<LocomotionController>();
        info ??= GetComponent<AnimalComponentInfo>();
        stats ??= GetComponent<CharacterStats>();
        input ??= GetComponent<LocomotionInputFromActions>();
        subscribedController = controller;
        if (subscribedController != null)
        {
            subscribedController.StateChanged += OnStateChanged;
            var modes = subscribedController.modes;
            for (int i = 0; i < modes.Count; i++)
                modes[i].Entered += OnModeEntered;
        }
        subscribedStats = stats;
        if (subscribedStats != null)
        {
            subscribedStats.HealthChanged += OnHealthChanged;
            subscribedStats.GotHit += OnGotHit;
        }
        subscribedInfo = info;
        if (subscribedInfo != null)
            subscribedInfo.InfoChanged += EnsureController;
        EnsureController();
    }

    protected override void OnDisable()
    {
        if (subscribedController != null)
        {
            subscribedController.StateChanged -= OnStateChanged;
            var modes = subscribedController.modes;
            for (int i = 0; i < modes.Count; i++)
                modes[i].Entered -= OnModeEntered;
        }
        if (subscribedStats != null)
        {
            subscribedStats.HealthChanged -= OnHealthChanged;
            subscribedStats.GotHit -= OnGotHit;
        }
        if (subscribedInfo != null)
            subscribedInfo.InfoChanged -= EnsureController;
        subscribedController = null;
        subscribedStats = null;
        subscribedInfo = null;
    }

    /// <summary>Gives the current model's animator the quadruped controller when it has none.</summary>
    /// <remarks>Models from the library come with an animator but no controller; the player's cat plays the quadruped one.</remarks>
    public void EnsureController()
    {
        var animator = info?.Animator;
        if (animator == null || animator.Controller != null)
            return;
        quadruped ??= AnimatorPresets.CreateQuadruped(PlayerModel.ANIMATION_WALK_SPEED, PlayerModel.ANIMATION_RUN_SPEED);
        animator.Controller = quadruped;
    }

    protected override void OnUpdate()
    {
        var animator = info?.Animator;
        if (animator == null || controller == null)
            return;
        if (animator != played)
        {
            // A new model starts from its default pose; only a death carries over.
            played = animator;
            if (dead)
                animator.SetTrigger(DeathId);
        }
        if (dead)
            return;

        int state = controller.ActiveStateId;
        var velocity = controller.Mover?.Velocity ?? default;
        float speed = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
        animator.SetFloat(SpeedId, state == (int)LocomotionStateId.Swim ? 0f : speed);
        animator.SetBool(SwimId, state == (int)LocomotionStateId.Swim);
        animator.SetBool(FallingId, state == (int)LocomotionStateId.Fall && velocity.Y < -FALL_POSE_SPEED);
        animator.SetBool(JumpingId, state == (int)LocomotionStateId.Jump);
        animator.SetBool(RunningId, controller.Input.Sprint && speed > controller.walkSpeed * 1.1f);
        animator.SetBool(AttackingId, controller.ActiveMode?.id == LocomotionController.ATTACK_MODE_ID);
        if (jumpPending)
            animator.SetTrigger(JumpId);
        if (attackPending)
        {
            animator.SetInteger(RandAttackId, RequiredWorld.Random.Range(0, 2));
            animator.SetTrigger(AttackId);
        }
        if (hitPending && !attackPending)
            animator.SetTrigger(GetHitId);
        jumpPending = attackPending = hitPending = false;
    }

    void OnStateChanged(int state)
    {
        if (state == (int)LocomotionStateId.Jump)
            jumpPending = true;
    }

    void OnModeEntered(LocomotionMode mode)
    {
        if (mode.id == LocomotionController.ATTACK_MODE_ID)
            attackPending = true;
    }

    void OnGotHit() => hitPending = true;

    void OnHealthChanged()
    {
        if (stats == null)
            return;
        bool nowDead = stats.Health <= 0f;
        if (nowDead == dead)
            return;
        dead = nowDead;
        if (input != null)
            input.Enabled = !dead;
        var animator = info?.Animator;
        if (dead)
        {
            animator?.SetTrigger(DeathId);
            return;
        }
        if (animator != null)
        {
            // The death pose is final until the animator starts over.
            animator.Enabled = false;
            animator.Enabled = true;
        }
    }
}
