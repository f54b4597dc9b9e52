using System.Text.Json.Serialization;
using Tarnwick.Engine.Data;

namespace Tarnwick.Data.Quests;

/// <summary>A mission offered by quest givers: rewards, texts and the progress kept on the asset itself.</summary>
/// <remarks>In content files the member "kind" (first in the object) names the quest kind.</remarks>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(QuestKill), "Kill")]
[JsonDerivedType(typeof(QuestCollect), "Collect")]
[JsonDerivedType(typeof(QuestRace), "Race")]
public abstract class Quest : DataAsset
{
    /// <summary>Unique over all quests; 0 means not assigned yet.</summary>
    public int id;
    public string description = "";
    public string shortDescription = "";
    public bool unique;
    public bool finished;
    public int startedTimes;
    public int reward;
    public int xpReward;

    [JsonIgnore]
    public int Id
    {
        get => id;
        set => id = value;
    }

    public event Action? InfoChanged;

    public void LevelInfoChanged() => InfoChanged?.Invoke();
}
