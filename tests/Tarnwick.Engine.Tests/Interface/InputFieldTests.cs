/*
 * Tests text entry in an InputField: filtering, the character limit, caret edits, the events that
 * close an edit, and the placeholder. A field takes typed text while it is editing, which a click,
 * a submit on the selected field or ActivateInputField starts. Keys go through f.Input and take
 * effect in the next Step, while Move and the activate and deactivate calls act at once. AddField
 * builds the field that each test then drives.
 */
using Tarnwick.Engine.Interface;

namespace Tarnwick.Engine.Tests.Interface;

public class InputFieldTests
{
    static InputField AddField(InterfaceFixture f, int limit = 0)
    {
        var rect = f.Rect("Name", null, 100f, 100f, 400f, 60f);
        rect.SceneObject.AddComponent<Image>();
        var label = f.Rect("Label", rect, 0f, 0f, 400f, 60f).SceneObject.AddComponent<Text>();
        var placeholder = f.Rect("Hint", rect, 0f, 0f, 400f, 60f).SceneObject.AddComponent<Text>(t => t.Value = "Your name");
        // The field is added last because its callback links the label and placeholder built
        // above. A limit of 0 means no limit.
        return rect.SceneObject.AddComponent<InputField>(i =>
        {
            i.TextComponent = label;
            i.Placeholder = placeholder;
            i.CharacterLimit = limit;
        });
    }

    /// <summary>
    /// The emoji takes two chars, so after ab it would reach 4 against a limit of 3 and is refused
    /// whole. In the last case Whiskers stops at Whisk, two backspaces leave Whi, and y makes Whiy.
    /// </summary>
    [Theory]
    [InlineData("Tom", 0, "Tom")]
    [InlineData("Whiskers", 5, "Whisk")]          // the limit cuts
    [InlineData("a\tb\nc\u0007d\u001b", 0, "abcd")] // control characters and line breaks never get in
    [InlineData("Ka\u00e9 \U0001F431!", 0, "Ka\u00e9 \U0001F431!")] // accents, spaces and emoji are printable
    [InlineData("ab\U0001F431", 3, "ab")]         // a surrogate pair is not split by the limit
    [InlineData("Whiskers\b\by", 5, "Whiy")]     // at the limit, later characters are refused but backspaces still work
    public void TypedText_IsFilteredAndLimited(string typed, int limit, string expected)
    {
        using var f = new InterfaceFixture();
        var field = AddField(f, limit);
        f.Step();
        f.ClickUnits(150f, 120f);
        Assert.True(field.IsEditing);

        f.Input.TypedText = typed;
        f.Step();

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.Value);
    }

    [Fact]
    public void Caret_BackspaceAndArrows_EditAtTheCaret()
    {
        using var f = new InterfaceFixture();
        var field = AddField(f);
        f.Step();
        field.ActivateInputField();
        f.Input.TypedText = "Mitz";
        f.Step();

        // Left moves the caret from 4 to 3, not the selection. Typing t there gives Mittz with the
        // caret at 4, and DeletePressed removes the character before it, which returns to Mitz and
        // caret 3.
        f.Ui.Events.Move(MoveDirection.Left);
        f.Input.TypedText = "t";
        f.Step();
        Assert.Equal("Mittz", field.Text);

        f.Input.DeletePressed = true;
        f.Step();
        Assert.Equal("Mitz", field.Text);
        Assert.Equal(3, field.CaretPosition);
        Assert.Same(field, f.Ui.Events.CurrentSelected);
    }

    [Fact]
    public void Submit_EndsEditingWithSubmitAndEndEdit_CancelWithEndEditOnly()
    {
        using var f = new InterfaceFixture();
        var field = AddField(f);
        var events = new List<string>();
        field.onSubmit.AddListener(t => events.Add("submit " + t));
        field.onEndEdit.AddListener(t => events.Add("end " + t));
        f.Step();
        field.Select();

        f.Input.SubmitPressed = true; // submit on a selected field starts editing
        f.Step();
        Assert.True(field.IsEditing);
        f.Input.TypedText = "Tom";
        f.Step();
        f.Input.SubmitPressed = true;
        f.Step();
        Assert.False(field.IsEditing);

        field.ActivateInputField();
        // Nothing is typed in the second edit, so cancelling reports the Tom left by the first,
        // through onEndEdit alone.
        f.Input.CancelPressed = true;
        f.Step();

        Assert.Equal(new[] { "submit Tom", "end Tom", "end Tom" }, events);
    }

    [Fact]
    public void VerticalMoveOrLosingFocus_EndsEditing_AndTypingThenGoesNowhere()
    {
        using var f = new InterfaceFixture();
        var field = AddField(f);
        var below = f.Button("Ok", null, 100f, 0f, 400f, 60f);
        f.Step();
        field.ActivateInputField();

        // Ok lies at y 0, under the field at y 100, so Down has a control to go to.
        f.Ui.Events.Move(MoveDirection.Down);
        Assert.False(field.IsEditing);
        Assert.Same(below, f.Ui.Events.CurrentSelected);

        f.Input.TypedText = "x";
        f.Step();
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Placeholder_ShowsOnlyWhileEmptyAndNotEditing()
    {
        using var f = new InterfaceFixture();
        var field = AddField(f);
        f.Step();
        Assert.True(field.Placeholder!.Enabled);

        field.ActivateInputField();
        Assert.False(field.Placeholder.Enabled);
        // Editing ends first, so the text alone has to hide the placeholder. No frame runs between
        // these lines: its Enabled flag follows at once.
        field.DeactivateInputField();
        field.Text = "Tom";
        Assert.False(field.Placeholder.Enabled);
    }
}
