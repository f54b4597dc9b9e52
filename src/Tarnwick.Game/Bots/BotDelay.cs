namespace Tarnwick.Bots;

/// <summary>A wait of game seconds a bot checks in its own update: armed with a deadline, due once game time reaches it.</summary>
/// <remarks>
/// Bots time their bites, deaths and flights with these rather than with routines: starting a routine allocates, and a
/// bot bites, dies and is taken from the pool again and again in steady play. Like a routine's wait, one is dropped when
/// the bot is disabled.
/// </remarks>
public struct BotDelay
{
    double at;

    /// <summary>True between <see cref="Start"/> and the moment it is taken as due or cancelled.</summary>
    public bool Armed { get; private set; }

    /// <summary>The game time it is due at.</summary>
    public readonly double At => at;

    public void Start(double now, float seconds)
    {
        at = now + (float.IsFinite(seconds) && seconds > 0f ? seconds : 0f);
        Armed = true;
    }

    public void Cancel() => Armed = false;

    /// <summary>True once, in the first check at or after its deadline; it disarms itself then.</summary>
    public bool TakeIfDue(double now)
    {
        if (!Armed || now < at)
            return false;
        Armed = false;
        return true;
    }
}
