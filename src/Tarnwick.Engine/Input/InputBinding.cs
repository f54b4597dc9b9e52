namespace Tarnwick.Engine.Input;

/// <summary>One device source that feeds an action in one map category: exactly one of the source fields is set.</summary>
/// <remarks>
/// The source's value (1 for a held key or button, the stick or trigger past its dead zone, pixels or wheel steps for
/// the mouse) is multiplied by <see cref="scale"/>; a key with scale -1 is the negative half of an axis.
/// </remarks>
public sealed class InputBinding
{
    public string action = "";
    public Key? key;
    public PointerButton? pointerButton;
    public PointerAxis? pointerAxis;
    public GamepadButton? gamepadButton;
    public GamepadAxis? gamepadAxis;
    public float scale = 1f;

    /// <summary>How many source fields are set; a valid binding has exactly one.</summary>
    public int SourceCount =>
        (key.HasValue ? 1 : 0) + (pointerButton.HasValue ? 1 : 0) + (pointerAxis.HasValue ? 1 : 0) +
        (gamepadButton.HasValue ? 1 : 0) + (gamepadAxis.HasValue ? 1 : 0);

    /// <summary>False when the source is a number past the names its kind has (files may give enum fields as numbers).</summary>
    public bool IsSourceDefined =>
        (!key.HasValue || Enum.IsDefined(key.Value)) && (!pointerButton.HasValue || Enum.IsDefined(pointerButton.Value))
        && (!pointerAxis.HasValue || Enum.IsDefined(pointerAxis.Value)) && (!gamepadButton.HasValue || Enum.IsDefined(gamepadButton.Value))
        && (!gamepadAxis.HasValue || Enum.IsDefined(gamepadAxis.Value));

    public override string ToString()
    {
        string source = key?.ToString() ?? pointerButton?.ToString() ?? pointerAxis?.ToString()
            ?? gamepadButton?.ToString() ?? gamepadAxis?.ToString() ?? "nothing";
        return action + " <- " + source + (scale == 1f ? "" : " x" + scale.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
