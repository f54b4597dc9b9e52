namespace Tarnwick;

/// <summary>Values shared across the game.</summary>
public static class Constants
{
    /// <summary>The one input player every input query uses.</summary>
    public const int InputPlayerID = 0;
}
