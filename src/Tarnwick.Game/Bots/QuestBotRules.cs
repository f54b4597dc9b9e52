using System.Numerics;
using Tarnwick.Game;

namespace Tarnwick.Bots;

/// <summary>What the quest animals share: how far the player's model is, checked once a second.</summary>
public static class QuestBotRules
{
    /// <summary>Seconds between the quest animals' checks of the player's distance (the first one this long after enabling).</summary>
    public const float CHECK_SECONDS = 1f;

    /// <summary>Seconds a quest animal lies dead before it switches itself off.</summary>
    public const float DEAD_SECONDS = 10f;

    /// <summary>Squared distance from a point to the player's model; infinite while there is no player.</summary>
    public static float DistanceSqrToPlayer(Vector3 from, AnimalComponentInfo? player)
    {
        if (player == null || player.IsDestroyed)
            return float.PositiveInfinity;
        var model = player.ModelTransform;
        var at = model != null && !model.SceneObject.IsDestroyed ? model.Position : player.Transform.Position;
        return Vector3.DistanceSquared(from, at);
    }

    /// <summary>The once-a-second check: a player farther than the distance blocks the animal (agent speed 0), a nearer one sets it going at its own speed.</summary>
    public static void HoldOrRelease(AnimalBotBase bot, AnimalComponentInfo? player, float distance, float initialSpeed, ref bool blockCharacter)
    {
        if (DistanceSqrToPlayer(bot.Transform.Position, player) > distance * distance)
        {
            blockCharacter = true;
            if (bot.agent != null)
                bot.agent.speed = 0f;
        }
        else
        {
            blockCharacter = false;
            bot.SetSpeed(initialSpeed);
        }
    }
}
