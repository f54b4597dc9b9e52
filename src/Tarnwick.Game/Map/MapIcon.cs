using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Map;

/// <summary>A marker for the map and the minimap: which picture stands for this object there, in which colour.</summary>
/// <remarks>Its object's active state says whether the marker shows; the map draws it at the object's place.</remarks>
public sealed class MapIcon : SceneComponent
{
    public string sprite = "";
    public UIColor color = UIColor.White;

    /// <summary>Size on the map in reference units.</summary>
    public float size = 48f;
}
