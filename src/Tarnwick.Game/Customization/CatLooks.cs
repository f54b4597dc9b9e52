using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Customization;

/// <summary>What the customization data's names stand for: a breed's model, a skin's coat and an eye colour's material,
/// and the word ids they are shown with.</summary>
/// <remarks>
/// A breed is matched by its name ("Tabby"), a skin by the last part of its path ("skins/Tabby/Ginger") against the
/// breed's coats without spaces, an eye colour by its name ("eyes/Amber"); a name that matches nothing falls back to
/// the entry at the same place, so a mistyped name still shows a coat. Materials are looked up once and kept.
/// </remarks>
public static class CatLooks
{
    public const string BREED_PREFIX = "Breed_";
    public const string SKIN_PREFIX = "Skin_";
    public const string EYES_PREFIX = "Eyes_";

    static readonly Dictionary<(Animal, int, bool), Material> furs = new();
    static readonly Dictionary<(Animal, int, bool), Material> eyes = new();
    static readonly object gate = new();

    /// <summary>The breed's model and coats; the first breed for a name no breed has.</summary>
    public static CatBreed BreedOf(Animal? animal)
    {
        var all = CatBreeds.All;
        if (animal != null)
        {
            for (int i = 0; i < all.Count; i++)
            {
                if (string.Equals(all[i].Name, animal.animalName, StringComparison.OrdinalIgnoreCase))
                    return all[i];
            }
        }
        return all[0];
    }

    /// <summary>The coat of a skin of the breed (wrapped into range).</summary>
    public static AnimalPalette PaletteOf(Animal animal, int skin)
    {
        var breed = BreedOf(animal);
        var entry = CustomizationData.At(animal.skins, skin);
        string name = Segment(entry?.playerSkin, 2);
        for (int i = 0; i < breed.Skins.Count && name.Length > 0; i++)
        {
            if (string.Equals(breed.Skins[i].Name.Replace(" ", "", StringComparison.Ordinal), name, StringComparison.OrdinalIgnoreCase))
                return breed.Skins[i];
        }
        return breed.Skins[Math.Clamp(skin, 0, breed.Skins.Count - 1)];
    }

    /// <summary>The eye colour of an entry of the breed's eyes (its own colours first, then every cat colour).</summary>
    public static EyePalette EyesOf(Animal animal, int eye)
    {
        var breed = BreedOf(animal);
        string name = Segment(CustomizationData.At(animal.eyes, eye)?.material, 1);
        foreach (var list in new[] { breed.Eyes, EyeColors.CatChoices })
        {
            for (int i = 0; i < list.Count && name.Length > 0; i++)
            {
                if (string.Equals(list[i].Name, name, StringComparison.OrdinalIgnoreCase))
                    return list[i];
            }
        }
        return breed.Eyes.Count > 0 ? breed.Eyes[Math.Clamp(eye, 0, breed.Eyes.Count - 1)] : PaletteOf(animal, 0).Eyes;
    }

    /// <summary>The coat material of a skin; the unlit one for the lowest quality.</summary>
    public static Material FurOf(Animal animal, int skin, bool lowQuality)
    {
        lock (gate)
        {
            if (furs.TryGetValue((animal, skin, lowQuality), out var known))
                return known;
            var palette = PaletteOf(animal, skin);
            var made = lowQuality ? AnimalSkins.FurMaterialLowQuality(palette) : AnimalSkins.FurMaterial(palette);
            furs[(animal, skin, lowQuality)] = made;
            return made;
        }
    }

    /// <summary>The eye material of an eye colour; the unlit one for the lowest quality.</summary>
    public static Material EyeMaterialOf(Animal animal, int eye, bool lowQuality)
    {
        lock (gate)
        {
            if (eyes.TryGetValue((animal, eye, lowQuality), out var known))
                return known;
            var palette = EyesOf(animal, eye);
            var made = lowQuality ? AnimalSkins.EyeMaterialLowQuality(palette) : AnimalSkins.EyeMaterial(palette);
            eyes[(animal, eye, lowQuality)] = made;
            return made;
        }
    }

    public static string BreedKey(Animal animal) => BREED_PREFIX + animal.animalName;

    public static string SkinKey(Animal animal, int skin) =>
        SKIN_PREFIX + animal.animalName + "_" + PaletteOf(animal, skin).Name.Replace(" ", "", StringComparison.Ordinal);

    public static string EyesKey(Animal animal, int eye) => EYES_PREFIX + EyesOf(animal, eye).Name;

    static string Segment(string? path, int index)
    {
        if (string.IsNullOrEmpty(path))
            return "";
        var parts = path.Split('/');
        return index < parts.Length ? parts[index] : "";
    }
}
