using Tarnwick.Engine.Tweens;

namespace Tarnwick.Engine;

public sealed partial class World
{
    /// <summary>The tweens of this world (run before the components' per-frame handlers).</summary>
    public TweenSystem Tweens { get; private set; } = null!;

    partial void CreateTweens()
    {
        Tweens = new TweenSystem(Time, Log);
        AddSystem(FrameStage.Update, Tweens);
    }
}
