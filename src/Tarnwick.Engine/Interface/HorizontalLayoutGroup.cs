namespace Tarnwick.Engine.Interface;

/// <summary>Puts its children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    internal override int MainAxis => 0;
}
