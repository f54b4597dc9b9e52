namespace Tarnwick.Desktop.Scripting;

/// <summary>One timed line of an input script; <see cref="Duration"/> is negative when the line gave none.</summary>
public readonly record struct ScriptEntry(double Time, ScriptEntryKind Kind, string Action, float Value, double Duration, int Line);
