using Tarnwick.Engine.Data;

namespace Tarnwick.Achievements;

/// <summary>Every achievement, in display order, and the achievements tutorial flag.</summary>
public sealed class AchievementData : DataAsset
{
    public bool achievementTutorialFinished;
    public Achievement[] achievements = Array.Empty<Achievement>();

    /// <summary>Every achievement whose reward is not taken and whose counter is below its target starts counting.</summary>
    /// <remarks>So one completed but not collected stops counting from the next start of a level.</remarks>
    public void StartListen(object? state)
    {
        foreach (var a in achievements)
        {
            if (a != null && !a.acquired && a.achievementVal < a.needAchievementVal)
                a.Listen(state);
        }
    }

    /// <summary>Every achievement stops counting.</summary>
    public void StopListen()
    {
        foreach (var a in achievements)
            a?.Unlisten();
    }

    /// <summary>The achievement with that id, or null.</summary>
    public Achievement? Find(string id)
    {
        foreach (var a in achievements)
        {
            if (a != null && string.Equals(a.id, id, StringComparison.Ordinal))
                return a;
        }
        return null;
    }

    /// <summary>How many are completed, and how many of those were collected.</summary>
    public (int Completed, int Collected) Tally()
    {
        int completed = 0, collected = 0;
        foreach (var a in achievements)
        {
            if (a == null)
                continue;
            if (a.completed)
                completed++;
            if (a.acquired)
                collected++;
        }
        return (completed, collected);
    }
}
