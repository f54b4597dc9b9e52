namespace Tarnwick.Engine.Rendering;

/// <summary>The look of the loaded levels as a whole: sky, ambient light and distance fog.</summary>
public sealed class RenderSettings
{
    /// <summary>What the screen shows where nothing is drawn.</summary>
    public Color skyColor = Color.FromHex(0x9CC9E8);

    /// <summary>Light that reaches every surface, whatever it faces.</summary>
    public Color ambientColor = new(0.42f, 0.42f, 0.48f);

    public bool fog = true;
    public Color fogColor = Color.FromHex(0xB8D4E6);

    /// <summary>Distance in metres where the fog starts.</summary>
    public float fogStart = 40f;

    /// <summary>Distance in metres where the fog hides everything.</summary>
    public float fogEnd = 140f;

    /// <summary>Used when no light is in the loaded scenes.</summary>
    public Color defaultSunColor = new(1f, 0.96f, 0.88f);
}
