using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>Marks an object of the level itself (the fence a quest paints) so that spawned quest content can find it by key.</summary>
public sealed class QuestComponent_FindObjectWithKey : SceneComponent
{
    public string key = "";

    public string Key => key;

    public override bool IsScript => false;
}
