using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Data.Quests;

/// <summary>One piece of a quest's level content: a registered template and where its copy stands.</summary>
/// <remarks>In content files: <c>{ "template": "QuestBots/Rat", "position": { "x": 4, "y": 0, "z": -6 }, "yaw": 90 }</c>.</remarks>
[CopiedByValue]
public sealed class QuestLevelTemplate
{
    /// <summary>The path the template is registered under (<c>World.Resources.RegisterTemplate</c>).</summary>
    public string template = "";
    public Vector3 position;

    /// <summary>Turn about the vertical axis in degrees; 0 faces -Z.</summary>
    public float yaw;
}
