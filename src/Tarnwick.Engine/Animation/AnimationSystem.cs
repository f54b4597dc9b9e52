namespace Tarnwick.Engine.Animation;

/// <summary>Advances and poses every enabled animator once a frame, in the animation stage.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    readonly World world;
    readonly List<Animator> animators = new();

    internal AnimationSystem(World world) => this.world = world;

    /// <summary>Enabled animators.</summary>
    public int AnimatorCount => animators.Count;

    internal void AddAnimator(Animator animator)
    {
        if (animator.slot >= 0)
            return;
        animator.slot = animators.Count;
        animators.Add(animator);
    }

    internal void RemoveAnimator(Animator animator)
    {
        int slot = animator.slot;
        if (slot < 0)
            return;
        int last = animators.Count - 1;
        animators[slot] = animators[last];
        animators[slot].slot = slot;
        animators.RemoveAt(last);
        animator.slot = -1;
    }

    void IFrameSystem.RunStage(FrameStage stage)
    {
        float unscaled = world.Time.UnscaledDeltaTime;
        float game = world.Time.GameDeltaTime;
        for (int i = 0; i < animators.Count; i++)
            animators[i].Advance(unscaled, game);
    }
}
