/*
 * Builds the level animals by pairing a body shape with a coat and handing both to
 * QuadrupedBuilder.Create under a model name. Shapes and coats are static values made once when
 * the class is initialised, and each factory method reads its own pair, so a change to one reaches
 * every animal of that kind built from it. Fields a shape leaves out keep QuadrupedShape's
 * defaults, so changing those defaults alters animals here too.
 */
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Models;

/// <summary>The other animals of the levels: dogs, rodents, a fox, a rabbit, a hedgehog, a boar, a goat and a bear, each a four-legged rig.</summary>
public static class AnimalModels
{
    /// <summary>
    /// Being a method, it can be used by the static fields wherever it stands in the class.
    /// </summary>
    static Color C(uint hex) => Color.FromHex(hex);

    /// <summary>
    /// Static fields are initialised from top to bottom, so this must stay above the dog coats;
    /// below them, they would read a default Color.
    /// </summary>
    static readonly Color DogNose = C(0x2E2627);

    /// <summary>
    /// Ears and Tail are not set, so their kinds come from the defaults; the sizes given here apply
    /// to those kinds.
    /// </summary>
    public static readonly QuadrupedShape TerrierShape = new()
    {
        BodyLength = 0.4f, BodyWidth = 0.19f, BodyHeight = 0.19f, LegLength = 0.2f, LegThickness = 0.05f, HeadSize = 0.18f,
        SnoutLength = 0.06f, EarSize = 0.075f, TailLength = 0.16f, TailThickness = 0.045f, TailLift = 60f,
        Pattern = CoatPattern.Patches, SlitPupils = false, Whiskers = false, Collar = true,
    };

    /// <summary>
    /// The body is 1.65 times the terrier's length, and the tail is nearly level at a lift of 8
    /// against the terrier's 60.
    /// </summary>
    public static readonly QuadrupedShape RetrieverShape = new()
    {
        BodyLength = 0.66f, BodyWidth = 0.28f, BodyHeight = 0.29f, LegLength = 0.36f, LegThickness = 0.08f, HeadSize = 0.26f,
        SnoutLength = 0.12f, Ears = EarKind.Floppy, EarSize = 0.14f, Tail = TailKind.Bushy, TailLength = 0.42f, TailThickness = 0.07f,
        TailLift = 8f, Pattern = CoatPattern.Solid, SlitPupils = false, Whiskers = false, Collar = true,
    };

    /// <summary>
    /// The proportions make the breed: the body is 5.6 times the leg length, against 2 for the
    /// terrier. Scale both together to keep the look.
    /// </summary>
    public static readonly QuadrupedShape DachshundShape = new()
    {
        BodyLength = 0.56f, BodyWidth = 0.17f, BodyHeight = 0.17f, LegLength = 0.1f, LegThickness = 0.05f, HeadSize = 0.18f,
        SnoutLength = 0.11f, Ears = EarKind.Floppy, EarSize = 0.11f, TailLength = 0.26f, TailThickness = 0.04f, TailLift = 15f,
        Pattern = CoatPattern.Solid, SlitPupils = false, Whiskers = false, Collar = true,
    };

    /// <summary>
    /// The bare tail is longer than the body, 0.2 to 0.17, and a negative lift points it the other
    /// way from the dogs' tails.
    /// </summary>
    public static readonly QuadrupedShape RatShape = new()
    {
        BodyLength = 0.17f, BodyWidth = 0.075f, BodyHeight = 0.07f, LegLength = 0.04f, LegThickness = 0.022f, HeadSize = 0.07f,
        SnoutLength = 0.04f, Ears = EarKind.Round, EarSize = 0.035f, Tail = TailKind.Bare, TailLength = 0.2f, TailThickness = 0.016f,
        TailLift = -8f, Pattern = CoatPattern.Solid, SlitPupils = false, EyeScale = 0.9f,
    };

    /// <summary>
    /// The smallest body here. It is no scaled-down rat: the head is 0.58 of the body length
    /// against the rat's 0.41, and the ears are almost as large in absolute size.
    /// </summary>
    public static readonly QuadrupedShape MouseShape = new()
    {
        BodyLength = 0.08f, BodyWidth = 0.048f, BodyHeight = 0.045f, LegLength = 0.02f, LegThickness = 0.012f, HeadSize = 0.046f,
        SnoutLength = 0.018f, Ears = EarKind.Round, EarSize = 0.032f, Tail = TailKind.Bare, TailLength = 0.1f, TailThickness = 0.008f,
        TailLift = -5f, Pattern = CoatPattern.Solid, SlitPupils = false, EyeScale = 1.1f,
    };

