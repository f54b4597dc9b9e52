namespace Tarnwick.Engine.Animation;

/// <summary>A move from one state (or from any state) to another when its conditions hold, blended over a duration.</summary>
public sealed class AnimatorTransition
{
    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public string? from;

    public string to = "";

    /// <summary>All of these must hold; none means the exit time alone decides.</summary>
    public List<AnimatorCondition> conditions = new();

    /// <summary>Whether the transition waits until the state has played to <see cref="exitTime"/>.</summary>
    public bool hasExitTime;

    /// <summary>Normalized time of the source state (1 = one full play) after which the transition may fire.</summary>
    public float exitTime = 1f;

    /// <summary>Crossfade length in seconds.</summary>
    public float duration = 0.15f;

    /// <summary>For any-state transitions: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf;

    internal int fromIndex = -1;
    internal int toIndex = -1;
    internal int[] triggers = Array.Empty<int>();

    /// <summary>Adds a condition and returns this transition.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
