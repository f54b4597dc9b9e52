using Tarnwick.Engine.Scenes;

namespace Tarnwick.Customization;

/// <summary>Marks where a level wants a new cat to pose for the first-launch screen (and where it then starts playing).</summary>
public sealed class FirstLaunchSpot : SceneComponent
{
}
