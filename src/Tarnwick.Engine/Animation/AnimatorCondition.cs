/*
 * Tests one parameter's stored float, which Animator reads through the index that
 * AnimatorController.Compile resolves from the name.
 */
namespace Tarnwick.Engine.Animation;

/// <summary>A test of one parameter that a transition needs to pass.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    /// <summary>
    /// Still -1 after Compile means an unknown name, and the transition is left out.
    /// </summary>
    internal int parameterIndex = -1;

    internal bool IsMet(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        _ => value != Threshold,
    };
}
