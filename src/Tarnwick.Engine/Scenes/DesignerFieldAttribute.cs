namespace Tarnwick.Engine.Scenes;

/// <summary>Marks a non-public field as designer data: copied with templates like public fields are.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DesignerFieldAttribute : Attribute
{
}
