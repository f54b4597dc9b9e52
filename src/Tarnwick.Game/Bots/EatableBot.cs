using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bots;

/// <summary>Marks the child of an animal bot's template that stands for its eatable body.</summary>
public sealed class EatableBot : SceneComponent
{
}
