using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>One entry of the choose-level window: the level it starts and the character level it needs (-1: cannot be started).</summary>
public sealed class LevelUI : SceneComponent
{
    public SceneName sceneName;
    public int requiredCharacterLevel;

    readonly List<Action> clickHandlers = new();

    public void RemoveAllClickHandlers() => clickHandlers.Clear();

    public void AddClickHandler(Action handler)
    {
        if (handler != null)
            clickHandlers.Add(handler);
    }

    /// <summary>Clicks the entry's button.</summary>
    public void Click()
    {
        for (int i = 0; i < clickHandlers.Count; i++)
            clickHandlers[i]();
    }
}
