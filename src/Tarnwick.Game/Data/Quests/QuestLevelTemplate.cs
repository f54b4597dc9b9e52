using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Data.Quests;

/// <summary>One piece of a quest's level content: a registered template and where its copy stands.</summary>
/// <remarks>In content files: <c>{ "template": "QuestBots/Rat", "position": { "x": 4, "y": 0, "z": -6 }, "yaw": 90 }</c>; an entry
/// with <c>"parent": 0</c> is placed under the copy of entry 0 (keeping its own place), so a race gathers its checkpoints.</remarks>
[CopiedByValue]
public sealed class QuestLevelTemplate
{
    /// <summary>The path the template is registered under (<c>World.Resources.RegisterTemplate</c>).</summary>
    public string template = "";
    public Vector3 position;

    /// <summary>Turn about the vertical axis in degrees; 0 faces -Z.</summary>
    public float yaw;

    /// <summary>Index of an earlier entry whose copy this one joins as a child, keeping its place; -1 for none.</summary>
    public int parent = -1;
}
