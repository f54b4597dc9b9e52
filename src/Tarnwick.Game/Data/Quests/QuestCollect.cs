using System.Text.Json.Serialization;
using Tarnwick.Game;

namespace Tarnwick.Data.Quests;

/// <summary>Collect a number of items whose names equal one of a list.</summary>
public sealed class QuestCollect : Quest
{
    public string[] itemName = Array.Empty<string>();
    public int needItems;
    public int currentItems;

    [JsonIgnore]
    public GameController? state;

    readonly Action<string> onItem;
    GameController? listening;

    public QuestCollect() => onItem = OnItemCollected;

    public override void Listen(GameController state)
    {
        Unlisten();
        this.state = state;
        currentItems = 0;
        listening = state;
        state.ItemCollected += onItem;
    }

    public override void LevelGone(GameController game)
    {
        if (state == game)
            state = null;
    }

    public override void Unlisten()
    {
        if (listening != null)
            listening.ItemCollected -= onItem;
        listening = null;
    }

    public override string GetLevelInfo() => Progress(state, shortDescription, currentItems, needItems);

    /// <summary>An item was reported; the first equal name (ordinal) counts it once.</summary>
    /// <remarks>The win is raised before the progress text changes, the opposite order from the kill quest.</remarks>
    public void OnItemCollected(string item)
    {
        var names = itemName ?? Array.Empty<string>();
        for (int i = 0; i < names.Length; i++)
        {
            if (!string.Equals(names[i], item, StringComparison.Ordinal))
                continue;
            currentItems++;
            if (currentItems >= needItems)
                state?.LevelFinished();
            LevelInfoChanged();
            return;
        }
    }
}
