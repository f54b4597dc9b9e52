using Tarnwick.Engine.Physics;
using Tarnwick.Game;

namespace Tarnwick.Family;

/// <summary>The volume by the family's bed at home: the player's trigger walking in opens the family menu.</summary>
public sealed class FamilyMenuOpenTrigger : PlayerEnterTrigger
{
    protected override void OnPlayerEnterTrigger(Collider other) => RequiredWorld.FindObjectOfType<FamilyMenu>()?.Open();
}
