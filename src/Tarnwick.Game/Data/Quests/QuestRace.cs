using System.Text.Json.Serialization;
using Tarnwick.Game;

namespace Tarnwick.Data.Quests;

/// <summary>Reach the finish before the rivals: won when the level reports the point reached; its lose window tells why.</summary>
public sealed class QuestRace : Quest
{
    /// <summary>Word id of the lose window's text.</summary>
    public string loseMessage = "";

    [JsonIgnore]
    public GameController? state;

    readonly Action onPoint;
    GameController? listening;

    public QuestRace() => onPoint = OnPointReached;

    public override void Listen(GameController state)
    {
        Unlisten();
        this.state = state;
        listening = state;
        state.PointReached += onPoint;
    }

    public override void LevelGone(GameController game)
    {
        if (state == game)
            state = null;
    }

    public override void Unlisten()
    {
        if (listening != null)
            listening.PointReached -= onPoint;
        listening = null;
    }

    public override string GetLevelInfo() => Text(state, shortDescription);

    public override string GetLoseMessage() => Text(state, loseMessage);

    void OnPointReached() => state?.LevelFinished();
}
