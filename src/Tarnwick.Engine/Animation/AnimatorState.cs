namespace Tarnwick.Engine.Animation;

/// <summary>A state of a controller: the motion it plays, how long one play lasts, and what drives it.</summary>
public sealed class AnimatorState
{
    public string name = "";

    public PoseMotion motion;

    /// <summary>Seconds of one play (normalized time 1).</summary>
    public float length = 1f;

    /// <summary>Whether the motion repeats; otherwise it holds its last pose.</summary>
    public bool loop = true;

    /// <summary>Playback rate.</summary>
    public float speed = 1f;

    /// <summary>For locomotion: the float parameter giving the walking speed.</summary>
    public string? speedParameter;

    /// <summary>Speed value of a full walk cycle; below it the walk fades into breathing.</summary>
    public float walkSpeed = 1f;

    /// <summary>Speed value of a full run.</summary>
    public float runSpeed = 2f;

    /// <summary>For attacks: the int parameter that picks one of the variants.</summary>
    public string? variantParameter;

    /// <summary>Whether transitions from any state may leave this state (off for a final state such as death).</summary>
    public bool leftByAnyState = true;

    internal int speedIndex = -1;
    internal int variantIndex = -1;
    internal int hash;
}
