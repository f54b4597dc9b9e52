using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>A per-object cool-down: counts game time up from 0 and is ready once it reaches <see cref="cooldown"/>.</summary>
public sealed class Timer : SceneComponent
{
    public float curTime;
    public float cooldown;

    /// <summary>True once the time counted since the last reset reaches the cool-down.</summary>
    public bool Ready => curTime >= cooldown;

    /// <summary>The cool-down in seconds; setting it starts counting again from 0.</summary>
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
