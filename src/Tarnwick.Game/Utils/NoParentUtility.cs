using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>Moves its object to the scene's root at start, keeping where it stands in the world.</summary>
public sealed class NoParentUtility : SceneComponent
{
    protected override void OnStart() => Transform.SetParent(null, worldPositionStays: true);
}
