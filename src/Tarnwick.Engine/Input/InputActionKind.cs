namespace Tarnwick.Engine.Input;

/// <summary>Whether an action is read as a button (held or not) or as an axis (a signed value).</summary>
/// <remarks>Both kinds can be read either way: a button's value is 0 or 1, an axis counts as held from half way.</remarks>
public enum InputActionKind
{
    Button,
    Axis,
}
