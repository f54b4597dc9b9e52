using Tarnwick.Engine.Scenes;

namespace Tarnwick.Family;

/// <summary>A place at home where a member sent home sits; slots are taken in the order of <see cref="index"/>.</summary>
public sealed class FamilyHomeSlot : SceneComponent
{
    public int index;

    public override bool IsScript => false;
}
