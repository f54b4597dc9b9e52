/*
 * Holds the fixed wardrobe as shared, ready-made Outfit records. The positional colours run skin,
 * hair, shirt, trousers, shoes, accent; the initialisers after them pick the cut. Static fields
 * initialise in textual order, so an outfit must be declared above the list at the end, or the
 * list would capture null.
 */
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>The outfits of the town's and the island's people.</summary>
public static class Outfits
{
    static Color C(uint hex) => Color.FromHex(hex);

    public static readonly Outfit Casual = new("Casual", C(0xF1C7A4), C(0x6B4A33), C(0xE0574F), C(0x4F6FA0), C(0x3A3436), C(0xF4F1E6));
    public static readonly Outfit Office = new("Office", C(0xC98F6B), C(0x2E2627), C(0x6E7380), C(0x5C606B), C(0x2E2A2B), C(0x4F8FD6)) { Tie = true };
    /// <summary>
    /// Sets the same two flags as Granny, so both give the same Cut string and differ only in
    /// palette.
    /// </summary>
    public static readonly Outfit Summer = new("Summer", C(0xF4D2B6), C(0xE3B35A), C(0xF3A0B5), C(0xF7D154), C(0xF4F1E6), C(0xFAF7F0)) { LongHair = true, Skirt = true };
    public static readonly Outfit Builder = new("Builder", C(0xE2B08A), C(0x8A5E3C), C(0xF08A3E), C(0x55606E), C(0x6B4A33), C(0xF7D154)) { Hat = true };
    public static readonly Outfit Granny = new("Granny", C(0xF0CDB4), C(0xDCD8D6), C(0x9A72C9), C(0x7A6A8E), C(0x5A4A44), C(0xF3A0B5)) { LongHair = true, Skirt = true };
    public static readonly Outfit Fisher = new("Fisher", C(0xB9825E), C(0x3B2E28), C(0x47B3A6), C(0xE8DCC2), C(0x8A5E3C), C(0xF7D154)) { Hat = true };

    /// <summary>
    /// The accent colours the vest here; the helmet takes the fixed dark and light slots.
    /// </summary>
    public static readonly Outfit Police = new("Police", C(0xE8BC98), C(0x3A2C26), C(0x27324F), C(0x1E2436), C(0x1A1A1E), C(0xE6F03C)) { Helmet = true, Vest = true };
    public static readonly Outfit Jogger = new("Jogger", C(0xD9A07A), C(0x2B2020), C(0x3FB6E0), C(0x2E2E3A), C(0xF4F1E6), C(0xF08A3E)) { Shorts = true };

    /// <summary>Every outfit, in the order pedestrians cycle through them.</summary>
    public static readonly IReadOnlyList<Outfit> All = new[] { Casual, Office, Summer, Builder, Granny, Fisher, Police, Jogger };
}
