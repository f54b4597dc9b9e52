using Tarnwick.Engine.Interface;

namespace Tarnwick.Customization;

/// <summary>One row of the customization menu as the keyboard and a controller reach it: left and right browse its
/// items, submit buys the one shown when it is for sale.</summary>
/// <remarks>The row's arrow and buy buttons stay for the pointer; this is the control the focus rests on.</remarks>
public sealed class CustomizationPickerRow : Selectable
{
    /// <summary>The picker the row drives.</summary>
    public CustomizationDressController? picker;

    protected override bool OnMove(MoveDirection direction)
    {
        if (picker == null)
            return false;
        if (direction == MoveDirection.Left)
        {
            picker.ChangeItem(picker.currentItemIndex - 1);
            return true;
        }
        if (direction == MoveDirection.Right)
        {
            picker.ChangeItem(picker.currentItemIndex + 1);
            return true;
        }
        return false;
    }

    protected override void OnSubmit() => picker?.PressBuy();
}
