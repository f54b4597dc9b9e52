namespace Tarnwick.Game;

/// <summary>What an outgoing hit rolled.</summary>
public enum HitKind
{
    Normal,
    Critical,
    Lucky,
}
