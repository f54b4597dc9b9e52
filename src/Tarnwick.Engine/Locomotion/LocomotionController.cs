using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Locomotion;

/// <summary>The player's animal: turns input into walking, sprinting, jumping, swimming, attacks and actions through its character mover.</summary>
/// <remarks>
/// Input arrives through <see cref="SetInput"/> (from <see cref="LocomotionInputFromActions"/> or a test); button
/// presses are kept until the next physics step uses them. Each physics step the controller moves its
/// <see cref="CharacterMover"/> and then settles its state from what the mover did: swim in water, jump while rising
/// from a jump, fall in the air, locomotion when moving on the ground, idle otherwise. A new state is pending until the
/// frame's late handlers have run (the animation has taken it by then). With <see cref="useCameraInput"/> and a
/// <see cref="cameraTransform"/> the stick moves relative to the camera; otherwise forward and back move along the
/// animal's facing and left and right turn it.
/// </remarks>
public sealed partial class LocomotionController : SceneComponent
{
    /// <summary>The id of the attack mode, which the attack button enters.</summary>
    public const int ATTACK_MODE_ID = 1;

    public const string TAG_ACTION = "Action";

    public float walkSpeed = 2f;
    public float sprintSpeed = 5f;
    public float swimSpeed = 1.5f;

    /// <summary>Degrees per second the animal turns.</summary>
    public float turnSpeed = 240f;

    /// <summary>Scales every speed (the game's speed upgrades write it).</summary>
    public float speedMultiplier = 1f;

    /// <summary>Move relative to <see cref="cameraTransform"/> (game controllers) instead of turning with left and right.</summary>
    public bool useCameraInput;

    public Transform? cameraTransform;

    /// <summary>The bite that attack modes switch on.</summary>
    public AttackTrigger? attackTrigger;

    public float health = 100f;

    public List<LocomotionState> states = DefaultStates();

    public List<LocomotionMode> modes = new() { new LocomotionMode { name = "Attack1", id = ATTACK_MODE_ID, coolDown = 1f, duration = 0.5f } };

    public List<LocomotionAction> actions = new();

    /// <summary>Index into the jump state's profiles of the profile used by the jump button.</summary>
    public int jumpProfileIndex;

    /// <summary>How near (across the ground) an AI target counts as reached.</summary>
    public float aiArrivalDistance = 0.25f;

    CharacterMover? mover;
    Vector3? aiTarget;
    float aiSpeedMultiplier = 1f;
    LocomotionInput input;
    bool jumpPressed;
    bool attackPressed;
    bool jumping;
    LocomotionState? activeState;
    LocomotionMode? activeMode;
    double modeEndsAt;
    LocomotionAction? activeAction;
    double actionEndsAt;

    /// <summary>Raised when the state changes, with the new state's id.</summary>
    public event Action<int>? StateChanged;

    /// <summary>Raised when the animal reaches its AI target (the target is cleared first).</summary>
    public event Action? AiTargetReached;

    /// <summary>Raised when an action starts.</summary>
    public event Action<LocomotionAction>? ActionStarted;

    public LocomotionState? ActiveState => activeState;

    /// <summary>Id of the active state (0 idle, 1 locomotion, 2 jump, 3 fall, 4 swim).</summary>
    public int ActiveStateId => activeState?.id ?? (int)LocomotionStateId.Idle;

    /// <summary>True from a state change until the end of that frame.</summary>
    public bool IsPending { get; private set; }

    public LocomotionMode? ActiveMode => activeMode;

    public LocomotionAction? ActiveAction => activeAction;

    /// <summary>The animation tag: "Action" during an action, else the active state's tag ("Idle", "Locomotion", "Jump", "Fall", "Swim").</summary>
    public string CurrentTag => activeAction != null ? TAG_ACTION : activeState?.tag ?? "";

    /// <summary>The input last given.</summary>
    public LocomotionInput Input => input;

    /// <summary>True when the mover moved this step (sideways or up and down).</summary>
    public bool IsMoving => mover != null && mover.Velocity.LengthSquared() > 0.05f * 0.05f;

    public CharacterMover? Mover => mover;

