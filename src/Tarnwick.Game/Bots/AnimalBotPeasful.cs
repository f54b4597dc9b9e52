using Tarnwick.Game;

namespace Tarnwick.Bots;

/// <summary>A peaceful animal: it only wanders until something hits it, then fights back like a hostile one.</summary>
/// <remarks>Without a game controller (outside play) it switches its own object off and does nothing else.</remarks>
public class AnimalBotPeasful : AnimalBotFighter
{
    protected override bool Fights => currentAgressiveness;

    protected override void OnEnable()
    {
        if (GameController.instance == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        base.OnEnable();
    }
}
