using Tarnwick.Bots;
using Tarnwick.Content.Bots;
using Tarnwick.Content.Props;
using Tarnwick.Engine;
using Tarnwick.Engine.Scenes;
using Tarnwick.Quests;

namespace Tarnwick.Content.Quests;

/// <summary>The templates quests name in their level content: "QuestBots/&lt;Kind&gt;" (an animal of a kind that waits for the
/// player and counts as a kill of its kind) and "QuestItems/&lt;Item&gt;" (a collectable of that name).</summary>
public static class QuestTemplates
{
    public const string BOTS = "QuestBots/";
    public const string ITEMS = "QuestItems/";

    /// <summary>Registers the templates with the world's resources; each is built the first time a quest asks for it.</summary>
    public static void Register(World world)
    {
        var resources = world.Resources;
        foreach (string item in QuestItemProps.Names)
            resources.RegisterTemplate(ITEMS + item, () => QuestItemProps.Create(item)!);
        foreach (var kind in BotKinds.All(world))
        {
            if (kind.behaviour == BotBehaviour.Eatable)
                continue;
            var info = kind;
            resources.RegisterTemplate(BOTS + info.name, () => QuestBot(world, info));
        }
        QuestPieces.Register(world);
    }

    /// <summary>A quest animal of a kind: it stands still until the player comes near, fights as its kind does, and the arrow
    /// leaves it once it is dead. Its name is the kind's, so a kill quest of the kind counts it.</summary>
    public static SceneObject QuestBot(World world, BotInfo info)
    {
        var log = world.Log;
        var template = info.behaviour switch
        {
            BotBehaviour.Peaceful or BotBehaviour.PeacefulBird => BotTemplates.Create<AnimalBotPeasfulQuest>(info, log),
            BotBehaviour.Coward => BotTemplates.Create<AnimalBotCowardQuest>(info, log),
            BotBehaviour.HostileBird => BotTemplates.Create<AnimalBotBirdQuest>(info, log),
            _ => BotTemplates.Create<AnimalBotDestructibleWhenMissionFinishedQuest>(info, log),
        } ?? throw new InvalidOperationException("The animal kind " + info.name + " has no model to build a quest animal from.");
        template.AddComponent<BotArrowTarget>();
        return template;
    }
}
