using Tarnwick.Engine.Storage;

namespace Tarnwick.Data.Quests;

/// <summary>Which of a giver's quests it offers next.</summary>
public static class QuestChoice
{
    /// <summary>The first unfinished one-off quest in list order; else the unfinished repeatable quest with the smallest id;
    /// else the repeatable quest offered least often (ties in list order); else none. Only quests whose start requirements
    /// are met take part.</summary>
    /// <remarks>The caller counts the offer in <see cref="Quest.startedTimes"/>.</remarks>
    public static Quest? Choose(IReadOnlyList<Quest> quests, Log log)
    {
        for (int i = 0; i < quests.Count; i++)
        {
            var q = quests[i];
            if (q != null && q.unique && !q.finished && q.RequrementsToStartMet(log))
                return q;
        }
        Quest? best = null;
        for (int i = 0; i < quests.Count; i++)
        {
            var q = quests[i];
            if (q != null && !q.unique && !q.finished && q.RequrementsToStartMet(log) && (best == null || q.id < best.id))
                best = q;
        }
        if (best != null)
            return best;
        for (int i = 0; i < quests.Count; i++)
        {
            var q = quests[i];
            if (q != null && !q.unique && q.RequrementsToStartMet(log) && (best == null || q.startedTimes < best.startedTimes))
                best = q;
        }
        return best;
    }
}
