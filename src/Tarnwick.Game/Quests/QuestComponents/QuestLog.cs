using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Quests;

/// <summary>Content faults of quest step components: written once, naming the running quest, and play goes on.</summary>
public static class QuestLog
{
    /// <summary>The running quest's id, or 0 outside a quest.</summary>
    public static int RunningQuestId => QuestLibrary.Controller?.currentQuest?.id ?? 0;

    public static void Once(SceneComponent component, LogSeverity severity, string key, string message)
    {
        var world = component.World;
        if (world == null)
            return;
        int id = RunningQuestId;
        world.Log.Once(severity, "quest-step:" + id + ":" + key, "Quest " + id + ": " + message);
    }
}
