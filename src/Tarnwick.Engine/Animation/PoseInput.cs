namespace Tarnwick.Engine.Animation;

/// <summary>What a procedural motion is posed from at one moment.</summary>
public struct PoseInput
{
    /// <summary>Seconds since the state began.</summary>
    public float stateTime;

    /// <summary>Plays of the state so far (1 = one full length).</summary>
    public float normalizedTime;

    /// <summary>Seconds the animator has run (breathing and other idle sways).</summary>
    public float clock;

    /// <summary>Position in the stride cycle, 0 to 1.</summary>
    public float gaitPhase;

    /// <summary>0 at rest, 1 at a full walk.</summary>
    public float walk;

    /// <summary>0 walking, 1 at a full run.</summary>
    public float run;

    /// <summary>Which variant of the motion (attacks).</summary>
    public int variant;
}
