using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Rendering;

/// <summary>A flat picture in the world (icons, signs, markers); a billboard turns to face the camera.</summary>
public sealed class SpriteRenderer : SceneComponent
{
    /// <summary>The picture; null draws a plain rectangle of the colour.</summary>
    public Texture? sprite;
    public Color color = Color.White;

    /// <summary>Width and height in metres before the object's scale.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Faces the camera every frame; otherwise lies in the object's XY plane.</summary>
    public bool billboard = true;

    public override bool IsScript => false;

    protected internal override void OnEnable() => World?.Rendering.Register(this);

    protected internal override void OnDisable() => World?.Rendering.Unregister(this);
}
