/*
 * Once per frame, in the input stage, turns raw device state into action values. Update polls the
 * backend, lets the pointer, key and controller readers store this frame's state, and then has
 * Read convert each binding of the enabled categories. On-screen values and values forced by the
 * backend are laid over the result. The readers have to run before Read, which looks at the arrays
 * they fill, and the change events come once the action values are final.
 */
using System.Numerics;

namespace Tarnwick.Engine.Input;

public sealed partial class InputSystem
{
    /// <summary>Reads the devices and computes this frame's action values (run by the world first in every frame).</summary>
    public void RunStage(FrameStage stage)
    {
        if (stage != FrameStage.Input)
            return;
        Update(backend);
    }

    void Update(IInputBackend source)
    {
        source.Poll(CurrentTime);
        (previous, now) = (now, previous);
        // After the swap this array still holds values from two frames back; they must go, because
        // the loops below only replace a value with one further from 0.
        Array.Clear(now);

        var kind = LastDeviceKind;
        bool used = ReadPointer(source);
        if (used)
            kind = InputDeviceKind.Mouse;
        // Each reader runs whatever the others return; when several devices are used in one frame
        // the later check wins, controller over keyboard over mouse.
        if (ReadKeys(source))
            kind = InputDeviceKind.Keyboard;
        if (ReadControllers(source))
            kind = InputDeviceKind.GameController;
        var typed = source.TypedCharacters;
        typedText = typed.IsEmpty ? "" : new string(typed);

        for (int c = 0; c < categoryBindings.Length; c++)
        {
            if (!categoryEnabled[c])
                continue;
            var bindings = categoryBindings[c];
            for (int b = 0; b < bindings.Length; b++)
            {
                float v = Read(source, bindings[b]);
                // Strictly greater, so on a tie the earlier binding stays: +1 followed by -1 reads
                // as 1.
                if (MathF.Abs(v) > MathF.Abs(now[bindings[b].Action]))
                    now[bindings[b].Action] = v;
            }
        }
        for (int i = 0; i < now.Length; i++)
        {
            if (MathF.Abs(onScreen[i]) > MathF.Abs(now[i]))
                now[i] = onScreen[i];
            // A forced value replaces even a larger one, and also reaches actions whose categories
            // are disabled.
            if (source.TryGetActionValue(actionNames[i], out float forced))
                now[i] = float.IsFinite(forced) ? forced : 0f;
        }
        if (onScreenUsedThisFrame)
        {
            kind = InputDeviceKind.OnScreen;
            onScreenUsedThisFrame = false;
        }
        if (kind != LastDeviceKind)
        {
            LastDeviceKind = kind;
            LastDeviceKindChanged?.Invoke(kind);
        }
        // Attachment is noticed last, so a LastDeviceKindChanged handler, called above, still sees
        // the previous IsControllerConnected.
        NoticeControllers();
    }

    /// <summary>The world's clock when attached to one; a stand-alone system polls with a clock that never moves.</summary>
    internal Timing.FrameTime CurrentTime { get; set; } = new();

    bool ReadPointer(IInputBackend source)
    {
        bool used = false;
        // A device value that is not a number would turn the look axes and every widget hit test into NaN.
        var position = source.PointerPosition;
        if (IsFinite(position))
            PointerPosition = position;
        var movement = source.PointerMovement;
        PointerDelta = IsFinite(movement) ? movement : Vector2.Zero;
        var wheel = source.Wheel;
        ScrollDelta = IsFinite(wheel) ? wheel : Vector2.Zero;
        // Compares squared lengths: a move of (1, 1) gives 2, below 4, and does not count; (2, 0)
        // gives 4 and does.
        if (PointerDelta.LengthSquared() >= POINTER_USE_PIXELS * POINTER_USE_PIXELS || ScrollDelta != Vector2.Zero)
            used = true;
        for (int b = 0; b < 3; b++)
        {
            pointerPrevious[b] = pointerNow[b];
            pointerNow[b] = source.IsPointerButtonDown((PointerButton)b);
            if (pointerNow[b] && !pointerPrevious[b])
                used = true;
        }
        return used;
    }

    static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    bool ReadKeys(IInputBackend source)
    {
        bool pressed = false;
        PressedKey = Key.None;
        // Index 0 is skipped, so its keysHeld entry stays false and a binding to it reads 0.
        for (int k = 1; k < AllKeys.Length; k++)
        {
            bool held = source.IsKeyDown(AllKeys[k]);
            if (held && !keysHeld[k])
            {
                if (!pressed)
                    PressedKey = AllKeys[k];
                pressed = true;
            }
            keysHeld[k] = held;
        }
        return pressed;
    }

