/*
 * Starts and ends the animal's timed modes and one-off actions. A mode needs both the active mode
 * and active action slots empty, while an action checks only the action slot. Starting either
 * records its end time from the world clock, and EndMode frees the mode slot. The attack mode also
 * opens and closes the bite trigger.
 */
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Locomotion;

public sealed partial class LocomotionController
{
    public LocomotionMode? GetMode(string name)
    {
        foreach (var m in modes)
        {
            if (m.name == name)
                return m;
        }
        return null;
    }

    public LocomotionMode? GetMode(int id)
    {
        foreach (var m in modes)
        {
            if (m.id == id)
                return m;
        }
        return null;
    }

    /// <summary>Enters the mode with this id unless it is missing, disabled, cooling down or another mode is active.</summary>
    public bool TryActivateMode(int id) => TryActivate(GetMode(id));

    /// <summary>Enters the named mode under the same conditions.</summary>
    public bool TryActivateMode(string name) => TryActivate(GetMode(name));

    bool TryActivate(LocomotionMode? mode)
    {
        if (mode == null || !mode.enabled || activeMode != null || activeAction != null || World == null)
            return false;
        double now = Time.Time;
        // The cool-down counts from entry, not from the mode's end. The small tolerance absorbs
        // rounding: with a cool-down of 2 entered at 10, a try at 11.9 is refused and one at
        // 11.9999995 passes.
        if (now - mode.lastEntered < mode.coolDown - 1e-6)
            return false;
        mode.lastEntered = now;
        activeMode = mode;
        modeEndsAt = now + mode.duration;
        if (mode.id == ATTACK_MODE_ID && attackTrigger != null)
        {
            // An owner already assigned is kept; otherwise this transform is used, so the animal's
            // own colliders are not reported.
            attackTrigger.owner ??= Transform;
            attackTrigger.BeginAttack();
        }
        // The mode is already active here, so a failing listener is logged and the method still
        // returns true.
        try
        {
            mode.RaiseEntered();
        }
        catch (Exception e)
        {
            Log.Error("A mode listener of " + Name + " failed: " + e);
        }
        return true;
    }

    /// <summary>Plays the action of the given set and index; false when there is none or another action plays.</summary>
    public bool PlayAction(int set, int index)
    {
        if (activeAction != null || World == null)
            return false;
        LocomotionAction? found = null;
        foreach (var a in actions)
        {
            // The loop does not stop at a match, so the last of several entries with the same set
            // and index plays.
            if (a.set == set && a.index == index)
                found = a;
        }
        if (found == null)
        {
            Log.Once(LogSeverity.Warning, "locomotion.action." + set + "." + index, Name + " has no action " + set + "/" + index + ".");
            return false;
        }
        activeAction = found;
        actionEndsAt = Time.Time + found.duration;
        ActionStarted?.Invoke(found);
        return true;
    }

    void EndMode()
    {
        if (activeMode == null)
            return;
        // The trigger must close with the mode, or it would go on reporting touches.
        if (activeMode.id == ATTACK_MODE_ID)
            attackTrigger?.EndAttack();
        activeMode = null;
    }
}
