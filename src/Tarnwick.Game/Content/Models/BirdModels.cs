/*
 * Defines further birds as data: each pairs a BirdShape with an AnimalPalette, and its factory
 * method hands both to BirdBuilder.Create, which returns a new object tree on each call. Shape
 * properties left unset keep the pigeon's defaults, so a change to those defaults also alters
 * these birds.
 */
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Models;

/// <summary>The birds of the levels besides the pigeon: the garden sparrow, the rooster, the town goose and the sea gull.</summary>
public static class BirdModels
{
    static Color C(uint hex) => Color.FromHex(hex);

    /// <summary>
    /// BeakSlot keeps its default, so the beak is dark and only the feet take the nose colour. Size
    /// multiplies the legs too: 0.06 becomes about 0.037 in the scene.
    /// </summary>
    public static readonly BirdShape SparrowShape = new() { Size = 0.62f, LegLength = 0.06f, Cere = false, NeckSlot = FurSlot.BELLY };

    public static readonly BirdShape RoosterShape = new()
    {
        Size = 1.7f, LegLength = 0.09f, Cere = false, Comb = true, Plume = true, BeakSlot = FurSlot.NOSE, NeckSlot = FurSlot.BELLY,
    };

    /// <summary>
    /// The neck adds 0.09 of height before scaling, about 0.18 once multiplied by Size.
    /// </summary>
    public static readonly BirdShape GooseShape = new()
    {
        Size = 2.05f, LegLength = 0.08f, NeckLength = 0.09f, BeakLength = 1.5f, Length = 1.12f, Cere = false, WingBars = false,
        BeakSlot = FurSlot.NOSE, NeckSlot = FurSlot.BELLY,
    };

    public static readonly BirdShape GullShape = new()
    {
        Size = 1.35f, LegLength = 0.07f, BeakLength = 1.3f, Length = 1.18f, Cere = false, WingBars = false,
        BeakSlot = FurSlot.NOSE, NeckSlot = FurSlot.BELLY,
    };

    public static readonly AnimalPalette SparrowCoat = new("Sparrow", C(0x9A6B45), C(0xE3D3B8), C(0x4E3524), C(0xC29A76), EyeColors.Black);
    /// <summary>
    /// Accent is set here because the comb and wattle use it; the other coats below and above keep
    /// the default, which their shapes never draw.
    /// </summary>
    public static readonly AnimalPalette RoosterCoat = new("Rooster", C(0xA4472B), C(0xE6A548), C(0x21413A), C(0xEAB94C), EyeColors.Amber) { Accent = C(0xD9302B) };
    public static readonly AnimalPalette GooseCoat = new("Goose", C(0xF1EEE6), C(0xFFFFFF), C(0xB9BEC4), C(0xF08A2E), EyeColors.Black);
    public static readonly AnimalPalette GullCoat = new("Gull", C(0xC9D1D9), C(0xFBFBFA), C(0x2F333B), C(0xF2C14E), new EyePalette("Pale", C(0xF4E7A1)));

    public static SceneObject Sparrow() => BirdBuilder.Create("Sparrow", SparrowShape, SparrowCoat);

    public static SceneObject Rooster() => BirdBuilder.Create("Rooster", RoosterShape, RoosterCoat);

    public static SceneObject Goose() => BirdBuilder.Create("Goose", GooseShape, GooseCoat);

    public static SceneObject Gull() => BirdBuilder.Create("Gull", GullShape, GullCoat);
}
