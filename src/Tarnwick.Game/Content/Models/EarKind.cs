namespace Tarnwick.Content.Models;

/// <summary>Ear shapes of the four-legged rigs.</summary>
public enum EarKind
{
    Pointy,
    Floppy,
    Round,
    Long,
}
