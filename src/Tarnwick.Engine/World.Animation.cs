using Tarnwick.Engine.Animation;

namespace Tarnwick.Engine;

public sealed partial class World
{
    /// <summary>The animators of this world, posed once a frame.</summary>
    public AnimationSystem Animation { get; private set; } = null!;

    partial void CreateAnimation()
    {
        Animation = new AnimationSystem(this);
        AddSystem(FrameStage.Animation, Animation);
    }
}
