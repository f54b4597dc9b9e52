namespace Tarnwick.Engine.Input;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptCommandKind
{
    /// <summary>The action is held for exactly one frame.</summary>
    Press,

    /// <summary>The action is held for a number of seconds.</summary>
    Hold,

    /// <summary>The action takes a value for a number of seconds (with no duration: until its next line).</summary>
    Axis,

    /// <summary>The run should end (the host quits as the application quitting does).</summary>
    Quit,

    /// <summary>The action is held until an <see cref="Up"/> line (recorded sessions).</summary>
    Down,

    /// <summary>The action goes back to its bindings (recorded sessions).</summary>
    Up,

    /// <summary>A developer console line for the game to run; <see cref="InputScriptCommand.Action"/> holds its text.</summary>
    Console,

    /// <summary>Text typed in the frame of the line (UTF-8, any script); <see cref="InputScriptCommand.Action"/> holds it.</summary>
    Type,

    /// <summary>A controller button pressed for one frame on controller 0 (attached from then on); <see cref="InputScriptCommand.Action"/>
    /// holds the button's name.</summary>
    Pad,
}
