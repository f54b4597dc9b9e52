using System.Globalization;
using System.Text.Json.Serialization;
using Tarnwick.Engine.Data;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;

namespace Tarnwick.Data.Quests;

/// <summary>A mission offered by quest givers: rewards, texts, the level content it spawns, and the progress kept on the asset itself.</summary>
/// <remarks>
/// In content files the member "kind" (first in the object) names the quest kind. One asset may stand in several
/// givers' lists; <see cref="finished"/>, <see cref="startedTimes"/> and the kinds' counters are its run-time progress.
/// </remarks>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(QuestKill), "Kill")]
[JsonDerivedType(typeof(QuestCollect), "Collect")]
[JsonDerivedType(typeof(QuestRace), "Race")]
public abstract class Quest : DataAsset
{
    public const string ID_AUTOASSIGNED = "Quest ID was autoassigned.";
    public const string REQUIREMENTS_WARNING = "Implement requrements for quest";

    /// <summary>Unique over all quests; 0 means not assigned yet.</summary>
    public int id;

    /// <summary>Word id of the proposal window's text (it may hold "{male, female}" choices).</summary>
    public string description = "";

    /// <summary>Word id of the mission panel's line.</summary>
    public string shortDescription = "";

    /// <summary>A one-off quest, offered until it is won once; other quests repeat.</summary>
    public bool unique;
    public bool finished;

    /// <summary>How often a giver chose this quest for a proposal, accepted or not.</summary>
    public int startedTimes;

    /// <summary>Coins paid on a win, before bonuses.</summary>
    public int reward;

    /// <summary>Experience paid on a win, before bonuses.</summary>
    public int xpReward;

    /// <summary>Sprite names shown beside the mission panel, or empty for none.</summary>
    public string shortInfoFrontIcon = "";
    public string shortInfoBackIcon = "";

    /// <summary>The level content spawned when the quest starts and removed when it ends.</summary>
    public QuestLevelTemplate[] levelTemplates = Array.Empty<QuestLevelTemplate>();

    [JsonIgnore]
    public int Id
    {
        get => id;
        set => id = value;
    }

    /// <summary>Raised when the progress text changes.</summary>
    public event Action? InfoChanged;

    /// <summary>Whether the mission panel follows this quest's progress; every kind does.</summary>
    [JsonIgnore]
    public virtual bool RefreshGameInfo => true;

    /// <summary>Starts tracking progress on the level's game controller.</summary>
    public abstract void Listen(GameController state);

    /// <summary>Stops tracking progress.</summary>
    public abstract void Unlisten();

    /// <summary>The level of this game controller is going: the quest (a data asset that outlives it) lets go of it, or
    /// the whole unloaded level would stay in memory.</summary>
    public virtual void LevelGone(GameController game)
    {
    }

    /// <summary>The mission panel's text.</summary>
    public abstract string GetLevelInfo();

    /// <summary>The lose window's text.</summary>
    public virtual string GetLoseMessage() => "";

    public void LevelInfoChanged() => InfoChanged?.Invoke();

    /// <summary>Gives a quest without an id (0) one more than the largest id among the given quests, and says so in the log.</summary>
    public void CheckID(IReadOnlyList<Quest> questsOfFolder, Log log)
    {
        if (id != 0)
            return;
        int largest = 0;
        for (int i = 0; i < questsOfFolder.Count; i++)
        {
            if (questsOfFolder[i] != null && questsOfFolder[i].id > largest)
                largest = questsOfFolder[i].id;
        }
        id = largest + 1;
        log.Info(ID_AUTOASSIGNED);
    }

    /// <summary>The start requirements a giver consults; none are defined yet, so every quest may start.</summary>
    public bool RequrementsToStartMet(Log log)
    {
        log.Warning(REQUIREMENTS_WARNING);
        return true;
    }

    /// <summary>The text of a word id in the language of the world the quest listens in; the id itself outside a world.</summary>
    protected static string Text(GameController? state, string wordId) =>
        state?.World?.Localization.GetText(wordId) ?? wordId;

    /// <summary>"Text: done/needed", the progress line of the counting kinds.</summary>
    protected static string Progress(GameController? state, string wordId, int done, int needed) =>
        Text(state, wordId) + ": " + done.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
}
