using Tarnwick.Engine.Interface;

namespace Tarnwick.Settings;

/// <summary>The one focusable control of a row that steps through values: left and right (or a click, or submit) step it,
/// up and down leave it.</summary>
/// <remarks>The row's arrow buttons are for the pointer only; the keyboard and a controller use this control, so the row is one
/// stop on the way down the list.</remarks>
public sealed class SettingStepper : Selectable
{
    /// <summary>Raised with -1 or +1.</summary>
    public readonly UIEvent<int> onStep = new();

    protected override bool OnMove(MoveDirection direction)
    {
        if (direction == MoveDirection.Left)
            onStep.Invoke(-1);
        else if (direction == MoveDirection.Right)
            onStep.Invoke(1);
        else
            return false;
        return true;
    }

    protected override void OnSubmit() => onStep.Invoke(1);

    protected override void OnPointerClick() => onStep.Invoke(1);
}
