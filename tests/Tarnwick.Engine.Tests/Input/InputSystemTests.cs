/*
 * Checks how raw device state becomes named actions, frame by frame. Tests set keys, pointer,
 * wheel or controller on a scripted backend, step the world, and read the result from its input
 * system. Changes on the backend show after the next step, so the order of setting, stepping and
 * reading matters. Covered are categories, button edges, competing bindings, the dead zone, device
 * tracking, pointer data and scripted overrides.
 */
using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// The caller owns the world and has to dispose it, which is why the tests bind it to a using
    /// variable.
    /// </summary>
    static (TestWorld World, ScriptedInputBackend Backend) Create()
    {
        var t = new TestWorld();
        var backend = new ScriptedInputBackend();
        t.World.Input.Backend = backend;
        return (t, backend);
    }

    [Fact]
    public void Axis_KeepsNowAndPreviousFrame_FromEnabledCategoriesOnly()
    {
        var (t, input) = Create();
        using var _ = t;
        var actions = t.World.Input;

        input.HoldKey(Key.W);
        t.Step();
        Assert.Equal(1f, actions.GetAxis("MoveVertical"));
        // The key went down in this frame, so the previous frame still reads 0; one more step
        // moves the 1 along.
        Assert.Equal(0f, actions.GetAxisPrevious("MoveVertical"));
        Assert.Equal(0f, actions.GetAxis("UIVertical")); // a "GameMenu" action: that category is off

        t.Step();
        Assert.Equal(1f, actions.GetAxisPrevious("MoveVertical"));

        actions.DisableAllCategories();
        actions.EnableCategory("GameMenu");
        // W stays held throughout. MoveVertical falls to 0 because its category is off, while its
        // previous value still holds the 1 from the frame before the switch.
        t.Step();
        Assert.Equal(0f, actions.GetAxis("MoveVertical"));
        Assert.Equal(1f, actions.GetAxisPrevious("MoveVertical"));
        Assert.Equal(1f, actions.GetAxis("UIVertical"));
        Assert.True(actions.IsCategoryEnabled("GameMenu"));
        Assert.False(actions.IsCategoryEnabled("Default"));
    }

    [Fact]
    public void Button_IsDownOnlyInItsFirstFrame_AndUpOnceAfterRelease()
    {
        var (t, input) = Create();
        using var _ = t;
        var actions = t.World.Input;
        var down = new List<bool>();
        var held = new List<bool>();
        var up = new List<bool>();

        input.HoldKey(Key.Space);
        for (int i = 0; i < 3; i++)
        {
            t.Step();
            down.Add(actions.GetButtonDown("Jump"));
            held.Add(actions.GetButton("Jump"));
            up.Add(actions.GetButtonUp("Jump"));
        }
        // Released between steps, so the fourth frame is the first to see it: the up edge shows
        // there and is gone in the fifth.
        input.ReleaseKey(Key.Space);
        for (int i = 0; i < 2; i++)
        {
            t.Step();
            down.Add(actions.GetButtonDown("Jump"));
            held.Add(actions.GetButton("Jump"));
            up.Add(actions.GetButtonUp("Jump"));
        }

        Assert.Equal(new[] { true, false, false, false, false }, down);
        Assert.Equal(new[] { true, true, true, false, false }, held);
        Assert.Equal(new[] { false, false, false, true, false }, up);
    }

    [Theory]
    [InlineData("Default", "Jump")]
    [InlineData("GameMenu", "NextMenuTab")]
    [InlineData("MainMenu", "UISubmit")]
    public void DisablingCategory_SilencesItsActions_EvenWhileTheKeyIsHeld(string category, string action)
    {
        var (t, input) = Create();
        using var _ = t;
        var actions = t.World.Input;
        // With the other categories off, the action can be driven only through the one under test.
        actions.DisableAllCategories();
        actions.EnableCategory(category);
        // The three keys are held together so that one test body serves all the rows.
        input.HoldKey(Key.Space);
        input.HoldKey(Key.E);
        input.HoldKey(Key.Enter);
        t.Step();
        Assert.True(actions.GetButton(action));

        actions.DisableCategory(category);
        t.Step();
        Assert.False(actions.GetButton(action));
        // Losing its category ends a press like a release does, so code waiting for the up edge
        // still gets it.
        Assert.True(actions.GetButtonUp(action));
    }

    [Fact]
    public void SeveralBindings_TheValueFurthestFromZeroWins()
    {
        var (t, input) = Create();
        using var _ = t;
        input.AttachController();
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.6f);
        t.Step();
        float stickOnly = t.World.Input.GetAxis("MoveHorizontal");

        input.HoldKey(Key.A);
        // The stick's 0.5 and the key's -1 are not added, which would give -0.5; the key wins
        // because it is further from zero.
        t.Step();
        Assert.InRange(stickOnly, 0.49f, 0.51f); // (0.6 - 0.2) / 0.8
        Assert.Equal(-1f, t.World.Input.GetAxis("MoveHorizontal"));
    }

    [Theory]
    // Inside the dead zone reads 0; the rest of the travel is stretched so full deflection is still 1.
    [InlineData(0.1f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void ApplyDeadZone_CutsRestAndStretchesTheRest(float raw, float expected)
    {
        var input = new InputSystem();
        // Travel past the 0.2 dead zone is divided by the remaining 0.8: (0.6 - 0.2) / 0.8 = 0.5.
        // The sign is kept, 1.5 is cut to 1, and a value that is not a number reads as rest.
        Assert.Equal(expected, input.ApplyDeadZone(raw), 4);
    }

    [Fact]
    public void ControllerAttached_IsNoticedOnce_AndDetachingToo()
    {
        var (t, input) = Create();
        using var _ = t;
        int attached = 0, detached = 0;
        t.World.Input.ControllerAttached += () => attached++;
        t.World.Input.ControllerDetached += () => detached++;

        // A step with no controller comes first, so that attaching one is a change. The three
        // steps after it must raise a single notice.
        t.Step();
        // Uses index 1, so a check of the first controller slot alone would miss it.
        input.AttachController(1);
        t.Step(3);
        Assert.Equal(1, attached);
        Assert.True(t.World.Input.IsControllerConnected);

        input.DetachController(1);
        t.Step();
        Assert.Equal(1, detached);
        Assert.False(t.World.Input.IsControllerConnected);
    }

    /// <summary>
    /// Public because the test method that takes it is public, and C# does not allow a less visible
    /// parameter type there.
    /// </summary>
    public enum Use { Key, MouseMove, MouseClick, Wheel, PadButton, PadStick, OnScreen }

    [Theory]
    [InlineData(Use.Key, InputDeviceKind.Keyboard)]
    [InlineData(Use.MouseMove, InputDeviceKind.Mouse)]
    [InlineData(Use.MouseClick, InputDeviceKind.Mouse)]
    [InlineData(Use.Wheel, InputDeviceKind.Mouse)]
    [InlineData(Use.PadButton, InputDeviceKind.GameController)]
    [InlineData(Use.PadStick, InputDeviceKind.GameController)]
    [InlineData(Use.OnScreen, InputDeviceKind.OnScreen)]
    public void LastDeviceKind_FollowsTheDeviceUsed(Use use, InputDeviceKind expected)
    {
        var (t, input) = Create();
        using var _ = t;
        input.AttachController();
        // Start from a device other than the one under test.
        if (expected == InputDeviceKind.GameController)
            input.PressKey(Key.Q);
        else
            input.PressGamepadButton(GamepadButton.A);
        // Lets the starting press be noticed and end before the handler is added, so the list
        // holds just the change under test.
        t.Step(2);
        var changes = new List<InputDeviceKind>();
        t.World.Input.LastDeviceKindChanged += changes.Add;

        switch (use)
        {
            case Use.Key: input.PressKey(Key.Z); break;
            case Use.MouseMove: input.MovePointer(new Vector2(10, 0)); break;
            case Use.MouseClick: input.PressPointerButton(PointerButton.Right); break;
            case Use.Wheel: input.Scroll(new Vector2(0, 1)); break;
            case Use.PadButton: input.PressGamepadButton(GamepadButton.Y); break;
            // -0.9 lies well outside the dead zone, so the stick counts as used.
            case Use.PadStick: input.SetGamepadAxis(GamepadAxis.RightY, -0.9f); break;
            // On-screen values are given to the input system directly, not through the backend.
            case Use.OnScreen: t.World.Input.SetOnScreenValue("Jump", 1f); break;
        }
        t.Step();

        Assert.Equal(expected, t.World.Input.LastDeviceKind);
        // Exactly one entry is expected: the device changed once and did not flicker back.
        Assert.Equal(new[] { expected }, changes);
    }

    [Fact]
    public void LastDeviceKind_IgnoresAKeyStillHeldFromBefore()
    {
        var (t, input) = Create();
        using var _ = t;
        input.HoldKey(Key.W);
        t.Step();
        input.MovePointer(new Vector2(0, 30));
        // In the second step the mouse is still and W is still down. A held key must not count as
        // fresh use, or the keyboard would take over again.
        t.Step(2);
        Assert.Equal(InputDeviceKind.Mouse, t.World.Input.LastDeviceKind);
    }

    [Fact]
    public void Pointer_ReportsPositionButtonsWheelAndTypedText()
    {
        var (t, input) = Create();
        using var _ = t;
        var actions = t.World.Input;
        input.SetPointerPosition(new Vector2(100, 50));
        // The move adds to the position set above, (100 + 5, 50 - 20) = (105, 30). Y grows
        // downward, so -20 is a move up and gives a positive look value.
        input.MovePointer(new Vector2(5, -20));
        input.HoldPointerButton(PointerButton.Left);
        input.Scroll(new Vector2(0, 2));
        input.Type("Tom");
        t.Step();

        Assert.Equal(new Vector2(105, 30), actions.PointerPosition);
        Assert.Equal(new Vector2(5, -20), actions.PointerDelta);
        Assert.True(actions.GetPointerButtonDown(0));
        Assert.True(actions.GetButton("Attack"));
        Assert.Equal(2f, actions.GetAxis("LookVertical"), 4); // 20 px up at 0.1 per pixel
        Assert.Equal("Tom", actions.TypedText);

        // Nothing new is sent. Movement, wheel and text belong to one frame and are cleared, while
        // the held button stays down without a new down edge.
        t.Step();
        Assert.Equal(Vector2.Zero, actions.PointerDelta);
        Assert.Equal(Vector2.Zero, actions.ScrollDelta);
        Assert.Equal("", actions.TypedText);
        Assert.True(actions.GetPointerButton(0));
        Assert.False(actions.GetPointerButtonDown(0));
        // An index with no button behind it reads as not pressed instead of failing.
        Assert.False(actions.GetPointerButton(7));
    }

    [Fact]
    public void Pointer_ValuesThatAreNotNumbers_ReadAsNoMovement_AndTheLastGoodPosition()
    {
        var (t, input) = Create();
        using var _ = t;
        var actions = t.World.Input;
        input.SetPointerPosition(new Vector2(100, 50));
        // This step sets the good position that has to survive the bad values.
        t.Step();

        // One bad component discards the whole move: the 3 in Y is a good number, yet the delta
        // below is zero in both directions.
        input.MovePointer(new Vector2(float.NaN, 3f));
        input.Scroll(new Vector2(0f, float.PositiveInfinity));
        t.Step();

        Assert.Equal(new Vector2(100, 50), actions.PointerPosition);
        Assert.Equal(Vector2.Zero, actions.PointerDelta);
        Assert.Equal(Vector2.Zero, actions.ScrollDelta);
        Assert.Equal(0f, actions.GetAxis("LookHorizontal"));
        Assert.Equal(0f, actions.GetAxis("LookVertical"));
    }

    [Fact]
    public void UnknownAction_ReadsZero_AndIsLoggedOnce()
    {
        var (t, _) = Create();
        using var __ = t;
        for (int i = 0; i < 3; i++)
        {
            t.Step();
            // A misspelled name, read twice in each of three frames. Six reads must leave one log
            // line, or a typo in game code would flood the log.
            Assert.False(t.World.Input.GetButtonDown("Jupm"));
            Assert.Equal(0f, t.World.Input.GetAxis("Jupm"));
        }
        Assert.Single(t.Log.Lines, l => l.Message.Contains("\"Jupm\""));
    }

    [Fact]
    public void ScriptedActions_TakeThePlaceOfBindings_ForTheirDuration()
    {
        var (t, input) = Create();
        using var _ = t;
        input.HoldKey(Key.W);
        // The held W gives 1, further from zero than -0.5, yet the script's value is expected. It
        // replaces the bindings and does not compete with them.
        input.SetAction("MoveVertical", -0.5f, 0.05f); // three frames at 60 Hz
        input.PressAction("UISubmit"); // not in an enabled category, yet a script may drive it
        var values = new List<float>();
        var submit = new List<bool>();
        for (int i = 0; i < 5; i++)
        {
            t.Step();
            values.Add(t.World.Input.GetAxis("MoveVertical"));
            submit.Add(t.World.Input.GetButton("UISubmit"));
        }
        // Once the three scripted frames are over, the still held W is read again, with no new key
        // press needed.
        Assert.Equal(new[] { -0.5f, -0.5f, -0.5f, 1f, 1f }, values);
        Assert.Equal(new[] { true, false, false, false, false }, submit);
    }
}
