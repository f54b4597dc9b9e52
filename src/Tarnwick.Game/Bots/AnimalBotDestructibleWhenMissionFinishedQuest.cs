using Tarnwick.Game;

namespace Tarnwick.Bots;

/// <summary>A quest animal that also goes quietly once it is left behind: more than 80 m from the player with no quest
/// running, it dies without granting experience, a kill or loot.</summary>
public class AnimalBotDestructibleWhenMissionFinishedQuest : AnimalBotQuest
{
    public const float DESTROY_DISTANCE = 80f;

    protected override void CheckPlayer()
    {
        base.CheckPlayer();
        bool questRunning = GameController.instance?.questController is { HasCurrentQuest: true };
        if (!questRunning && CurrHealth > 0f
            && QuestBotRules.DistanceSqrToPlayer(Transform.Position, playerInfo) > DESTROY_DISTANCE * DESTROY_DISTANCE)
        {
            CurrHealth = 0f;
            EnterState(State.Death);
        }
    }
}
