using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Quests;

/// <summary>A picture checklist on screen: each picture starts dimmed and lights up when an item of its name is reported.</summary>
/// <remarks>An item name fills the first picture of that name still dim, so two pictures of one name need two items. It
/// listens to every item the level reports, whatever the running quest counts.</remarks>
public sealed class QuestComponent_CollectItemDrawImage : SceneComponent
{
    public List<DrawElement> elements = new();
    public UIColor elementsDisabledColor = new(0.25f, 0.25f, 0.3f, 0.55f);

    readonly Action<string> onItem;
    GameController? listening;

    public QuestComponent_CollectItemDrawImage() => onItem = OnItemCollected;

    protected override void OnEnable()
    {
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e == null)
                continue;
            e.collected = false;
            if (e.image != null)
                e.image.Color = elementsDisabledColor;
        }
        listening = GameController.instance;
        if (listening != null)
            listening.ItemCollected += onItem;
    }

    protected override void OnDisable()
    {
        if (listening != null)
            listening.ItemCollected -= onItem;
        listening = null;
    }

    public void OnItemCollected(string item)
    {
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e == null || e.collected || !string.Equals(e.key, item, StringComparison.Ordinal))
                continue;
            e.collected = true;
            if (e.image != null)
                e.image.Color = UIColor.White;
            return;
        }
    }
}
