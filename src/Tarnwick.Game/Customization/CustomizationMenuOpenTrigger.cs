using Tarnwick.Engine.Physics;
using Tarnwick.Game;

namespace Tarnwick.Customization;

/// <summary>The grooming corner's volume: the player's own trigger walking in opens the customization menu.</summary>
public sealed class CustomizationMenuOpenTrigger : PlayerEnterTrigger
{
    protected override void OnPlayerEnterTrigger(Collider other) => RequiredWorld.FindObjectOfType<CustomizationSkinController>()?.Open();
}