    /// <summary>
    /// The tail is the thickest in the class, over twice the leg thickness, and almost as long as
    /// the body. SlitPupils is left at its default, unlike in the other shapes.
    /// </summary>
    public static readonly QuadrupedShape FoxShape = new()
    {
        BodyLength = 0.5f, BodyWidth = 0.18f, BodyHeight = 0.18f, LegLength = 0.26f, LegThickness = 0.045f, HeadSize = 0.18f,
        SnoutLength = 0.1f, EarSize = 0.1f, Tail = TailKind.Bushy, TailLength = 0.46f, TailThickness = 0.11f, TailLift = 5f,
        Pattern = CoatPattern.Solid, Whiskers = false,
    };

    /// <summary>
    /// The ears, at 0.16, are longer than the head. As with the other stub-tailed shapes,
    /// TailLength and TailLift are left at their defaults.
    /// </summary>
    public static readonly QuadrupedShape RabbitShape = new()
    {
        BodyLength = 0.28f, BodyWidth = 0.17f, BodyHeight = 0.17f, LegLength = 0.09f, LegThickness = 0.045f, HeadSize = 0.13f,
        SnoutLength = 0.02f, Ears = EarKind.Long, EarSize = 0.16f, Tail = TailKind.Stub, TailThickness = 0.04f,
        Pattern = CoatPattern.Solid, SlitPupils = false, EyeScale = 1.1f,
    };

    /// <summary>
    /// The only shape with Spines set; the legs are a fifth of the body length, which keeps it
    /// close to the ground.
    /// </summary>
    public static readonly QuadrupedShape HedgehogShape = new()
    {
        BodyLength = 0.22f, BodyWidth = 0.16f, BodyHeight = 0.12f, LegLength = 0.045f, LegThickness = 0.025f, HeadSize = 0.09f,
        SnoutLength = 0.05f, Ears = EarKind.Round, EarSize = 0.025f, Tail = TailKind.Stub, TailThickness = 0.015f,
        Pattern = CoatPattern.Solid, SlitPupils = false, Whiskers = false, Spines = true,
    };

    /// <summary>
    /// The eye scale of 0.7 makes up for the large head, on which eyes at full scale would grow in
    /// proportion.
    /// </summary>
    public static readonly QuadrupedShape BoarShape = new()
    {
        BodyLength = 0.9f, BodyWidth = 0.4f, BodyHeight = 0.42f, LegLength = 0.32f, LegThickness = 0.09f, HeadSize = 0.34f,
        SnoutLength = 0.14f, EarSize = 0.11f, Tail = TailKind.Bare, TailLength = 0.16f, TailThickness = 0.03f, TailLift = -20f,
        Pattern = CoatPattern.Solid, SlitPupils = false, Whiskers = false, Tusks = true, EyeScale = 0.7f,
    };

    /// <summary>
    /// The largest body, about 14 times the mouse's length, so code that handles all these animals
    /// has to cope with that range of sizes.
    /// </summary>
    public static readonly QuadrupedShape BearShape = new()
    {
        BodyLength = 1.15f, BodyWidth = 0.62f, BodyHeight = 0.6f, LegLength = 0.5f, LegThickness = 0.17f, HeadSize = 0.44f,
        SnoutLength = 0.1f, Ears = EarKind.Round, EarSize = 0.13f, Tail = TailKind.Stub, TailThickness = 0.07f,
        Pattern = CoatPattern.Solid, SlitPupils = false, Whiskers = false, Fluffy = true, EyeScale = 0.7f,
    };

    /// <summary>
    /// It has the longest legs for its body, 0.4 to 0.62, and is the only shape with Horns and
    /// Beard.
    /// </summary>
    public static readonly QuadrupedShape GoatShape = new()
    {
        BodyLength = 0.62f, BodyWidth = 0.26f, BodyHeight = 0.3f, LegLength = 0.4f, LegThickness = 0.06f, HeadSize = 0.2f,
        SnoutLength = 0.09f, EarSize = 0.09f, Tail = TailKind.Stub, TailThickness = 0.05f, Pattern = CoatPattern.Patches,
        SlitPupils = false, Whiskers = false, Horns = true, Beard = true,
    };

