namespace Tarnwick.Engine.Scenes;

/// <summary>Marks a public field as run-time state that template copies do not take over.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
