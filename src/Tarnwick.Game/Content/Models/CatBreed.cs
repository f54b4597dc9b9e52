using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Models;

/// <summary>A cat breed: its build, its skins (the first is the one a new game owns) and its eye colours.</summary>
public sealed record CatBreed(string Name, QuadrupedShape Shape, IReadOnlyList<AnimalPalette> Skins, IReadOnlyList<EyePalette> Eyes)
{
    /// <summary>The name models are registered under: "Cat." and the breed.</summary>
    public string ModelName => "Cat." + Name;

    /// <summary>A template of the breed in one of its skins (wrapped into range) with its first eye colour unless one is given.</summary>
    public SceneObject CreateModel(int skinIndex = 0, int eyeIndex = 0)
    {
        var skin = Skins[Wrap(skinIndex, Skins.Count)];
        var eyes = Eyes.Count > 0 ? Eyes[Wrap(eyeIndex, Eyes.Count)] : skin.Eyes;
        return QuadrupedBuilder.Create(ModelName, Shape, skin, eyes);
    }

    /// <summary>The model of the mate: the same rig (the game scales it for sex).</summary>
    public SceneObject CreateMateModel(int skinIndex = 0, int eyeIndex = 0) => CreateModel(skinIndex, eyeIndex);

    /// <summary>The name kittens of the breed are registered under: "Kitten." and the breed.</summary>
    public string KittenModelName => "Kitten." + Name;

    /// <summary>A kitten's build: the breed's, rounder, with a big head and eyes, short legs and a stubby tail (the game scales it for age).</summary>
    public QuadrupedShape KittenShape => Shape with
    {
        BodyLength = Shape.BodyLength * 0.8f,
        BodyWidth = Shape.BodyWidth * 1.1f,
        BodyHeight = Shape.BodyHeight * 1.1f,
        LegLength = Shape.LegLength * 0.75f,
        LegThickness = Shape.LegThickness * 1.08f,
        HeadSize = Shape.HeadSize * 1.32f,
        EarSize = Shape.EarSize * 1.2f,
        TailLength = Shape.TailLength * 0.62f,
        TailThickness = Shape.TailThickness * 1.15f,
        EyeScale = Shape.EyeScale * 1.3f,
    };

    /// <summary>A kitten of the breed in one of its skins: the same rig as the grown cat, so it plays the same animations.</summary>
    public SceneObject CreateKittenModel(int skinIndex = 0, int eyeIndex = 0)
    {
        var skin = Skins[Wrap(skinIndex, Skins.Count)];
        var eyes = Eyes.Count > 0 ? Eyes[Wrap(eyeIndex, Eyes.Count)] : skin.Eyes;
        return QuadrupedBuilder.Create(KittenModelName, KittenShape, skin, eyes);
    }

    static int Wrap(int i, int count) => ((i % count) + count) % count;
}
