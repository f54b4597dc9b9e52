/*
 * Moves the focus between controls by direction. ProcessMove turns the input axes into a
 * direction, times the repeats of a held one and calls Move. Move offers the step to the selected
 * control first and, if it is not used there, asks FindNeighbour, which follows explicit links or
 * searches by position. The held direction and next repeat time persist between calls, so
 * ProcessMove must also run while the input is centred, or a release goes unnoticed.
 */
using System.Numerics;

namespace Tarnwick.Engine.Interface;

public sealed partial class EventSystem
{
    /// <summary>The control a direction leads to from another, by its explicit links or by position.</summary>
    public Selectable? FindNeighbour(Selectable from, MoveDirection direction)
    {
        if (direction == MoveDirection.None)
            return null;
        var mode = from.NavigationModeValue;
        switch (mode)
        {
            case NavigationMode.None:
                return null;
            case NavigationMode.Explicit:
                // A link to a control that cannot take the focus now is followed on in the same direction.
                var link = from.ExplicitLink(direction);
                // The hop limit ends the search when links form a ring of controls that cannot
                // take the focus.
                for (int hop = 0; link != null && hop < MAX_LINK_HOPS; hop++)
                {
                    if (link != from && CanTakeFocus(link))
                        return link;
                    // The chain stops at a control that is not in Explicit mode; there is no fall
                    // back to a search by position.
                    link = link.NavigationModeValue == NavigationMode.Explicit ? link.ExplicitLink(direction) : null;
                }
                return null;
            // These modes refuse the crosswise directions; along their own axis they search by
            // position like the remaining modes.
            case NavigationMode.Horizontal when direction is MoveDirection.Up or MoveDirection.Down:
            case NavigationMode.Vertical when direction is MoveDirection.Left or MoveDirection.Right:
                return null;
        }
        return FindByPosition(from, direction);
    }

    Selectable? FindByPosition(Selectable from, MoveDirection direction)
    {
        var fromRect = from.RectTransform;
        if (fromRect == null || !fromRect.IsLaidOut)
            return null;
        var origin = fromRect.ScreenRect.Center;
        // Screen y grows downwards, so up is negative.
        var axis = direction switch
        {
            MoveDirection.Left => new Vector2(-1f, 0f),
            MoveDirection.Right => new Vector2(1f, 0f),
            MoveDirection.Up => new Vector2(0f, -1f),
            _ => new Vector2(0f, 1f),
        };
        Selectable? best = null;
        float bestCost = float.MaxValue;
        for (int i = 0; i < selectables.Count; i++)
        {
            var candidate = selectables[i];
            // CanTakeFocus also ensures a laid-out rectangle, which the lines below use without a
            // null check.
            if (candidate == from || candidate.NavigationModeValue == NavigationMode.None || !CanTakeFocus(candidate))
                continue;
            var offset = candidate.RectTransform!.ScreenRect.Center - origin;
            float along = Vector2.Dot(offset, axis);
            // Skips controls behind, level with or less than about half a pixel ahead of the
            // origin.
            if (along <= 0.5f)
                continue;
            // Distance across the axis. Moving right, an offset of (100, 0) costs 100 and one of
            // (60, 30) costs 60 + 2 * 30 = 120, so the first wins although it is farther away.
            float side = MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            // Off-axis distance counts double: the control straight ahead wins over a nearer one off to the side.
            float cost = along + 2f * side;
            // On equal costs the control earlier in selectables is kept.
            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>True when a control can take the focus now: alive, interactable, laid out and on a screen canvas.</summary>
    public bool CanTakeFocus(Selectable s)
    {
        if (s.IsDestroyed || !s.IsInteractable())
            return false;
        var rect = s.RectTransform;
        if (rect == null || !rect.IsLaidOut)
            return false;
        return ui.IsOnScreenCanvas(rect);
    }

    void ProcessMove(IInterfaceInput input)
    {
        var direction = ReadDirection(input);
        if (direction == MoveDirection.None)
        {
            // Forgetting the direction makes the next press move at once, even the same way.
            heldDirection = MoveDirection.None;
            return;
        }
        double now = world.Time.UnscaledTime;
        if (direction != heldDirection)
        {
            heldDirection = direction;
            nextRepeatTime = now + RepeatDelay;
            Move(direction);
        }
        else if (now + 1e-6 >= nextRepeatTime)
        {
            // Counts from the due time to keep an even rhythm, but never from before now, so a
            // long frame does not leave a backlog of moves.
            nextRepeatTime = Math.Max(nextRepeatTime + RepeatInterval, now);
            Move(direction);
        }
    }

    MoveDirection ReadDirection(IInterfaceInput input)
    {
        float h = input.Horizontal;
        float v = input.Vertical;
        float ah = MathF.Abs(h);
        float av = MathF.Abs(v);
        if (ah < DeadZone && av < DeadZone)
            return MoveDirection.None;
        // Equal tilt on both axes counts as horizontal.
        if (ah >= av)
            return h > 0f ? MoveDirection.Right : MoveDirection.Left;
        return v > 0f ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>Moves the focus one step as a direction press would.</summary>
    public void Move(MoveDirection direction)
    {
        var current = selected;
        // Without a usable selection the press only puts the focus on FirstSelected; it does not
        // also move on from there.
        if (current == null || current.IsDestroyed || !current.IsActiveAndEnabled)
        {
            if (FirstSelected != null && CanTakeFocus(FirstSelected))
                SetSelected(FirstSelected);
            return;
        }
        bool used = false;
        try
        {
            // True means the control used the direction itself and keeps the focus. If it throws,
            // used stays false and the focus moves as usual.
            used = current.OnMove(direction);
        }
        catch (Exception e)
        {
            world.Log.Error(current + " failed on a move: " + e);
        }
        if (used)
            return;
        var next = FindNeighbour(current, direction);
        if (next != null)
            SetSelected(next);
        else if (!ShowsFocus)
        {
            ShowsFocus = true;
            ui.MarkDrawChanged();
        }
    }

    void BringIntoView(Selectable control)
    {
        var rect = control.RectTransform;
        if (rect == null)
            return;
        // Brings the rectangles up to date before the scroll position is worked out from them.
        ui.UpdateLayout();
        // Goes from the innermost scroll area outwards, so nested ones each get to scroll;
        // controls outside a scroll area's content do not move it.
        for (var t = control.Transform.Parent; t != null; t = t.Parent)
        {
            var scroll = t.SceneObject.GetComponent<ScrollRect>();
            if (scroll == null || !scroll.IsActiveAndEnabled || !scroll.FollowFocus || scroll.Content == null)
                continue;
            if (control.Transform.IsChildOf(scroll.Content.Transform))
                scroll.ScrollIntoView(rect);
        }
    }
}
