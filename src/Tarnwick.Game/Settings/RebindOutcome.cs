namespace Tarnwick.Settings;

/// <summary>What became of a request to bind an action to a key or a controller button.</summary>
public enum RebindOutcome
{
    /// <summary>The action now uses the new key or button.</summary>
    Bound,

    /// <summary>Another action already uses that key or button; nothing changed.</summary>
    Conflict,

    /// <summary>The key is kept for the game itself (closing, the console, the window keys); nothing changed.</summary>
    Reserved,

    /// <summary>The action cannot be rebound; nothing changed.</summary>
    UnknownAction,
}