    bool ReadControllers(IInputBackend source)
    {
        bool used = false;
        PressedGamepadButton = null;
        for (int p = 0; p < IInputBackend.MAX_CONTROLLERS; p++)
        {
            bool attached = source.IsControllerAttached(p);
            controllerAttachedNow[p] = attached;
            for (int b = 0; b < AllGamepadButtons.Length; b++)
            {
                // A detached controller reads as released, so no button stays held after
                // unplugging, and one still down on reattaching counts as a new press.
                bool held = attached && source.IsGamepadButtonDown(p, AllGamepadButtons[b]);
                if (held && !padButtonsHeld[p, b])
                {
                    PressedGamepadButton ??= AllGamepadButtons[b];
                    used = true;
                }
                padButtonsHeld[p, b] = held;
            }
            for (int a = 0; a < AllGamepadAxes.Length; a++)
            {
                // Tests the raw value, before the dead zone. Only crossing the threshold counts as
                // use, so a stick kept tilted does not take the device kind back from the mouse.
                bool pushed = attached && MathF.Abs(source.GetGamepadAxis(p, AllGamepadAxes[a])) >= PRESS_THRESHOLD;
                if (pushed && !padAxesPushed[p, a])
                    used = true;
                padAxesPushed[p, a] = pushed;
            }
        }
        return used;
    }

    void NoticeControllers()
    {
        for (int p = 0; p < IInputBackend.MAX_CONTROLLERS; p++)
        {
            bool attached = controllerAttachedNow[p];
            if (attached == controllerAttached[p])
                continue;
            // Stored before the event is raised, so IsControllerConnected already includes this
            // change inside the handler.
            controllerAttached[p] = attached;
            if (attached)
            {
                log.Info("Game controller " + p + " attached.");
                ControllerAttached?.Invoke();
            }
            else
            {
                log.Info("Game controller " + p + " detached.");
                ControllerDetached?.Invoke();
            }
        }
    }

    /// <summary>
    /// The ranges rely on the numeric order of Key: a key inserted between their ends would count
    /// as typing text.
    /// </summary>
    static bool TypesText(Key key) =>
        key is >= Key.A and <= Key.Digit9 or Key.Space or >= Key.Minus and <= Key.Grave;

    float Read(IInputBackend source, in Binding b)
    {
        switch (b.Source)
        {
            case Source.Key:
                if (TextEntryActive && TypesText(AllKeys[b.Code]))
                    return 0f;
                return keysHeld[b.Code] ? b.Scale : 0f;
            case Source.PointerButton:
                return pointerNow[b.Code] ? b.Scale : 0f;
            case Source.PointerAxis:
                return b.Scale * (PointerAxis)b.Code switch
                {
                    PointerAxis.MoveX => PointerDelta.X,
                    // Window pixels grow downward; look axes want up positive.
                    PointerAxis.MoveY => -PointerDelta.Y,
                    PointerAxis.WheelX => ScrollDelta.X,
                    _ => ScrollDelta.Y,
                };
            case Source.GamepadButton:
                for (int p = 0; p < IInputBackend.MAX_CONTROLLERS; p++)
                {
                    // Code is the enum's number while the array is indexed by position in
                    // AllGamepadButtons, so the button values have to run 0, 1, 2 and on without
                    // gaps.
                    if (padButtonsHeld[p, b.Code])
                        return b.Scale;
                }
                return 0f;
            default:
                float best = 0f;
                for (int p = 0; p < IInputBackend.MAX_CONTROLLERS; p++)
                {
                    if (!controllerAttachedNow[p])
                        continue;
                    float v = ApplyDeadZone(source.GetGamepadAxis(p, (GamepadAxis)b.Code));
                    if (MathF.Abs(v) > MathF.Abs(best))
                        best = v;
                }
                return best * b.Scale;
        }
    }

    /// <summary>A raw stick or trigger value with the dead zone cut out and the rest stretched back to the full range.</summary>
    public float ApplyDeadZone(float raw)
    {
        if (!float.IsFinite(raw))
            return 0f;
        float magnitude = MathF.Abs(raw);
        if (magnitude <= deadZone)
            return 0f;
        // With a dead zone of 0.2, a raw 0.6 gives 0.4 / 0.8 = 0.5, and -1 stays -1. The
        // constructor caps the dead zone at 0.95, so the divisor cannot reach 0.
        return MathF.Sign(raw) * MathF.Min(1f, (magnitude - deadZone) / (1f - deadZone));
    }
}
