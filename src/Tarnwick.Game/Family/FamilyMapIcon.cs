using Tarnwick.Engine.Scenes;

namespace Tarnwick.Family;

/// <summary>What a family member shows on the map: its portrait sprite, on an object scaled to keep one world size.</summary>
/// <remarks>Data only: the map reads it; nothing in the level draws it.</remarks>
public sealed class FamilyMapIcon : SceneComponent
{
    /// <summary>Name of the portrait sprite (a skin's male or female sprite).</summary>
    public string sprite = "";

    public override bool IsScript => false;
}
