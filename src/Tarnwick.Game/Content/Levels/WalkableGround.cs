using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Levels;

/// <summary>Marks an object whose solid colliders are ground to walk on (floors, pavements, decks) rather than obstacles.</summary>
public sealed class WalkableGround : SceneComponent
{
    /// <summary>An area that holds bodies up but is left out of the walkable surface (a sea floor).</summary>
    public const int NOT_NAVIGABLE = -1;

    /// <summary>The navigation area its cells get (0 is plain walkable ground), or <see cref="NOT_NAVIGABLE"/>.</summary>
    public int area;
}
