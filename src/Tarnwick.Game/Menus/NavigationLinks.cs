using Tarnwick.Engine.Interface;

namespace Tarnwick.Menus;

/// <summary>Writes the named links of a control: its current record is read, those links changed, and the record written back as
/// explicit; links not named keep their values.</summary>
public static class NavigationLinks
{
    public static void SetUpDown(Selectable? control, Selectable? up, Selectable? down)
    {
        if (control == null)
            return;
        control.Navigation = Explicit(control) with { SelectOnUp = up, SelectOnDown = down };
    }

    public static void SetLeftRight(Selectable? control, Selectable? left, Selectable? right)
    {
        if (control == null)
            return;
        control.Navigation = Explicit(control) with { SelectOnLeft = left, SelectOnRight = right };
    }

    public static void Set(Selectable? control, bool setUp, Selectable? up, bool setDown, Selectable? down, bool setLeft, Selectable? left,
        bool setRight, Selectable? right)
    {
        if (control == null)
            return;
        var n = Explicit(control);
        if (setUp)
            n = n with { SelectOnUp = up };
        if (setDown)
            n = n with { SelectOnDown = down };
        if (setLeft)
            n = n with { SelectOnLeft = left };
        if (setRight)
            n = n with { SelectOnRight = right };
        control.Navigation = n;
    }

    /// <summary>The control's record in explicit mode; one that was automatic starts with no links.</summary>
    static Tarnwick.Engine.Interface.Navigation Explicit(Selectable control)
    {
        var n = control.Navigation;
        return n.Mode == NavigationMode.Explicit ? n : new Tarnwick.Engine.Interface.Navigation(NavigationMode.Explicit, null, null, null, null);
    }
}
