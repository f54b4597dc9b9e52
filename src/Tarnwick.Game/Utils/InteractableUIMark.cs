using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>Marks a control as one of a menu's pressable parts; it does nothing by itself.</summary>
public sealed class InteractableUIMark : SceneComponent
{
}
