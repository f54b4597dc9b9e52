namespace Tarnwick.Engine.Interface;

/// <summary>A control's navigation record: its mode and its four explicit links.</summary>
/// <remarks>A value: read it from <see cref="Selectable.Navigation"/>, change the links wanted, write it back.</remarks>
public record struct Navigation(NavigationMode Mode, Selectable? SelectOnUp, Selectable? SelectOnDown, Selectable? SelectOnLeft, Selectable? SelectOnRight)
{
    public static Navigation Automatic => new(NavigationMode.Automatic, null, null, null, null);

    public static Navigation Explicit(Selectable? up, Selectable? down, Selectable? left, Selectable? right) =>
        new(NavigationMode.Explicit, up, down, left, right);
}
