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

    /// <summary>The model of the mate and the kittens: the same rig (the game scales it for sex and age).</summary>
    public SceneObject CreateMateModel(int skinIndex = 0, int eyeIndex = 0) => CreateModel(skinIndex, eyeIndex);

    static int Wrap(int i, int count) => ((i % count) + count) % count;
}
