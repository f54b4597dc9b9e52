/*
 * Checks that toggles flip by click and by submit, show their check mark and obey a group.
 * AddToggle builds a box with a check mark image as its child; the tests Step once to lay it out,
 * then send input through the fixture. A click takes two frames, press then release, and the new
 * state is read after both.
 */
using Tarnwick.Engine.Interface;

namespace Tarnwick.Engine.Tests.Interface;

public class ToggleTests
{
    /// <summary>
    /// The start state is set without notice, so listeners added later record only changes made by
    /// the test.
    /// </summary>
    static Toggle AddToggle(InterfaceFixture f, string name, float x, ToggleGroup? group = null, bool on = false)
    {
        var rect = f.Rect(name, null, x, 100f, 50f, 50f);
        rect.SceneObject.AddComponent<Image>(); // the box: what the pointer hits while the check mark is hidden
        var check = f.Rect(name + "Check", rect, 0f, 0f, 50f, 50f).SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Toggle>(t =>
        {
            t.Graphic = check;
            t.Group = group;
            t.SetIsOnWithoutNotify(on);
        });
    }

    [Fact]
    public void Click_FlipsState_ShowsCheckMark_AndReportsEachChange()
    {
        using var f = new InterfaceFixture();
        var toggle = AddToggle(f, "Music", 100f);
        var changes = new List<bool>();
        toggle.onValueChanged.AddListener(changes.Add);
        f.Step();

        f.ClickUnits(120f, 120f);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic!.Enabled);

        // Submit goes to the selected widget, so the toggle is selected before the press is
        // scripted.
        toggle.Select();
        f.Input.SubmitPressed = true;
        f.Step();
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Graphic!.Enabled);

        toggle.SetIsOnWithoutNotify(true);
        // The click and the submit are reported in order; the silent set just above leaves no
        // third entry.
        Assert.Equal(new[] { true, false }, changes);
    }

    [Theory]
    [InlineData(false, true)]  // a group that must keep one choice: the chosen one stays on
    [InlineData(true, false)]
    public void Group_KeepsOneOn_AndSwitchOffFollowsTheGroupSetting(bool allowSwitchOff, bool stillOnAfterClickingIt)
    {
        using var f = new InterfaceFixture();
        var groupObject = f.Child("Group", null);
        var group = groupObject.SceneObject.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = allowSwitchOff);
        var male = AddToggle(f, "Male", 100f, group, on: true);
        var female = AddToggle(f, "Female", 300f, group);
        f.Step();

        f.ClickUnits(320f, 120f);
        Assert.True(female.IsOn);
        Assert.False(male.IsOn);

        // Clicking the toggle that is already on tests the group's setting: it stays on when
        // switching off is not allowed, and otherwise goes off, leaving the group with none on.
        f.ClickUnits(320f, 120f);
        Assert.Equal(stillOnAfterClickingIt, female.IsOn);
    }
}
