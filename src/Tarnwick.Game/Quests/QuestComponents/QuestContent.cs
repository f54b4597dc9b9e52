using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>Things quest step components make while a quest runs (decorations, decals, debris) join the quest's own content,
/// so they go when it ends, however it ends.</summary>
public static class QuestContent
{
    /// <summary>Hands a spawned object to the running quest; without one it stays where it is.</summary>
    public static void Adopt(SceneObject obj)
    {
        var controller = QuestLibrary.Controller;
        if (controller != null && controller.currentQuest != null)
            controller.AdoptQuestObject(obj);
    }
}
