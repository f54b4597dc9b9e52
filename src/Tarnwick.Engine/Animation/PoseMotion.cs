namespace Tarnwick.Engine.Animation;

/// <summary>The procedural movement a state plays on a rig.</summary>
public enum PoseMotion
{
    /// <summary>The rest pose.</summary>
    None,

    /// <summary>Breathing at rest, blending into walk and run cycles as the speed parameter rises.</summary>
    Locomotion,
    Attack,
    Jump,
    Fall,
    Swim,
    Eat,
    Hit,
    Death,

    /// <summary>Sitting on the haunches, front legs straight, breathing.</summary>
    Sit,
}
