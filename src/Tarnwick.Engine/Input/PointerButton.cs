namespace Tarnwick.Engine.Input;

/// <summary>Mouse buttons; the numbers match <see cref="InputSystem.GetPointerButton"/>'s button index.</summary>
public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
