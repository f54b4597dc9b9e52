/*
 * Counts the matching kills a game controller reports and finishes the level at the needed number.
 * Listen restarts the count and subscribes; Unlisten only unsubscribes. The controller stays
 * referenced for the progress text until LevelGone clears it.
 */
using System.Text.Json.Serialization;
using Tarnwick.Game;

namespace Tarnwick.Data.Quests;

/// <summary>Kill a number of animals whose scene-object name contains a given text.</summary>
public sealed class QuestKill : Quest
{
    public int needKills;

    /// <summary>Text the killed animal's name must contain (ordinal, case-sensitive); empty counts every kill.</summary>
    public string specialName = "";
    public int kills;

    [JsonIgnore]
    public GameController? state;

    readonly Action<string> onKill;
    GameController? listening;

    public QuestKill() => onKill = OnKill;

    public override void Listen(GameController state)
    {
        // Without this, a second Listen would count each kill twice.
        Unlisten();
        this.state = state;
        kills = 0;
        listening = state;
        state.BotKill += onKill;
    }

    public override void LevelGone(GameController game)
    {
        if (state == game)
            state = null;
    }

    public override void Unlisten()
    {
        if (listening != null)
            listening.BotKill -= onKill;
        listening = null;
    }

    public override string GetLevelInfo() => Progress(state, shortDescription, kills, needKills);

    void OnKill(string name)
    {
        if (name == null || !name.Contains(specialName ?? "", StringComparison.Ordinal))
            return;
        kills++;
        // Raised before the win, so the progress text can show the last kill first, such as 5/5.
        LevelInfoChanged();
        if (kills >= needKills)
            state?.LevelFinished();
    }
}
