/*
 * Checks how a Button calls its click listeners, what a template copy keeps, and how widgets
 * lacking a RectTransform are reported. Each test builds its own InterfaceFixture, so no scene,
 * log or listener passes between tests. The click tests call Press directly, with no pointer or
 * frame involved, and read the result from a local list or counter. The logging tests read the
 * fixture's log, where failures and warnings end up instead of stopping the run.
 */
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Tests.Interface;

public class ButtonTests
{
    [Fact]
    public void OnClick_ListenersCanBeRemovedAndReplaced()
    {
        using var f = new InterfaceFixture();
        var button = f.Button("B", null, 0f, 0f);
        var calls = new List<string>();
        // The delegate is held in a variable because removal needs the same one that was added.
        // The three presses then record first and second, second alone, and third.
        Action first = () => calls.Add("first");
        button.onClick.AddListener(first);
        button.onClick.AddListener(() => calls.Add("second"));
        button.Press();

        button.onClick.RemoveListener(first);
        button.Press();

        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => calls.Add("third"));
        button.Press();

        Assert.Equal(new[] { "first", "second", "second", "third" }, calls);
    }

    [Fact]
    public void FailingListener_IsLogged_AndTheOthersStillRun()
    {
        using var f = new InterfaceFixture();
        var button = f.Button("B", null, 0f, 0f);
        int after = 0;
        // The throwing listener is added ahead of the counter, so a count of 1 shows that the
        // calls went on past the exception.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => after++);

        button.Press();

        Assert.Equal(1, after);
        Assert.Contains(f.T.Log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void TemplateCopy_KeepsSettingsAndLinksInsideTheTree_ButNotListeners()
    {
        using var f = new InterfaceFixture();
        var template = new SceneObject("Row");
        template.AddComponent<RectTransform>();
        var image = template.AddComponent<Image>();
        image.Color = new UIColor(1f, 0f, 0f);
        var button = template.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Interactable = false;
        // Other is a child of the template, so the down link made below points inside the tree and
        // must lead to the copied child.
        var other = new SceneObject("Other", template);
        other.AddComponent<RectTransform>();
        var otherButton = other.AddComponent<Button>();
        button.Navigation = Engine.Interface.Navigation.Explicit(null, otherButton, null, null);
        button.onClick.AddListener(() => { });

        var copy = f.World.Instantiate(template, f.Root.Transform);
        var copiedButton = copy.GetComponent<Button>()!;

        Assert.Same(copy.GetComponent<Image>(), copiedButton.TargetGraphic);
        Assert.Equal(new UIColor(1f, 0f, 0f), copy.GetComponent<Image>()!.Color);
        Assert.False(copiedButton.Interactable);
        Assert.Same(copy.Transform.GetChild(0).SceneObject.GetComponent<Button>(), copiedButton.Navigation.SelectOnDown);
        Assert.NotSame(button.onClick, copiedButton.onClick);
        Assert.Equal(0, copiedButton.onClick.ListenerCount);
    }

    [Fact]
    public void WidgetWithoutRectTransform_IsIgnoredAndLoggedOnce()
    {
        using var f = new InterfaceFixture();
        var obj = f.World.CreateObject("Loose", f.Root.Transform);
        obj.AddComponent<Image>();
        obj.AddComponent<Text>();
        f.Step(2);

        // Image and Text warn once each; repeating the warnings in both frames would make four.
        Assert.Equal(2, f.T.Log.Lines.Count(l => l.Severity == LogSeverity.Warning && l.Message.Contains("Loose")));
        Assert.Empty(f.T.Log.Errors);
    }
}
