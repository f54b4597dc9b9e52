using Tarnwick.Engine.Collections;
using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Animation;

/// <summary>Plays a controller's states on a rig of named parts, driven by parameters set by hashed name.</summary>
/// <remarks>
/// Each frame, in the animation stage, the animator advances its state, takes the first transition whose conditions
/// hold (any-state transitions first), and poses the parts it found under its object by their names, as offsets
/// from the rest placement it recorded. When disabled it puts every part back at rest; when enabled again it starts
/// over in the default state with the parameters at their defaults. Setters accept any parameter kind: a float set on
/// an int parameter is stored as is, and a bool set on a trigger sets or clears the trigger.
/// </remarks>
public partial class Animator : SceneComponent, ISlotted
{
    readonly Transform?[] parts = new Transform?[RigPartNames.COUNT];
    readonly Vector3[] restPositions = new Vector3[RigPartNames.COUNT];
    readonly Quaternion[] restRotations = new Quaternion[RigPartNames.COUNT];
    readonly RigPose pose = new();
    readonly RigPose fadeFrom = new();
    readonly RigPose shown = new();
    internal int slot = -1;

    int ISlotted.Slot { get => slot; set => slot = value; }
    [DesignerField] AnimatorController? controller;
    AnimatorController? prepared;
    float[] values = Array.Empty<float>();
    HashSet<int>? reported;
    bool bound;
    bool shouldersCarryLegs;
    int state;
    float stateTime;
    float fade;
    float fadeDuration;
    float clock;
    float gaitPhase;

    /// <summary>Which clock the animator follows.</summary>
    public AnimatorUpdateMode updateMode;

    /// <summary>Playback rate of every state.</summary>
    public float speed = 1f;

