namespace Tarnwick.Engine.Interface;

/// <summary>One laid-out line of a text command: a slice of its string and where the line starts, in pixels.</summary>
/// <remarks><see cref="Y"/> is the top of the line; the host draws <c>text.AsSpan(Start, Length)</c> there.</remarks>
public readonly record struct TextLine(int Start, int Length, float X, float Y, float Width);
