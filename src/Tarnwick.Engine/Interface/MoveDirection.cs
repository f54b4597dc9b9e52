namespace Tarnwick.Engine.Interface;

/// <summary>A direction pressed on the keyboard or controller to move the focus.</summary>
public enum MoveDirection
{
    None,
    Left,
    Right,
    Up,
    Down,
}
