using System.Globalization;

namespace Tarnwick.Engine.Input;

/// <summary>One timed line of an input script: at <see cref="Time"/> unscaled seconds, do <see cref="Kind"/> to an action.</summary>
public readonly record struct InputScriptCommand(double Time, InputScriptCommandKind Kind, string Action, float Value, float Duration)
{
    /// <summary>The line in the script format ("0.5 hold Jump 0.25").</summary>
    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        string t = Time.ToString("0.####", c);
        return Kind switch
        {
            InputScriptCommandKind.Press => t + " press " + Action,
            InputScriptCommandKind.Hold => t + " hold " + Action + " " + Duration.ToString("0.####", c),
            InputScriptCommandKind.Axis => t + " axis " + Action + " " + Value.ToString("0.####", c) + " " + Duration.ToString("0.####", c),
            _ => t + " quit",
        };
    }
}
