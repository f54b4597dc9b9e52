namespace Tarnwick.Utils;

/// <summary>The kind of build the game runs as. This game ships for the desktop; the others exist for objects that
/// designers mark as not meant for them.</summary>
public enum GamePlatformKind
{
    Desktop = 0,
    Mobile = 1,
    Web = 2,
}

/// <summary>The platform the running build is for.</summary>
public static class GamePlatform
{
    /// <summary>Desktop in every build of this game; tests set another to check the markers.</summary>
    public static GamePlatformKind Current { get; set; } = GamePlatformKind.Desktop;
}
