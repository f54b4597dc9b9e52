using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Rendering;

/// <summary>A light: the sun shines along its object's forward axis; a point light lights a sphere around its object.</summary>
public sealed class Light : SceneComponent
{
    public LightKind kind = LightKind.Directional;
    public Color color = Color.White;
    public float intensity = 1f;

    /// <summary>Reach of a point light in metres.</summary>
    public float range = 10f;

    public override bool IsScript => false;

    protected internal override void OnEnable() => World?.Rendering.Register(this);

    protected internal override void OnDisable() => World?.Rendering.Unregister(this);
}
