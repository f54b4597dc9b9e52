namespace Tarnwick.Desktop.Scripting;

/// <summary>What one script line does.</summary>
public enum ScriptEntryKind
{
    /// <summary>The button action is held for exactly one frame.</summary>
    Press,

    /// <summary>The button action is held for a duration.</summary>
    Hold,

    /// <summary>The axis action takes a value for a duration (or until the next value when none is given).</summary>
    Axis,

    /// <summary>The button action goes down and stays down until an <see cref="Up"/> (recorded sessions).</summary>
    Down,

    /// <summary>The button action is released.</summary>
    Up,

    /// <summary>The game quits as closing the window does.</summary>
    Quit,
}
