namespace Tarnwick.Content.Models;

/// <summary>Tail shapes of the four-legged rigs; all but <see cref="Stub"/> have two segments.</summary>
public enum TailKind
{
    /// <summary>A cat's: slim, curving up.</summary>
    Thin,
    /// <summary>A fox's or a long-haired cat's: thick, with a light tip.</summary>
    Bushy,
    /// <summary>A rat's: long, bare and pink.</summary>
    Bare,
    /// <summary>A rabbit's pom or a bear's nub: one short segment.</summary>
    Stub,
}