    /// <summary>The point code steers the animal to, or null while the player's input drives it.</summary>
    public Vector3? AiTarget => aiTarget;

    /// <summary>Steers the animal to a point at walking speed × speedMultiplier (race rivals, cut-scenes); null hands it
    /// back to the input. While a target is set the move stick is ignored; jump and attack still work.</summary>
    public void SetAiTarget(Vector3? target, float speedMultiplier = 1f)
    {
        if (target is { } t && !float.IsFinite(t.X + t.Y + t.Z))
        {
            Log.Once(LogSeverity.Warning, "locomotion.ai." + Name, Name + " was sent to a point that is not a number; it stays under input.");
            target = null;
        }
        aiTarget = target;
        aiSpeedMultiplier = float.IsFinite(speedMultiplier) ? MathF.Max(speedMultiplier, 0f) : 1f;
    }

    static List<LocomotionState> DefaultStates() => new()
    {
        new LocomotionState { name = "Idle", id = (int)LocomotionStateId.Idle, tag = "Idle" },
        new LocomotionState { name = "Locomotion", id = (int)LocomotionStateId.Locomotion, tag = "Locomotion" },
        new LocomotionState { name = "Jump", id = (int)LocomotionStateId.Jump, tag = "Jump", jumpProfiles = new() { new JumpProfile() } },
        new LocomotionState { name = "Fall", id = (int)LocomotionStateId.Fall, tag = "Fall" },
        new LocomotionState { name = "Swim", id = (int)LocomotionStateId.Swim, tag = "Swim" },
    };

    /// <summary>Gives this frame's input; a button that went down is remembered until the next physics step uses it.</summary>
    public void SetInput(in LocomotionInput value)
    {
        var move = value.Move;
        if (!float.IsFinite(move.X) || !float.IsFinite(move.Y))
            move = Vector2.Zero;
        if (value.Jump && !input.Jump)
            jumpPressed = true;
        if (value.Attack && !input.Attack)
            attackPressed = true;
        input = value;
        input.Move = Vector2.Clamp(move, -Vector2.One, Vector2.One);
    }

    public LocomotionState? GetState(string name)
    {
        foreach (var s in states)
        {
            if (s.name == name)
                return s;
        }
        return null;
    }

    /// <summary>Puts the animal at a position at once, stopped and idle; it falls from there unless standing on ground.</summary>
    public void Teleport(Vector3 position)
    {
        if (mover != null)
            mover.Teleport(position);
        else if (float.IsFinite(position.X + position.Y + position.Z))
            Transform.Position = position;
        jumpPressed = false;
        attackPressed = false;
        jumping = false;
        EndMode();
        SetState(LocomotionStateId.Idle);
        IsPending = false;
    }

    /// <summary>Teleports and turns the animal.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Teleport(position);
        Transform.Rotation = rotation;
    }

    /// <summary>Upward speed that reaches the active jump profile's height.</summary>
    public float JumpSpeed
    {
        get
        {
            var profiles = GetState("Jump")?.jumpProfiles;
            float height = 1.2f;
            if (profiles != null && profiles.Count > 0)
            {
                var p = profiles[Math.Clamp(jumpProfileIndex, 0, profiles.Count - 1)];
                height = p.height * p.heightMultiplier;
            }
            float g = World != null ? MathF.Abs(World.Physics.Gravity.Y) : 9.81f;
            return MathF.Sqrt(2f * g * MathF.Max(height, 0f));
        }
    }

    protected internal override void OnEnable()
    {
        mover = GetComponent<CharacterMover>();
        if (mover == null)
            Log.Once(LogSeverity.Warning, "locomotion.mover." + Name, "The locomotion controller on " + Name + " has no character mover and stays put.");
        else
            mover.steppedByOwner = true;
        activeState ??= GetState("Idle");
    }

    protected internal override void OnDisable()
    {
        if (mover != null)
        {
            mover.steppedByOwner = false;
            // The mover steps itself from now on and would keep the last walking speed it was given.
            mover.Move(Vector3.Zero);
        }
        jumpPressed = false;
        attackPressed = false;
        EndMode();
    }

    protected internal override void OnLateUpdate() => IsPending = false;
}
