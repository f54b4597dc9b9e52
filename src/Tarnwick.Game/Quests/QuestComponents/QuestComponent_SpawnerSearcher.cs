/*
 * Each time it is enabled, it takes the animal bot on its own object and sets that bot's spawner
 * to the first live BotController, from the game controller's list or else from a world search.
 */
using Tarnwick.Bots;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;

namespace Tarnwick.Quests;

/// <summary>Gives a quest animal the level's first animal spawner as its own, so it is counted and reported like the level's animals.</summary>
public sealed class QuestComponent_SpawnerSearcher : SceneComponent
{
    protected override void OnEnable()
    {
        var bot = GetComponent<AnimalBotBase>();
        if (bot == null)
        {
            QuestLog.Once(this, LogSeverity.Warning, "spawner-searcher:" + Name, Name + " looks for a spawner but is no animal.");
            return;
        }
        Spawner? first = null;
        var spawners = GameController.instance?.botControllers;
        if (spawners != null)
        {
            // List order decides: with a destroyed controller at 0 and live ones at 1 and 2, the
            // one at 1 is taken.
            for (int i = 0; i < spawners.Count && first == null; i++)
            {
                if (spawners[i] is BotController controller && !controller.IsDestroyed)
                    first = controller;
            }
        }
        // Searches the world only when the game controller, its list or a live entry in it was
        // missing.
        first ??= RequiredWorld.FindObjectOfType<BotController>();
        if (first == null)
            QuestLog.Once(this, LogSeverity.Warning, "spawner-none:" + Name, "the level has no animal spawner for " + Name + ".");
        else
            bot.spawner = first;
    }
}
