using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>One picture of a <see cref="QuestComponent_CollectItemDrawImage"/> checklist: the item name it waits for and whether it came.</summary>
[CopiedByValue]
public sealed class DrawElement
{
    public bool collected;
    public string key = "";
    public Image? image;
}
