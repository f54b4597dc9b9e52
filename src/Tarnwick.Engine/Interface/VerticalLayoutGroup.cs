namespace Tarnwick.Engine.Interface;

/// <summary>Puts its children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    internal override int MainAxis => 1;
}
