using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Bots;

/// <summary>Base of everything a spawner places: it knows its spawner and goes back to the pool through it.</summary>
public abstract class Bot : SceneComponent
{
    /// <summary>The spawner that placed the bot; set at every spawn.</summary>
    public Spawner? spawner;

    /// <summary>Squared distance within which an ally may strike this bot.</summary>
    public abstract float AttackRangeForAllySqr { get; }

    /// <summary>Distance at which an ally approaching this bot stops.</summary>
    public abstract float AttackStoppingDistanceForAlly { get; }

    /// <summary>Hands the bot back through its spawner; a bot no spawner placed goes straight back to the pool (or is switched off).</summary>
    protected void ReturnToSpawner()
    {
        if (spawner != null && Exists(spawner))
        {
            spawner.ReturnInPull(this);
            return;
        }
        Log.Once(LogSeverity.Warning, "bot.nospawner." + Name, "The bot " + Name + " was placed without a spawner; it goes straight back to the pool.");
        if (!BotPool.TryRelease(SceneObject))
            SceneObject.SetActive(false);
    }
}
