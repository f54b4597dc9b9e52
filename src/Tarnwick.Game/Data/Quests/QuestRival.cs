using Tarnwick.Engine.Scenes;

namespace Tarnwick.Data.Quests;

/// <summary>An animal that runs against the player in races or leads the way in follow missions.</summary>
[CopiedByValue]
public sealed class QuestRival
{
    /// <summary>The name its templates are registered under ("QuestPieces/Race.Rival.&lt;name&gt;", "QuestPieces/Follow.Guide.&lt;name&gt;").</summary>
    public string id = "";

    /// <summary>A model library name ("Dog.Terrier", "Cat.Siamese").</summary>
    public string model = "";
    public float modelScale = 1f;

    /// <summary>Running speed in metres per second (the player sprints at 5.5 before skills).</summary>
    public float speed = 4f;
    public float acceleration = 8f;

    /// <summary>Sounds it makes now and then, by name; none keeps it quiet.</summary>
    public string[] voice = Array.Empty<string>();
    public float voicePause = 2.5f;
}
