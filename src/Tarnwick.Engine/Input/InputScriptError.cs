namespace Tarnwick.Engine.Input;

/// <summary>A script line that could not be read: its number (from 1) and why.</summary>
public readonly record struct InputScriptError(int Line, string Reason)
{
    public override string ToString() => "line " + Line.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + Reason;
}
