/*
 * Holds the enabled animators, which add themselves in OnEnable and remove themselves in
 * OnDisable, and advances them in list order when the stage runs.
 */
using Tarnwick.Engine.Collections;
namespace Tarnwick.Engine.Animation;

/// <summary>Advances and poses every enabled animator once a frame, in the animation stage.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    readonly World world;
    readonly SlotList<Animator> animators = new();

    internal AnimationSystem(World world) => this.world = world;

    /// <summary>Enabled animators.</summary>
    public int AnimatorCount => animators.Count;

    internal void AddAnimator(Animator animator) => animators.Add(animator);

    internal void RemoveAnimator(Animator animator) => animators.Remove(animator);

    void IFrameSystem.RunStage(FrameStage stage)
    {
        // Both deltas are read once before the loop; Animator.Advance picks one by its updateMode
        // and multiplies it by its speed.
        float unscaled = world.Time.UnscaledDeltaTime;
        float game = world.Time.GameDeltaTime;
        for (int i = 0; i < animators.Count; i++)
            animators[i].Advance(unscaled, game);
    }
}
