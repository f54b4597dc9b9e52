namespace Tarnwick.Engine.Scenes;

/// <summary>Marks a plain class held in component fields as a record: each template copy gets its own deep copy.</summary>
/// <remarks>Without it a field of a class type is shared between the template and its copies (right for data assets).</remarks>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CopiedByValueAttribute : Attribute
{
}
