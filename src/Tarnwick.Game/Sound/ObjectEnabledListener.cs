using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>Tells others when its object is enabled or disabled.</summary>
public sealed class ObjectEnabledListener : SceneComponent
{
    /// <summary>Raised when the object is enabled (the name hides the component's own enabled flag, which this type never needs).</summary>
    public new event Action? Enabled;
    public event Action? Disabled;

    protected override void OnEnable() => Enabled?.Invoke();

    protected override void OnDisable() => Disabled?.Invoke();
}
