using System.Numerics;
using Tarnwick.Engine.Locomotion;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;

namespace Tarnwick.Game;

/// <summary>The player's view of the engine's locomotion controller and physics body: states, modes, jump profiles, teleport, hold.</summary>
/// <remarks>
/// Sits on the player's object next to the <see cref="LocomotionController"/>, its <see cref="CharacterMover"/> and the
/// <see cref="Rigidbody"/>. The live speed of the <see cref="CharacterStats"/> on the same object scales the
/// controller's speeds, so speed upgrades make the animal faster and not only its legs.
/// </remarks>
public sealed class AnimalLocomotion : SceneComponent, IAnimalLocomotion, IKinematicBody
{
    public LocomotionController? controller;
    public Rigidbody? body;
    public CharacterStats? stats;

    /// <summary>The animal's model parts; the bite of each new model becomes the controller's attack trigger.</summary>
    public AnimalComponentInfo? info;

    LocomotionController? subscribedController;
    CharacterStats? subscribedStats;
    AnimalComponentInfo? subscribedInfo;

    /// <summary>Raised when a mode starts, with its id.</summary>
    public event Action<int>? ModeEntered;

    public int ActiveStateId => Controller?.ActiveStateId ?? IAnimalLocomotion.STATE_IDLE;

    public bool IsPending => Controller?.IsPending ?? false;

    public bool MovementDetected
    {
        get
        {
            var c = Controller;
            return c != null && (c.IsMoving || c.Input.Move.LengthSquared() > 0.01f);
        }
    }

    public bool UseCameraInput
    {
        get => Controller?.useCameraInput ?? false;
        set
        {
            if (Controller != null)
                Controller.useCameraInput = value;
        }
    }

    /// <summary>Held in place (true) or moved by the locomotion (false).</summary>
    public bool IsKinematic
    {
        get => Body?.isKinematic ?? false;
        set
        {
            if (Body != null)
                Body.isKinematic = value;
        }
    }

    LocomotionController? Controller => controller ??= GetComponent<LocomotionController>();

    Rigidbody? Body => body ??= GetComponent<Rigidbody>();

    public bool SetModeCoolDown(string modeName, float coolDown)
    {
        var mode = Controller?.GetMode(modeName);
        if (mode == null)
            return false;
        mode.coolDown = coolDown;
        return true;
    }

    public bool SetJumpHeightMultiplier(string stateName, float multiplier)
    {
        var state = Controller?.GetState(stateName);
        if (state == null)
            return false;
        var profiles = state.jumpProfiles;
        for (int i = 0; i < profiles.Count; i++)
            profiles[i].heightMultiplier = multiplier;
        return true;
    }

    public void Teleport(Vector3 position)
    {
        if (Controller != null)
            Controller.Teleport(position);
        else
            Transform.Position = position;
    }

    protected override void OnEnable()
    {
        stats ??= GetComponent<CharacterStats>();
        subscribedController = Controller;
        if (subscribedController != null)
        {
            var modes = subscribedController.modes;
            for (int i = 0; i < modes.Count; i++)
                modes[i].Entered += OnModeEntered;
        }
        subscribedStats = stats;
        if (subscribedStats != null)
        {
            subscribedStats.SpeedChanged += ApplySpeed;
            ApplySpeed();
        }
        info ??= GetComponent<AnimalComponentInfo>();
        subscribedInfo = info;
        if (subscribedInfo != null)
            subscribedInfo.InfoChanged += BindModel;
        BindModel();
    }

    protected override void OnDisable()
    {
        if (subscribedController != null)
        {
            var modes = subscribedController.modes;
            for (int i = 0; i < modes.Count; i++)
                modes[i].Entered -= OnModeEntered;
        }
        if (subscribedStats != null)
            subscribedStats.SpeedChanged -= ApplySpeed;
        if (subscribedInfo != null)
            subscribedInfo.InfoChanged -= BindModel;
        subscribedController = null;
        subscribedStats = null;
        subscribedInfo = null;
    }

    /// <summary>Gives the controller the bite of the current model (none when the model has none).</summary>
    public void BindModel()
    {
        var c = Controller;
        var model = info?.ModelTransform;
        if (c == null || model == null)
            return;
        var bite = model.SceneObject.GetComponentInChildren<AttackTrigger>(includeInactive: true);
        if (bite != null)
            bite.owner = Transform;
        c.attackTrigger = bite;
    }

    void OnModeEntered(LocomotionMode mode) => ModeEntered?.Invoke(mode.id);

    void ApplySpeed()
    {
        if (Controller == null || subscribedStats == null)
            return;
        float speed = subscribedStats.Speed;
        // A designer or save fault must not freeze or fling the animal.
        Controller.speedMultiplier = float.IsFinite(speed) ? Math.Clamp(speed, 0.1f, 5f) : 1f;
    }
}
