namespace Tarnwick.Engine.Animation;

/// <summary>What an animator plays: its parameters, states and the transitions between them; shared by every animator using it.</summary>
/// <remarks>Built once by content; the first animator to use it resolves its names, after which it should not change.</remarks>
public sealed class AnimatorController
{
    readonly Dictionary<int, int> parameterByHash = new();
    readonly Dictionary<int, int> stateByHash = new();
    int[][] transitionsFrom = Array.Empty<int[]>();
    int[] anyTransitions = Array.Empty<int>();
    bool compiled;

    public string name = "Controller";

    public List<AnimatorParameter> parameters = new();

    public List<AnimatorState> states = new();

    public List<AnimatorTransition> transitions = new();

    /// <summary>The state played when the animator starts; the first state when unset.</summary>
    public string? defaultState;

    internal int DefaultStateIndex { get; private set; }

    /// <summary>Adds a parameter and returns this controller.</summary>
    public AnimatorController AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters.Add(new AnimatorParameter(parameterName, type, defaultValue));
        return this;
    }

    /// <summary>Adds a state and returns it.</summary>
    public AnimatorState AddState(string stateName, PoseMotion motion, float length = 1f, bool loop = true)
    {
        var state = new AnimatorState { name = stateName, motion = motion, length = length, loop = loop };
        states.Add(state);
        return state;
    }

    /// <summary>Adds a transition between two states (from null: from any state) and returns it.</summary>
    public AnimatorTransition AddTransition(string? from, string to, float duration = 0.15f)
    {
        var t = new AnimatorTransition { from = from, to = to, duration = duration };
        transitions.Add(t);
        return t;
    }

    /// <summary>Resolves names to indices; problems (unknown states or parameters) go to the log once.</summary>
    internal void Compile(Storage.Log? log)
    {
        if (compiled)
            return;
        compiled = true;
        for (int i = 0; i < parameters.Count; i++)
            parameterByHash.TryAdd(parameters[i].Hash, i);
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            s.hash = Animator.StringToHash(s.name);
            stateByHash.TryAdd(s.hash, i);
            s.speedIndex = s.speedParameter == null ? -1 : ParameterIndex(Animator.StringToHash(s.speedParameter));
            s.variantIndex = s.variantParameter == null ? -1 : ParameterIndex(Animator.StringToHash(s.variantParameter));
            if (s.length <= 0f || !float.IsFinite(s.length))
                s.length = 1f;
        }
        DefaultStateIndex = defaultState != null ? StateIndex(Animator.StringToHash(defaultState)) : 0;
        if (DefaultStateIndex < 0)
        {
            log?.Warning("Animator controller " + name + " has no default state " + defaultState + "; it starts in its first state.");
            DefaultStateIndex = 0;
        }

        var from = new List<int>[states.Count];
        var any = new List<int>();
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            t.toIndex = StateIndex(Animator.StringToHash(t.to));
            t.fromIndex = t.from == null ? -1 : StateIndex(Animator.StringToHash(t.from));
            var triggers = new List<int>();
            bool valid = t.toIndex >= 0 && (t.from == null || t.fromIndex >= 0);
            foreach (var c in t.conditions)
            {
                c.parameterIndex = ParameterIndex(Animator.StringToHash(c.Parameter));
                if (c.parameterIndex < 0)
                    valid = false;
                else if (parameters[c.parameterIndex].Type == AnimatorParameterType.Trigger)
                    triggers.Add(c.parameterIndex);
            }
            if (!valid)
            {
                log?.Warning("Animator controller " + name + ": the transition " + (t.from ?? "(any state)") + " -> " + t.to
                    + " names a state or parameter it does not have and is left out.");
                continue;
            }
            t.triggers = triggers.ToArray();
            if (t.fromIndex < 0)
                any.Add(i);
            else
                (from[t.fromIndex] ??= new List<int>()).Add(i);
        }
        transitionsFrom = new int[states.Count][];
        for (int i = 0; i < states.Count; i++)
            transitionsFrom[i] = from[i]?.ToArray() ?? Array.Empty<int>();
        anyTransitions = any.ToArray();
    }

    /// <summary>Index of a parameter by hashed name, or -1.</summary>
    internal int ParameterIndex(int hash) => parameterByHash.TryGetValue(hash, out int i) ? i : -1;

    /// <summary>Index of a state by hashed name, or -1.</summary>
    internal int StateIndex(int hash) => stateByHash.TryGetValue(hash, out int i) ? i : -1;

    internal int[] TransitionsFrom(int state) => transitionsFrom[state];

    internal int[] AnyStateTransitions => anyTransitions;
}
