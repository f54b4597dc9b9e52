using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>How a person is dressed: the colours of skin, hair and clothes, and a few cut choices.</summary>
public sealed record Outfit(string Name, Color Skin, Color Hair, Color Shirt, Color Trousers, Color Shoes, Color Accent)
{
    public bool LongHair { get; init; }

    /// <summary>A skirt instead of trousers (the legs then show skin below it).</summary>
    public bool Skirt { get; init; }

    public bool Hat { get; init; }

    public bool Tie { get; init; }

    /// <summary>A tall domed helmet with a badge (the police).</summary>
    public bool Helmet { get; init; }

    /// <summary>A bright vest over the shirt in the accent colour.</summary>
    public bool Vest { get; init; }

    /// <summary>Shorts: the trousers end at the knee and the shins show skin.</summary>
    public bool Shorts { get; init; }

    /// <summary>The cut choices that change the meshes (outfits that share them share meshes).</summary>
    public string Cut => "" + LongHair + Skirt + Hat + Tie + Helmet + Vest + Shorts;

    /// <summary>The palette texture's texels in <see cref="PersonSlot"/> order.</summary>
    public Color[] ToTexels()
    {
        var t = new Color[PersonSlot.COUNT];
        t[PersonSlot.SKIN] = Skin;
        t[PersonSlot.HAIR] = Hair;
        t[PersonSlot.SHIRT] = Shirt;
        t[PersonSlot.TROUSERS] = Trousers;
        t[PersonSlot.SHOES] = Shoes;
        t[PersonSlot.ACCENT] = Accent;
        t[PersonSlot.DARK] = Color.FromHex(0x2A2224);
        t[PersonSlot.LIGHT] = Color.White;
        return t;
    }
}
