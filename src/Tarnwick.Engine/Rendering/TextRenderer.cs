using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Rendering;

/// <summary>A line of text in the world (floating damage numbers, name tags), centred on its object and facing the camera.</summary>
public sealed class TextRenderer : SceneComponent
{
    public string text = "";
    public Color color = Color.White;

    /// <summary>Height of the letters in metres before the object's scale.</summary>
    public float size = 0.5f;

    /// <summary>A dark edge around the letters so they read on any background.</summary>
    public bool outline = true;

    public override bool IsScript => false;

    protected internal override void OnEnable() => World?.Rendering.Register(this);

    protected internal override void OnDisable() => World?.Rendering.Unregister(this);
}
