using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Tutorial;

/// <summary>The pages of the tutorial's front layer: one shows at a time, each press of its button shows the next.</summary>
public sealed class TutorialPages : SceneComponent
{
    public List<SceneObject> pages = new();

    /// <summary>One dot per page; the current one is lit.</summary>
    public List<Image> dots = new();

    /// <summary>The button's label: "next" until the last page, then "start".</summary>
    public LocalizedLabel? buttonLabel;
    public string nextKey = "Tutorial_Next";
    public string lastKey = "Tutorial_Start";

    public int CurrentPage { get; private set; }

    public bool OnLastPage => CurrentPage >= pages.Count - 1;

    protected override void OnStart() => Show(0);

    /// <summary>Shows the next page; false when the last page is already showing.</summary>
    public bool ShowNext()
    {
        if (OnLastPage)
            return false;
        Show(CurrentPage + 1);
        return true;
    }

    void Show(int index)
    {
        CurrentPage = Math.Clamp(index, 0, Math.Max(0, pages.Count - 1));
        for (int i = 0; i < pages.Count; i++)
            pages[i]?.SetActive(i == CurrentPage);
        for (int i = 0; i < dots.Count; i++)
        {
            if (dots[i] != null)
                dots[i].Color = i == CurrentPage ? UiTheme.Accent : UiTheme.StarEmpty;
        }
        buttonLabel?.SetKey(OnLastPage ? lastKey : nextKey);
    }
}
