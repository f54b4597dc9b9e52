using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>Marks a water volume: animals inside it swim.</summary>
public sealed class Water : SceneComponent
{
}
