namespace Tarnwick.Engine.Tweens;

/// <summary>One entry of a sequence's timeline: a tween or a callback placed at a time from the sequence's start.</summary>
internal struct SequenceItem
{
    public float Start;
    public TweenState? Tween;
    public Action? Callback;
    public bool Fired;
}
