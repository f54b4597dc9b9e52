using Tarnwick.UI;

namespace Tarnwick.Game.Tests.UI;

/// <summary>A player whose health the test sets; every set raises the notice, as the live stats do.</summary>
public sealed class FakePlayer : IHudPlayer
{
    float health;

    public FakePlayer(float max, float health)
    {
        MaxHealth = max;
        this.health = health;
    }

    public float MaxHealth { get; set; }

    public float Health
    {
        get => health;
        set
        {
            health = value;
            HealthChanged?.Invoke();
        }
    }

    public event Action? HealthChanged;
}

public sealed class FakeGreyOut : IGreyOut
{
    public float Weight { get; set; }
}

/// <summary>Records what the HUD and the level-up window asked of the level.</summary>
public sealed class FakeGame : IHudGame
{
    public List<string> Calls { get; } = new();

    public bool HeartbeatPlaying { get; set; }

    public void CharDied() => Calls.Add("died");

    public void TimeIsUp() => Calls.Add("timeUp");

    public void PlaySound(string name, float volume, float pitch) => Calls.Add("sound " + name + " " + volume + " " + pitch);

    public bool IsSoundPlaying(string name) => name == HUDController.HEARTBEAT_SOUND && HeartbeatPlaying;

    public void ShowInterstitial() => Calls.Add("ad");
}
