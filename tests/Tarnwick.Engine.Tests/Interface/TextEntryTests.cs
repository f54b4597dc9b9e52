using Tarnwick.Engine.Input;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Engine.Tests.Interface;

/// <summary>Typing into a field through the real keyboard path: the keys that type must not also steer the menu.</summary>
public class TextEntryTests
{
    [Fact]
    public void TypingLettersAndSpace_EditsTheField_WithoutMovingFocusOrSubmitting_AndBackspaceDeletes()
    {
        using var f = new InterfaceFixture();
        var keys = new ScriptedInputBackend();
        f.World.Input.Backend = keys;
        f.World.Input.DisableAllCategories();
        f.World.Input.EnableCategory("GameMenu");
        f.Ui.Events.Input = new WorldInterfaceInput(f.World);

        var rect = f.Rect("Name", null, 100f, 500f, 400f, 60f);
        rect.SceneObject.AddComponent<Image>();
        var label = f.Rect("Label", rect, 0f, 0f, 400f, 60f).SceneObject.AddComponent<Text>();
        var field = rect.SceneObject.AddComponent<InputField>(i => i.TextComponent = label);
        var below = f.Button("Below", null, 100f, 300f);
        int clicks = 0;
        below.onClick.AddListener(() => clicks++);
        f.Step();
        field.ActivateInputField();
        f.Step();

        // "S" is bound to moving down and Space to submit in menus; typed, they are just text.
        keys.HoldKey(Key.S);
        keys.HoldKey(Key.Space);
        keys.Type("s ");
        f.Step(3);
        keys.ReleaseKey(Key.S);
        keys.ReleaseKey(Key.Space);
        f.Step();
        Assert.Equal("s ", field.Text);
        Assert.True(field.IsEditing);
        Assert.Same(field, f.Ui.Events.CurrentSelected);
        Assert.Equal(0, clicks);

        keys.PressKey(Key.Backspace);
        f.Step();
        Assert.Equal("s", field.Text);
        Assert.True(field.IsEditing);

        keys.PressKey(Key.Escape);
        f.Step();
        Assert.False(field.IsEditing);
        f.Step();
        Assert.False(f.World.Input.TextEntryActive);
    }
}
