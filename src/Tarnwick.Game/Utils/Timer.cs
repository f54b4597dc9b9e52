using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>A per-object cool-down: counts the seconds of game time since it was last reset.</summary>
public sealed class Timer : SceneComponent
{
    public float curTime;
    public float cooldown;

    /// <summary>True once at least <see cref="cooldown"/> seconds have passed since the last reset.</summary>
    public bool Ready => curTime >= cooldown;

    /// <summary>The cool-down in seconds; setting it starts the count again.</summary>
    public float Cooldown
    {
        get => cooldown;
        set
        {
            cooldown = value;
            curTime = 0f;
        }
    }

    public void Reset() => curTime = 0f;

    protected override void OnUpdate() => curTime += Time.DeltaTime;
}
