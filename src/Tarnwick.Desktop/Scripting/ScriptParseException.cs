namespace Tarnwick.Desktop.Scripting;

/// <summary>A script line that does not parse; the message names the line.</summary>
public sealed class ScriptParseException : Exception
{
    public ScriptParseException(int line, string message) : base("line " + line + ": " + message)
    {
        LineNumber = line;
    }

    public int LineNumber { get; }
}
