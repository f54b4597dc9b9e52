namespace Tarnwick.Engine.Rendering;

/// <summary>How a surface looks: a colour (multiplied with vertex colours), an optional texture, shading and transparency.</summary>
/// <remarks>Renderers share materials; the host batches everything drawn with the same material and mesh together.</remarks>
public sealed class Material
{
    public Material(string name, Color color, Shading shading = Shading.Flat)
    {
        Name = name;
        this.color = color;
        this.shading = shading;
    }

    public string Name { get; }

    public Color color;

    public Shading shading;

    /// <summary>A picture multiplied over the colour, or null.</summary>
    public Texture? texture;

    /// <summary>A camera's picture shown on the surface (a screen in the level), or null.</summary>
    public RenderTexture? renderTexture;

    /// <summary>Drawn after the solid surfaces with alpha blending, without writing depth.</summary>
    public bool transparent;

    /// <summary>Fog does not fade this surface (the sky, glowing signs).</summary>
    public bool ignoreFog;

    /// <summary>A new material with the same settings and another colour (skins, tints).</summary>
    public Material WithColor(string name, Color newColor) =>
        new(name, newColor, shading) { texture = texture, renderTexture = renderTexture, transparent = transparent, ignoreFog = ignoreFog };

    public override string ToString() => Name;
}
