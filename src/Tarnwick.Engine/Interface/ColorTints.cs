/*
 * Holds one colour per selection state and lets a control look up the one for its current state.
 */
namespace Tarnwick.Engine.Interface;

/// <summary>The tints a control puts on its target graphic in each state.</summary>
public record struct ColorTints(UIColor Normal, UIColor Highlighted, UIColor Pressed, UIColor Selected, UIColor Disabled)
{
    /// <summary>
    /// Built anew on each read; Disabled is the Pressed grey at half opacity.
    /// </summary>
    public static ColorTints Default => new(
        UIColor.White,
        new UIColor(0.96f, 0.96f, 0.96f),
        new UIColor(0.78f, 0.78f, 0.78f),
        new UIColor(0.96f, 0.96f, 0.96f),
        new UIColor(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>
    /// Normal and any undefined state value fall to the last arm.
    /// </summary>
    public readonly UIColor For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
