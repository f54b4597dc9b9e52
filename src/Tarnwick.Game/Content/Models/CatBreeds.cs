using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>The cat breeds of the game, in the roster's order (index = breed number); the first is the one a new game owns.</summary>
public static class CatBreeds
{
    static Color C(uint hex) => Color.FromHex(hex);

    static readonly Color Pink = C(0xE88A95);
    static readonly Color DarkNose = C(0x4A3A3C);

    /// <summary>The everyday house cat: striped, friendly, medium build.</summary>
    public static readonly CatBreed Tabby = new("Tabby", new QuadrupedShape(), new[]
    {
        new AnimalPalette("Ginger", C(0xF0A04B), C(0xFBE3C0), C(0xC8682A), Pink, EyeColors.Green),
        new AnimalPalette("Grey", C(0xA7A3A6), C(0xE9E4E0), C(0x5F5A60), Pink, EyeColors.Amber),
        new AnimalPalette("Brown", C(0xB0845A), C(0xEBD6B8), C(0x5E4030), C(0xC77A6E), EyeColors.Green),
        new AnimalPalette("Cream", C(0xF3D7A6), C(0xFFF4E2), C(0xDDAF73), Pink, EyeColors.Copper),
    }, EyeColors.CatChoices);

    /// <summary>Slim and long-legged, cream with dark points and blue eyes.</summary>
    public static readonly CatBreed Siamese = new("Siamese", new QuadrupedShape
    {
        BodyLength = 0.35f, BodyWidth = 0.14f, BodyHeight = 0.13f, LegLength = 0.17f, LegThickness = 0.038f,
        HeadSize = 0.135f, EarSize = 0.08f, TailLength = 0.36f, TailThickness = 0.032f, TailLift = 24f,
        Pattern = CoatPattern.Points,
    }, new[]
    {
        new AnimalPalette("Seal Point", C(0xF1E1C4), C(0xFBF3E4), C(0x5A4034), DarkNose, EyeColors.Blue),
        new AnimalPalette("Blue Point", C(0xE9E6E3), C(0xF9F7F5), C(0x7D8392), C(0x8A7E88), EyeColors.Blue),
        new AnimalPalette("Flame Point", C(0xF8E8D2), C(0xFFF8EE), C(0xE58A45), Pink, EyeColors.Blue),
    }, new[] { EyeColors.Blue, EyeColors.Violet, EyeColors.Green });

    /// <summary>Big and long-haired: fluffy cheeks, a full chest, a great bushy tail.</summary>
    public static readonly CatBreed MaineCoon = new("MaineCoon", new QuadrupedShape
    {
        BodyLength = 0.42f, BodyWidth = 0.19f, BodyHeight = 0.18f, LegLength = 0.17f, LegThickness = 0.056f,
        HeadSize = 0.17f, EarSize = 0.085f, Tail = TailKind.Bushy, TailLength = 0.38f, TailThickness = 0.085f, TailLift = 22f,
        Fluffy = true, Socks = true,
    }, new[]
    {
        new AnimalPalette("Brown Tabby", C(0x9C7050), C(0xF0E0C8), C(0x4E3628), C(0xB56E62), EyeColors.Amber),
        new AnimalPalette("Silver", C(0xC9C8CC), C(0xF5F4F2), C(0x6C6B72), Pink, EyeColors.Green),
        new AnimalPalette("Red", C(0xD9773A), C(0xFBE2C6), C(0xA24E22), Pink, EyeColors.Amber),
    }, EyeColors.CatChoices);

    /// <summary>Round and sturdy: short legs, a broad round face, a plush single colour.</summary>
    public static readonly CatBreed BritishShorthair = new("BritishShorthair", new QuadrupedShape
    {
        BodyLength = 0.35f, BodyWidth = 0.2f, BodyHeight = 0.18f, LegLength = 0.13f, LegThickness = 0.056f,
        HeadSize = 0.18f, EarSize = 0.05f, TailLength = 0.26f, TailThickness = 0.05f, TailLift = 18f,
        Pattern = CoatPattern.Solid, EyeScale = 1.15f,
    }, new[]
    {
        new AnimalPalette("Blue", C(0x8A94A6), C(0xA9B1BF), C(0x767F91), C(0x6E6874), EyeColors.Copper),
        new AnimalPalette("Lilac", C(0xC6B4B8), C(0xDDD0D2), C(0xB09EA3), C(0xB8868E), EyeColors.Copper),
        new AnimalPalette("Black", C(0x3B3638), C(0x4E484A), C(0x2A2627), C(0x2A2424), EyeColors.Amber),
    }, new[] { EyeColors.Copper, EyeColors.Amber, EyeColors.Green });

    /// <summary>White with orange and black patches, or the black-and-white tuxedo.</summary>
    public static readonly CatBreed Calico = new("Calico", new QuadrupedShape
    {
        BodyLength = 0.33f, BodyWidth = 0.16f, BodyHeight = 0.15f, HeadSize = 0.15f, Pattern = CoatPattern.Patches, Socks = true,
    }, new[]
    {
        new AnimalPalette("Calico", C(0xF7EFE4), C(0xFFFFFF), C(0xE39148), Pink, EyeColors.Green),
        new AnimalPalette("Tuxedo", C(0x2F2B2D), C(0xF8F6F2), C(0x1F1C1D), Pink, EyeColors.Amber),
        new AnimalPalette("Cow", C(0xF7F4EF), C(0xFFFFFF), C(0x3A3436), Pink, EyeColors.Hazel),
    }, EyeColors.CatChoices);

    /// <summary>Every breed in order.</summary>
    public static readonly IReadOnlyList<CatBreed> All = new[] { Tabby, Siamese, MaineCoon, BritishShorthair, Calico };
}