    /// <summary>
    /// The four colours are positional and of one type, so swapping two still compiles and shows
    /// only in the model; the fourth is the nose.
    /// </summary>
    public static readonly AnimalPalette TerrierCoat = new("Terrier", C(0xF4EEE4), C(0xFFFFFF), C(0xB87A48), DogNose, EyeColors.Brown);
    /// <summary>
    /// The only coat that sets Accent; the others keep the palette's default.
    /// </summary>
    public static readonly AnimalPalette RetrieverCoat = new("Retriever", C(0xE8B86A), C(0xF6DDAE), C(0xC9924A), DogNose, EyeColors.Brown) { Accent = C(0x4F8FD6) };
    public static readonly AnimalPalette DachshundCoat = new("Dachshund", C(0x9A5632), C(0xC98A5E), C(0x6B3A22), DogNose, EyeColors.Brown);
    public static readonly AnimalPalette RatCoat = new("Rat", C(0x8C8289), C(0xC9C0C2), C(0x6C6268), C(0xF0A5B0), EyeColors.Black);
    public static readonly AnimalPalette MouseCoat = new("Mouse", C(0xB9A48E), C(0xEFE4D6), C(0x9A866F), C(0xF3A8B4), EyeColors.Black);
    public static readonly AnimalPalette FoxCoat = new("Fox", C(0xE8793A), C(0xFAF1E6), C(0x3A2C28), C(0x2B2224), EyeColors.Amber);
    public static readonly AnimalPalette RabbitCoat = new("Rabbit", C(0xD8C2A8), C(0xFAF5EE), C(0xB89F84), C(0xE9A0A8), EyeColors.Brown);
    /// <summary>
    /// The nose has the same value as DogNose but is written out, so changing DogNose leaves the
    /// hedgehog as it is.
    /// </summary>
    public static readonly AnimalPalette HedgehogCoat = new("Hedgehog", C(0xC9A27C), C(0xE9D9C0), C(0x6E5240), C(0x2E2627), EyeColors.Black);
    public static readonly AnimalPalette BoarCoat = new("Boar", C(0x6E5444), C(0x8C705C), C(0x3E2F27), C(0xC98D80), EyeColors.Black);
    public static readonly AnimalPalette GoatCoat = new("Goat", C(0xEDE6DA), C(0xFFFFFF), C(0x8A6A4E), C(0x3A302C), EyeColors.Hazel);
    public static readonly AnimalPalette BearCoat = new("Bear", C(0x7A5236), C(0x9C7252), C(0x5A3A26), C(0x2B2224), EyeColors.Black);

    /// <summary>
    /// The model name carries a "Dog." prefix that the coat's name lacks, so the two strings are
    /// not interchangeable. The other dogs follow the same pattern.
    /// </summary>
    public static SceneObject Terrier() => QuadrupedBuilder.Create("Dog.Terrier", TerrierShape, TerrierCoat);

    public static SceneObject Retriever() => QuadrupedBuilder.Create("Dog.Retriever", RetrieverShape, RetrieverCoat);

    public static SceneObject Dachshund() => QuadrupedBuilder.Create("Dog.Dachshund", DachshundShape, DachshundCoat);

    /// <summary>
    /// From here on, model name and coat name are the same word.
    /// </summary>
    public static SceneObject Rat() => QuadrupedBuilder.Create("Rat", RatShape, RatCoat);

    /// <summary>The small eatable creature the player hunts.</summary>
    public static SceneObject Mouse() => QuadrupedBuilder.Create("Mouse", MouseShape, MouseCoat);

    public static SceneObject Fox() => QuadrupedBuilder.Create("Fox", FoxShape, FoxCoat);

    public static SceneObject Rabbit() => QuadrupedBuilder.Create("Rabbit", RabbitShape, RabbitCoat);

    public static SceneObject Hedgehog() => QuadrupedBuilder.Create("Hedgehog", HedgehogShape, HedgehogCoat);

    public static SceneObject Boar() => QuadrupedBuilder.Create("Boar", BoarShape, BoarCoat);

    public static SceneObject Goat() => QuadrupedBuilder.Create("Goat", GoatShape, GoatCoat);

    public static SceneObject Bear() => QuadrupedBuilder.Create("Bear", BearShape, BearCoat);
}
