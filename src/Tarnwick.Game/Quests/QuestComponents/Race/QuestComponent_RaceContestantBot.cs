using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>Drives a rival's (or a guide's) run animation from how fast its agent goes, eased so it does not twitch.</summary>
public sealed class QuestComponent_RaceContestantBot : SceneComponent
{
    public Animator? animator;
    public NavigationAgent? agent;
    public float maxAnimatorSpeed = 3f;
    public int animSpeed = Animator.StringToHash("Speed");

    /// <summary>The new "Speed": this frame's agent speed blended with the last value by t = 3k² − 2k³, k = frame time × 20 in [0, 1].</summary>
    public static float Blend(float current, float agentSpeed, float frameSeconds, float max)
    {
        float k = Math.Clamp(frameSeconds * 20f, 0f, 1f);
        float t = k * k * (3f - 2f * k);
        return Math.Clamp(agentSpeed * t + current * (1f - t), 0f, max);
    }

    protected override void OnUpdate()
    {
        if (animator == null || agent == null)
            return;
        animator.SetFloat(animSpeed, Blend(animator.GetFloat(animSpeed), agent.Velocity.Length(), Time.DeltaTime, maxAnimatorSpeed));
    }
}
