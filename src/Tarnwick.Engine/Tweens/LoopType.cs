namespace Tarnwick.Engine.Tweens;

/// <summary>How a looping tween repeats: from the start each time, or forward then backward.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
