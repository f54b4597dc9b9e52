using Tarnwick.Engine.Physics;
using Tarnwick.Game;

namespace Tarnwick.Food;

/// <summary>The kitchen's volume: the player's trigger walking in opens the food menu.</summary>
public sealed class FoodMenuOpenTrigger : PlayerEnterTrigger
{
    protected override void OnPlayerEnterTrigger(Collider other) => FoodController.Instance?.OpenMenu();
}
