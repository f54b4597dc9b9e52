using Tarnwick.Engine.Data;

namespace Tarnwick.Data.Quests;

/// <summary>The race rivals and follow guides of the missions, read from "data/QuestRivals".</summary>
public sealed class QuestRivalData : DataAsset
{
    public const string PATH = "data/QuestRivals";

    public List<QuestRival> rivals = new();
}
