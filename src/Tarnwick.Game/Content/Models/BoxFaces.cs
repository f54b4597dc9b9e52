namespace Tarnwick.Content.Models;

/// <summary>The faces of a unit box to build; a prop leaves out those resting on the ground or pressed against another part.</summary>
/// <remarks>Models face -Z, so <see cref="Front"/> is the -Z face and <see cref="Right"/> the +X one.</remarks>
[Flags]
public enum BoxFaces
{
    None = 0,
    Right = 1,
    Left = 2,
    Top = 4,
    Bottom = 8,
    Back = 16,
    Front = 32,
    All = Right | Left | Top | Bottom | Back | Front,
    /// <summary>Everything but the underside: a box standing on the ground.</summary>
    Standing = All & ~Bottom,
}
