/*
 * Drives the interface's event system through selection, directional moves, submit and pointer
 * input, and checks which control ends up selected or clicked. A test places controls in canvas
 * units, runs a frame with Step, then either calls Move directly or fills f.Input and runs another
 * frame that reads it. Pointer positions are given in units and turned into pixels by the fixture.
 * Results are read from CurrentSelected, from a control's CurrentState, or from listeners that
 * count clicks.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Engine.Tests.Interface;

public class EventSystemTests
{
    /// <summary>A 3 x 3 grid of buttons 200 units apart; [row, column] with row 0 at the top.</summary>
    static Button[,] Grid(InterfaceFixture f)
    {
        var buttons = new Button[3, 3];
        for (int row = 0; row < 3; row++)
        {
            // Units grow upwards, so y falls as the row number rises: the top row is at y 800, and
            // B12 lands at x 500, y 600.
            for (int column = 0; column < 3; column++)
                buttons[row, column] = f.Button("B" + row + column, null, 100f + column * 200f, 800f - row * 200f);
        }
        return buttons;
    }

    /// <summary>
    /// From B11 at (300, 600), Up finds B01 at (300, 800) and Right finds B12 at (500, 600). The
    /// two corner cases start where some directions have no neighbour at all.
    /// </summary>
    [Theory]
    [InlineData(1, 1, MoveDirection.Up, 0, 1)]
    [InlineData(1, 1, MoveDirection.Down, 2, 1)]
    [InlineData(1, 1, MoveDirection.Left, 1, 0)]
    [InlineData(1, 1, MoveDirection.Right, 1, 2)]
    [InlineData(0, 0, MoveDirection.Right, 0, 1)]
    [InlineData(2, 2, MoveDirection.Up, 1, 2)]
    public void AutomaticNavigation_GoesToNearestControlInTheDirection(int row, int column, MoveDirection direction, int toRow, int toColumn)
    {
        using var f = new InterfaceFixture();
        var grid = Grid(f);
        f.Step();
        f.Ui.Events.SetSelected(grid[row, column]);

        f.Ui.Events.Move(direction);

        Assert.Same(grid[toRow, toColumn], f.Ui.Events.CurrentSelected);
    }

    [Fact]
    public void AutomaticNavigation_AtTheEdge_StaysAndSkipsControlsThatCannotTakeFocus()
    {
        using var f = new InterfaceFixture();
        var grid = Grid(f);
        // With the centre refusing focus, Down from B01 at y 800 must pass y 600 and reach B21 at
        // y 400.
        grid[1, 1].Interactable = false;
        f.Step();
        f.Ui.Events.SetSelected(grid[0, 1]);

        f.Ui.Events.Move(MoveDirection.Up);
        Assert.Same(grid[0, 1], f.Ui.Events.CurrentSelected);

        f.Ui.Events.Move(MoveDirection.Down);
        Assert.Same(grid[2, 1], f.Ui.Events.CurrentSelected);
    }

    [Fact]
    public void ExplicitNavigation_FollowsLinks_PassesOverControlsThatCannotTakeFocus_AndStopsWithoutLink()
    {
        using var f = new InterfaceFixture();
        var a = f.Button("A", null, 100f, 100f);
        var b = f.Button("B", null, 100f, 300f);
        var c = f.Button("C", null, 100f, 500f);
        // The links run against the layout: C stands straight above A yet is its right link, and B
        // stands above A yet is its down link. A search by position could not give the results
        // below.
        a.Navigation = Engine.Interface.Navigation.Explicit(up: null, down: b, left: null, right: c);
        b.Navigation = Engine.Interface.Navigation.Explicit(up: null, down: c, left: null, right: null);
        c.Navigation = Engine.Interface.Navigation.Explicit(up: a, down: null, left: null, right: null);
        f.Step();
        f.Ui.Events.SetSelected(a);

        f.Ui.Events.Move(MoveDirection.Right); // explicit right to C, although C is far away
        Assert.Same(c, f.Ui.Events.CurrentSelected);

        f.Ui.Events.Move(MoveDirection.Up);
        Assert.Same(a, f.Ui.Events.CurrentSelected);

        b.Interactable = false;
        f.Ui.Events.Move(MoveDirection.Down); // B cannot take it: on through B's own down link
        Assert.Same(c, f.Ui.Events.CurrentSelected);

        f.Ui.Events.Move(MoveDirection.Left); // no link: stays
        Assert.Same(c, f.Ui.Events.CurrentSelected);
    }

    [Fact]
    public void HeldDirection_MovesOnce_ThenRepeatsAfterTheDelay_EvenWhileGameTimeIsStopped()
    {
        using var f = new InterfaceFixture();
        // Twelve buttons leave plenty of room below the fourth, so a selection that stays put
        // means no move was made, not that the column ended.
        var column = new Button[12];
        for (int i = 0; i < column.Length; i++)
            column[i] = f.Button("B" + i, null, 100f, 1000f - i * 80f, 100f, 40f);
        // With game time stopped, a repeat delay counted in scaled time would never run out, so
        // the later moves prove that it uses unscaled time.
        f.World.Time.TimeScale = 0f;
        f.Step();
        f.Ui.Events.SetSelected(column[0]);

        // Vertical stays at -1 over the following frames, which makes it one held direction: the
        // first frame moves, frame 31 moves again, and frame 37 once more.
        f.Input.Vertical = -1f;
        f.Step();
        Assert.Same(column[1], f.Ui.Events.CurrentSelected);

        f.Step(29); // 0.5 s at 60 frames per second, less one frame: still waiting
        Assert.Same(column[1], f.Ui.Events.CurrentSelected);
        f.Step();
        Assert.Same(column[2], f.Ui.Events.CurrentSelected);
        f.Step(6); // then one step every 0.1 s
        Assert.Same(column[3], f.Ui.Events.CurrentSelected);

        f.Input.Vertical = 0f;
        f.Step(60);
        Assert.Same(column[3], f.Ui.Events.CurrentSelected);
    }

    [Fact]
    public void Submit_ClicksTheSelectedButton_OnlyWhileInteractable()
    {
        using var f = new InterfaceFixture();
        var button = f.Button("Play", null, 100f, 100f);
        // Submit is set anew before each of the three frames, so each count answers for one press:
        // nothing selected, button selected, then button not interactable.
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        f.Step();

        f.Input.SubmitPressed = true; // nothing selected yet
        f.Step();
        Assert.Equal(0, clicks);

        button.Select();
        f.Input.SubmitPressed = true;
        f.Step();
        Assert.Equal(1, clicks);

        button.Interactable = false;
        f.Input.SubmitPressed = true;
        f.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void NothingSelected_DirectionSelectsFirstSelected_ElseTheFirstControlOfTheCanvasOnTop()
    {
        using var f = new InterfaceFixture();
        var top = f.Button("Top", null, 100f, 100f);
        var first = f.Button("First", null, 100f, 300f);
        var window = f.AddCanvas("Window", 10);
        // Right is created before Left, so choosing by creation order would pick the wrong one; at
        // equal height the smaller x comes first.
        var right = f.Button("Right", window.RectTransform, 600f, 400f);
        var left = f.Button("Left", window.RectTransform, 300f, 400f);
        f.Step();

        // The window drawn on top, its first control in reading order: keys are never left with nothing to move.
        f.Ui.Events.Move(MoveDirection.Down);
        Assert.Same(left, f.Ui.Events.CurrentSelected);

        // The selection is cleared because Move would otherwise look for a neighbour of the
        // selected control. FirstSelected then wins even though First sits on the lower canvas.
        f.Ui.Events.SetSelected(null);
        f.Ui.Events.FirstSelected = first;
        f.Ui.Events.Move(MoveDirection.Down);
        Assert.Same(first, f.Ui.Events.CurrentSelected);
        Assert.NotNull(top);
        Assert.NotNull(right);
    }

    [Fact]
    public void DeactivatingTheSelectedControl_LeavesNothingSelected()
    {
        using var f = new InterfaceFixture();
        var button = f.Button("B", null, 100f, 100f);
        // It starts as the button, not null, so the final null can come from nothing but the
        // event.
        Selectable? reported = button;
        f.Step();
        button.Select();
        // Subscribing after Select keeps that selection out of the result. The change is reported
        // during SetActive itself, with no further frame.
        f.Ui.Events.SelectionChanged += s => reported = s;

        button.SceneObject.SetActive(false);

        Assert.Null(f.Ui.Events.CurrentSelected);
        Assert.Null(reported);
    }

    [Fact]
    public void PointerClick_GoesToTheTopMostControl_AcrossCanvasSortOrder()
    {
        using var f = new InterfaceFixture();
        var below = f.Button("Below", null, 100f, 100f, 200f, 200f);
        var over = f.Button("Over", null, 150f, 150f, 200f, 200f); // later sibling: drawn above
        // The popup covers 250 to 450 on both axes, and its canvas has sort order 10, so it beats
        // Over, which reaches 350.
        var popupCanvas = f.AddCanvas("Popup", 10);
        var popup = f.Button("Popup", popupCanvas.RectTransform, 250f, 250f, 200f, 200f);
        var clicks = new List<string>();
        below.onClick.AddListener(() => clicks.Add("below"));
        over.onClick.AddListener(() => clicks.Add("over"));
        popup.onClick.AddListener(() => clicks.Add("popup"));
        f.Step();

        f.ClickUnits(120f, 120f);  // only Below here
        f.ClickUnits(200f, 200f);  // Below and Over: Over is on top
        f.ClickUnits(300f, 300f);  // all three: the higher canvas wins

        Assert.Equal(new[] { "below", "over", "popup" }, clicks);
        Assert.Same(popup, f.Ui.Events.CurrentSelected);
        Assert.False(f.Ui.Events.ShowsFocus); // chosen with the pointer: no focus outline
    }

    [Fact]
    public void PointerClick_ThroughALabelOnAButton_ClicksTheButton_AndReleaseElsewhereDoesNot()
    {
        using var f = new InterfaceFixture();
        var button = f.Button("B", null, 100f, 100f, 200f, 100f);
        var label = f.Rect("Label", button.RectTransform, 0f, 0f, 200f, 100f);
        // RaycastTarget lets the label itself take the pointer; as it covers the whole button, the
        // click has to find its way up to the parent.
        label.SceneObject.AddComponent<Text>(t => { t.Value = "Play"; t.RaycastTarget = true; });
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        f.Step();

        f.ClickUnits(150f, 150f);
        Assert.Equal(1, clicks);

        // Press and release are spelled out as two frames so that they can happen at different
        // points. The press at (150, 150) puts the button in Pressed; the release at (1000, 1000)
        // must not count as a click.
        var inside = f.Pixel(150f, 150f);
        f.Input.PointerPosition = inside;
        f.Input.PointerPressed = true;
        f.Input.PointerHeld = true;
        f.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        f.Input.PointerPosition = f.Pixel(1000f, 1000f);
        f.Input.PointerHeld = false;
        f.Input.PointerReleased = true;
        f.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CanvasGroups_BlockingPanelStopsClicks_PassThroughGroupDoesNot_NonInteractableGroupEatsThem()
    {
        using var f = new InterfaceFixture();
        var target = f.Button("Target", null, 100f, 100f, 300f, 300f);
        int clicks = 0;
        target.onClick.AddListener(() => clicks++);

        // A plain panel over the button stops the pointer.
        var cover = f.Rect("Cover", null, 100f, 100f, 300f, 300f);
        cover.SceneObject.AddComponent<Image>();
        f.Step();
        f.ClickUnits(200f, 200f);
        Assert.Equal(0, clicks);

        // The same panel in a group that lets the pointer through.
        var group = cover.SceneObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        f.Step();
        f.ClickUnits(200f, 200f);
        Assert.Equal(1, clicks);

        // A group that is not interactable: its button neither clicks nor lets the pointer through.
        group.Enabled = false;
        // The cover is taken away so that it cannot be what stops the next click.
        cover.SceneObject.SetActive(false);
        var menu = f.Rect("Menu", null, 0f, 0f, 1000f, 1000f);
        menu.SceneObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        // Inner spans 100 to 400 like Target and is created later, so it lies on top. Both counts
        // matter: innerClicks at 0 shows that it does not click, and clicks still at 1 shows that
        // the press does not reach Target.
        var inner = f.Button("Inner", menu, 100f, 100f, 300f, 300f);
        int innerClicks = 0;
        inner.onClick.AddListener(() => innerClicks++);
        f.Step();
        f.ClickUnits(200f, 200f);
        Assert.Equal(1, clicks);
        Assert.Equal(0, innerClicks);
        Assert.False(inner.IsInteractable());
        Assert.Equal(SelectionState.Disabled, inner.CurrentState);
    }

    [Fact]
    public void Mask_ClipsPointerHitsToItsRectangle()
    {
        using var f = new InterfaceFixture();
        var viewport = f.Rect("Viewport", null, 100f, 100f, 200f, 200f);
        viewport.SceneObject.AddComponent<RectMask>();
        var inside = f.Button("Inside", viewport, 0f, 0f, 100f, 100f);
        // In canvas units this button runs from 250 to 450 while the mask ends at 300, so x 270
        // hits it and x 400 does not.
        var spilling = f.Button("Spilling", viewport, 150f, 0f, 200f, 100f); // half of it outside the mask
        var clicks = new List<string>();
        inside.onClick.AddListener(() => clicks.Add("inside"));
        spilling.onClick.AddListener(() => clicks.Add("spilling"));
        f.Step();

        f.ClickUnits(150f, 150f);
        f.ClickUnits(270f, 150f);  // visible part of Spilling
        f.ClickUnits(400f, 150f);  // clipped part of Spilling

        Assert.Equal(new[] { "inside", "spilling" }, clicks);
    }

    [Fact]
    public void Hover_HighlightsTheControlUnderThePointer_AndTintsItsGraphic()
    {
        using var f = new InterfaceFixture();
        var button = f.Button("B", null, 100f, 100f);
        // The state colour goes into the target graphic's Tint, apart from its own Color. One
        // frame with the pointer over the button is enough to reach the full highlight value.
        var image = (Image)button.TargetGraphic!;
        f.Step();

        f.Input.PointerPosition = f.Pixel(120f, 120f);
        f.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(button.Colors.Highlighted, image.Tint);

        f.Input.PointerPosition = f.Pixel(900f, 900f);
        f.Step();
        Assert.Equal(SelectionState.Normal, button.CurrentState);
    }

    [Fact]
    public void PressOnEmptySpace_DropsTheFocus()
    {
        using var f = new InterfaceFixture();
        var button = f.Button("B", null, 100f, 100f);
        f.Step();
        button.Select();

        f.ClickUnits(1500f, 900f);

        Assert.Null(f.Ui.Events.CurrentSelected);
    }

    [Fact]
    public void AfterAPressOnEmptySpace_ADirectionBringsTheFocusBack_UnlessThatControlIsGone()
    {
        using var f = new InterfaceFixture();
        var button = f.Button("B", null, 100f, 100f);
        var other = f.Button("C", null, 100f, 300f);
        f.Step();
        button.Select();
        f.ClickUnits(1500f, 900f);

        // The direction restores the focus that was lost and does not move on from it: the button
        // itself is selected again.
        f.Ui.Events.Move(MoveDirection.Down);
        Assert.Same(button, f.Ui.Events.CurrentSelected);

        // A control that went away meanwhile is not focused again: the one left is.
        f.ClickUnits(1500f, 900f);
        // The remembered control is deactivated while nothing is selected, so the next move must
        // find it unusable and fall back to another.
        button.SceneObject.SetActive(false);
        f.Step();
        f.Ui.Events.Move(MoveDirection.Down);
        Assert.Same(other, f.Ui.Events.CurrentSelected);
    }
}
