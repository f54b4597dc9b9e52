using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>A skin: the colours of an animal's coat (body, belly, stripes or patches, nose) and its default eyes.</summary>
/// <remarks>Records compare by value, so the same colours always give the same cached material.</remarks>
public sealed record AnimalPalette(string Name, Color Body, Color Belly, Color Stripes, Color Nose, EyePalette Eyes)
{
    /// <summary>A collar (dogs) or a neck sheen (pigeons); defaults to a soft red.</summary>
    public Color Accent { get; init; } = Color.FromHex(0xD9534F);

    /// <summary>The palette texture's texels in <see cref="FurSlot"/> order.</summary>
    public Color[] ToTexels()
    {
        var texels = new Color[FurSlot.COUNT];
        texels[FurSlot.BODY] = Body;
        texels[FurSlot.BELLY] = Belly;
        texels[FurSlot.STRIPES] = Stripes;
        texels[FurSlot.NOSE] = Nose;
        texels[FurSlot.INNER_EAR] = Color.Lerp(Nose, Belly, 0.45f);
        texels[FurSlot.DARK] = Color.Lerp(Body, Color.FromHex(0x241E1E), 0.7f);
        texels[FurSlot.TEETH] = Color.FromHex(0xF8F3E6);
        texels[FurSlot.ACCENT] = Accent;
        return texels;
    }
}
