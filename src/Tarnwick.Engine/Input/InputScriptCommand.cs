namespace Tarnwick.Engine.Input;

/// <summary>One timed line of an input script: at <see cref="Time"/> unscaled seconds, do <see cref="Kind"/> to an action.</summary>
/// <remarks>A console line keeps its command's text in <see cref="Action"/>, a type line the typed text. An axis line without a duration has an infinite <see cref="Duration"/>: the value lasts until the action's next line.</remarks>
public readonly record struct InputScriptCommand(double Time, InputScriptCommandKind Kind, string Action, float Value, float Duration)
{
    /// <summary>The line in the script format ("0.5 hold Jump 0.25"); numbers are written so they read back exactly.</summary>
    public override string ToString()
    {
        string t = InputScript.Format(Time);
        return Kind switch
        {
            InputScriptCommandKind.Press => t + " press " + Action,
            InputScriptCommandKind.Hold => t + " hold " + Action + " " + InputScript.Format(Duration),
            InputScriptCommandKind.Axis => t + " axis " + Action + " " + InputScript.Format(Value)
                + (float.IsPositiveInfinity(Duration) ? "" : " " + InputScript.Format(Duration)),
            InputScriptCommandKind.Down => t + " down " + Action,
            InputScriptCommandKind.Up => t + " up " + Action,
            InputScriptCommandKind.Console => t + " console " + Action,
            InputScriptCommandKind.Type => t + " type " + Action,
            InputScriptCommandKind.Pad => t + " pad " + Action,
            _ => t + " quit",
        };
    }
}