    /// <summary>The states, transitions and parameters this animator plays; changing it starts over.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            prepared = null;
            Prepare();
        }
    }

    /// <summary>Name of the state being played, or "" without a controller.</summary>
    public string CurrentStateName => Prepare() ? controller!.states[state].name : "";

    /// <summary>How many plays of the current state have passed (1 = one full length).</summary>
    public float CurrentStateNormalizedTime => Prepare() ? stateTime / controller!.states[state].length : 0f;

    /// <summary>True while blending into the current state.</summary>
    public bool IsInTransition => fade < fadeDuration;

    /// <summary>The part found for a rig slot, or null when the model has none.</summary>
    public Transform? GetPart(RigPart part) => parts[(int)part];

    /// <summary>True when the current state has this name.</summary>
    public bool IsInState(string stateName) => Prepare() && controller!.states[state].hash == StringToHash(stateName);

    protected internal override void OnEnable()
    {
        World?.Animation.AddAnimator(this);
        if (!bound)
            Rebind();
        Restart();
    }

    protected internal override void OnDisable()
    {
        World?.Animation.RemoveAnimator(this);
        RestoreRest();
    }

    /// <summary>Finds the rig's parts again under this object (after a model swap), recording their rest placement.</summary>
    public void Rebind()
    {
        RestoreRest();
        if (!SceneComponent.Exists(this))
            return;
        for (int i = 0; i < RigPartNames.COUNT; i++)
        {
            string partName = RigPartNames.NameOf((RigPart)i);
            var t = Transform.SceneObject.Name == partName ? Transform : Transform.FindDeep(partName);
            parts[i] = t;
            if (t != null)
            {
                restPositions[i] = t.LocalPosition;
                restRotations[i] = t.LocalRotation;
            }
        }
        // A four-legged rig may put its front legs under shoulder joints; the poses' shoulder turns are a person's
        // arms and would cancel the legs' stride or splay them sideways, so such shoulders stay at rest.
        shouldersCarryLegs = parts[(int)RigPart.LegFrontLeft] != null || parts[(int)RigPart.LegFrontRight] != null;
        bound = true;
    }

    /// <summary>Puts every part back at its rest placement.</summary>
    public void RestoreRest()
    {
        if (!bound)
            return;
        for (int i = 0; i < RigPartNames.COUNT; i++)
        {
            var t = parts[i];
            if (t == null || t.SceneObject.IsDestroyed)
                continue;
            t.LocalPosition = restPositions[i];
            t.LocalRotation = restRotations[i];
        }
    }

    /// <summary>Switches to a state at once.</summary>
    public void Play(string stateName) => CrossFade(stateName, 0f);

    /// <summary>Blends into a state over the given seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        if (!Prepare())
            return;
        int index = controller!.StateIndex(StringToHash(stateName));
        if (index < 0)
        {
            ReportUnknown(StringToHash(stateName), stateName, "state");
            return;
        }
        EnterState(index, duration);
    }

    // Resolves the controller once and sizes the parameter values; false without a usable controller.
    bool Prepare()
    {
        if (prepared == controller && controller != null)
            return true;
        if (controller == null || controller.states.Count == 0)
            return false;
        controller.Compile(World?.Log);
        prepared = controller;
        values = new float[controller.parameters.Count];
        Restart();
        return true;
    }

    void Restart()
    {
        if (controller == null || prepared != controller)
            return;
        for (int i = 0; i < values.Length; i++)
            values[i] = controller.parameters[i].DefaultValue;
        state = controller.DefaultStateIndex;
        stateTime = 0f;
        fade = fadeDuration = 0f;
        gaitPhase = 0f;
    }

    void EnterState(int index, float duration)
    {
        fadeFrom.CopyFrom(shown);
        state = index;
        stateTime = 0f;
        fade = 0f;
        fadeDuration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
    }

    /// <summary>Advances and poses one frame; called by the animation system.</summary>
    internal void Advance(float unscaledDelta, float gameDelta)
    {
        if (!Prepare())
            return;
        float dt = (updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : gameDelta) * speed;
        if (!(dt >= 0f))
            dt = 0f;
        var states = controller!.states;
        var current = states[state];
        clock += dt;
        stateTime += dt * current.speed;
        fade += dt;
        AdvanceGait(current, dt);
        TakeTransition();
        current = states[state];

        var input = new PoseInput
        {
            stateTime = stateTime,
            normalizedTime = stateTime / current.length,
            clock = clock,
            gaitPhase = gaitPhase,
            variant = current.variantIndex >= 0 ? (int)values[current.variantIndex] : 0,
        };
        Gait(current, out input.walk, out input.run);
        if (!current.loop)
            input.normalizedTime = MathF.Min(input.normalizedTime, 1f);
        PoseLibrary.Evaluate(current.motion, input, pose);
        if (fade < fadeDuration)
            shown.Blend(fadeFrom, pose, fade / fadeDuration);
        else
            shown.CopyFrom(pose);
        Apply(shown);
    }

    void Gait(AnimatorState s, out float walk, out float run)
    {
        float v = s.speedIndex >= 0 ? MathF.Abs(values[s.speedIndex]) : 0f;
        if (!float.IsFinite(v))
            v = 0f;
        float walkAt = MathF.Max(s.walkSpeed, 1e-3f);
        walk = Math.Clamp(v / walkAt, 0f, 1f);
        run = s.runSpeed > walkAt ? Math.Clamp((v - walkAt) / (s.runSpeed - walkAt), 0f, 1f) : 0f;
    }

    void AdvanceGait(AnimatorState s, float dt)
    {
        Gait(s, out float walk, out float run);
        if (walk <= 0f)
            return;
        // Strides quicken from a walk to a run; a slow amble takes slower strides.
        float cyclesPerSecond = (1.5f + 1.1f * run) * MathF.Max(walk, 0.35f);
        gaitPhase += dt * cyclesPerSecond;
        gaitPhase -= MathF.Floor(gaitPhase);
    }

    void TakeTransition()
    {
        var c = controller!;
        if (c.states[state].leftByAnyState && TryTransitions(c.AnyStateTransitions))
            return;
        TryTransitions(c.TransitionsFrom(state));
    }

    bool TryTransitions(int[] list)
    {
        var c = controller!;
        for (int i = 0; i < list.Length; i++)
        {
            var t = c.transitions[list[i]];
            if (t.fromIndex < 0 && t.toIndex == state && !t.canTransitionToSelf)
                continue;
            if (t.hasExitTime)
            {
                if (stateTime / c.states[state].length < t.exitTime)
                    continue;
            }
            else if (t.conditions.Count == 0)
            {
                continue;
            }
            bool met = true;
            for (int k = 0; k < t.conditions.Count && met; k++)
            {
                var cond = t.conditions[k];
                met = cond.IsMet(values[cond.parameterIndex]);
            }
            if (!met)
                continue;
            // A trigger is spent by the transition it fires.
            for (int k = 0; k < t.triggers.Length; k++)
                values[t.triggers[k]] = 0f;
            EnterState(t.toIndex, t.duration);
            return true;
        }
        return false;
    }

    static bool IsShoulder(int part) => part == (int)RigPart.ShoulderLeft || part == (int)RigPart.ShoulderRight;

    void Apply(RigPose p)
    {
        for (int i = 0; i < RigPartNames.COUNT; i++)
        {
            var t = parts[i];
            if (t == null || (shouldersCarryLegs && IsShoulder(i)))
                continue;
            t.LocalPosition = restPositions[i] + p.offsets[i];
            t.LocalRotation = p.rotations[i] * restRotations[i];
        }
    }
}
