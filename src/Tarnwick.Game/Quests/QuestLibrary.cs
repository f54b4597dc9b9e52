using Tarnwick.Data.Quests;
using Tarnwick.Engine;
using Tarnwick.Game;
using Tarnwick.Save;

namespace Tarnwick.Quests;

/// <summary>Where diagnostics find the quests: every quest asset (as the save section keeps them) and the running level's controller.</summary>
public static class QuestLibrary
{
    /// <summary>Every quest asset in load order; empty before the first scene is up.</summary>
    public static IReadOnlyList<Quest> All(World world) =>
        world.FindObjectOfType<QuestsSaveData>(includeInactive: true)?.Quests ?? (IReadOnlyList<Quest>)Array.Empty<Quest>();

    /// <summary>The running level's quest controller, or null outside play.</summary>
    public static QuestController? Controller => GameController.instance is { IsDestroyed: false } game ? game.questController as QuestController : null;

    public static Quest? Find(World world, int id)
    {
        foreach (var q in All(world))
        {
            if (q.id == id)
                return q;
        }
        return null;
    }
}
