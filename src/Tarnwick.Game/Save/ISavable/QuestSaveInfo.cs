namespace Tarnwick.Save;

/// <summary>The stored progress of one quest.</summary>
public sealed class QuestSaveInfo
{
    public int id;
    public int startedTimes;
    public bool finished;
}
