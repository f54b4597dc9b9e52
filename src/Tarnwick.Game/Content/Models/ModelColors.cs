/*
 * Holds fixed colours as red-green-blue hex values, grouped by what they tint: plants, wood,
 * ground, buildings, metal and plain hues. The shared materials in ModelMaterials are white, so a
 * model using them gets its hue from colours written into its vertices. Each field is set from its
 * own literal, so changing one shade leaves its lighter or darker partner as it was.
 */
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>The game's colour palette: warm, saturated but soft, so flat-shaded shapes read without looking harsh.</summary>
public static class ModelColors
{
    public static readonly Color Grass = Color.FromHex(0x8CC063);
    /// <summary>
    /// Lower than Grass in each channel, (106, 158, 74) against (140, 192, 99), so it stays the
    /// same green but darker; retune the two together.
    /// </summary>
    public static readonly Color GrassDark = Color.FromHex(0x6A9E4A);
    public static readonly Color Leaf = Color.FromHex(0x74B25A);
    public static readonly Color LeafDark = Color.FromHex(0x4F8C48);
    public static readonly Color LeafAutumn = Color.FromHex(0xE39A45);
    public static readonly Color Pine = Color.FromHex(0x3F7F5A);
    public static readonly Color Bark = Color.FromHex(0x8A5E3C);
    public static readonly Color BarkLight = Color.FromHex(0xB0845A);
    public static readonly Color Wood = Color.FromHex(0xC48A55);
    public static readonly Color WoodDark = Color.FromHex(0x8F5F3A);
    public static readonly Color Stone = Color.FromHex(0xA9A39B);
    public static readonly Color StoneDark = Color.FromHex(0x857F78);
    public static readonly Color Sand = Color.FromHex(0xF0D9A0);
    public static readonly Color SandDark = Color.FromHex(0xDCC085);
    /// <summary>
    /// The six digits carry no alpha: see-through water comes from the 0.72 alpha of
    /// ModelMaterials.Water, not from this value.
    /// </summary>
    public static readonly Color Water = Color.FromHex(0x5EB7D6);
    public static readonly Color Cream = Color.FromHex(0xF6E8CF);
    public static readonly Color Plaster = Color.FromHex(0xF2DDB8);
    public static readonly Color Brick = Color.FromHex(0xC8674B);
    public static readonly Color RoofRed = Color.FromHex(0xC65345);
    public static readonly Color RoofBlue = Color.FromHex(0x5B7FA8);
    public static readonly Color RoofSlate = Color.FromHex(0x6E6A78);
    public static readonly Color Glass = Color.FromHex(0x9ED3E8);
    public static readonly Color GlassWarm = Color.FromHex(0xFFE3A0);
    public static readonly Color Asphalt = Color.FromHex(0x5B5A60);
    public static readonly Color Paving = Color.FromHex(0xC9C0B3);
    /// <summary>
    /// About 22 levels below Paving in each channel, so a kerb stands out from the slabs while
    /// keeping their warm grey.
    /// </summary>
    public static readonly Color Kerb = Color.FromHex(0xB3AA9E);
    /// <summary>The mortar between paving stones: seen down a joint it must read as the same dark line as seen across.</summary>
    public static readonly Color Grout = Color.FromHex(0x6E6862);
    public static readonly Color Paint = Color.FromHex(0xF4F1E6);
    public static readonly Color Metal = Color.FromHex(0x6F737A);
    public static readonly Color MetalLight = Color.FromHex(0xB8BCC2);
    public static readonly Color Rubber = Color.FromHex(0x2F2D33);
    public static readonly Color Gold = Color.FromHex(0xF5C542);
    public static readonly Color GoldDark = Color.FromHex(0xD79A22);
    public static readonly Color Red = Color.FromHex(0xE0574F);
    public static readonly Color Orange = Color.FromHex(0xF08A3E);
    public static readonly Color Yellow = Color.FromHex(0xF7D154);
    public static readonly Color Blue = Color.FromHex(0x4F8FD6);
    public static readonly Color Teal = Color.FromHex(0x47B3A6);
    public static readonly Color Purple = Color.FromHex(0x9A72C9);
    public static readonly Color Pink = Color.FromHex(0xF3A0B5);
    /// <summary>
    /// An off-white of (250, 247, 240), unlike the Color.White that ModelMaterials uses as a
    /// neutral base; swapping them there would tint whatever the material draws.
    /// </summary>
    public static readonly Color White = Color.FromHex(0xFAF7F0);
    public static readonly Color Dark = Color.FromHex(0x2E2A2B);
    public static readonly Color Fabric = Color.FromHex(0xD9725E);
}
