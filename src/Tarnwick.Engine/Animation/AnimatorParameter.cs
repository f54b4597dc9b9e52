namespace Tarnwick.Engine.Animation;

/// <summary>One named parameter of a controller, with its kind and starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f)
{
    /// <summary>The hashed name the animator looks it up by.</summary>
    public int Hash { get; } = Animator.StringToHash(Name);
}
