/*
 * Ties the shipped customization data to the modelled breeds in CatBreeds through the CatLooks
 * lookups. The first test walks each animal with its skins and eyes, checks that each index gives
 * the breed's palette at the same index, and collects the text keys, which must exist in both
 * language files. The second passes made-up animals whose names match nothing, to pin what the
 * lookups return then.
 */
using System.Text.Json;
using Tarnwick.Content.Models;
using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Customization;

public class CatLooksTests
{
    [Fact]
    public void EveryBreedCoatAndEyeColourOfTheData_IsAModelledOne_WithItsNameInEveryLanguage()
    {
        using var f = new UiFixture();
        var data = f.World.Resources.LoadAsset<CustomizationData>(GameData.CUSTOMIZATION_PATH)!;
        // The JSON files are read directly, so a key missing from one language fails here even if
        // the other has it.
        var tables = new[] { "English", "Russian" }.Select(l => JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "localization", l + ".json")))!).ToList();
        Assert.True(data.animal.Length >= 4);
        // Colours are compared by name, so one shared by several breeds counts once.
        Assert.True(data.animal.SelectMany((a, _) => a.eyes.Select((_, e) => CatLooks.EyesOf(a, e).Name)).Distinct().Count() >= 5);
        foreach (var animal in data.animal)
        {
            var breed = CatLooks.BreedOf(animal);
            Assert.Equal(animal.animalName, breed.Name);
            Assert.True(animal.skins.Length >= 3, animal.animalName);
            var keys = new List<string> { CatLooks.BreedKey(animal) };
            for (int s = 0; s < animal.skins.Length; s++)
            {
                // Each coat names its own palette, in the breed's order, so the roster's skin number means the same coat.
                Assert.Same(breed.Skins[s], CatLooks.PaletteOf(animal, s));
                keys.Add(CatLooks.SkinKey(animal, s));
            }
            for (int e = 0; e < animal.eyes.Length; e++)
            {
                Assert.Same(breed.Eyes[e], CatLooks.EyesOf(animal, e));
                keys.Add(CatLooks.EyesKey(animal, e));
            }
            foreach (var table in tables)
                Assert.All(keys, k => Assert.True(table.ContainsKey(k), k + " has no text"));
        }
    }

    [Fact]
    public void NamesThatMatchNothing_FallBackToTheEntryAtTheSamePlace()
    {
        var animal = new Animal
        {
            animalName = "Siamese",
            skins = new[] { new Skin { playerSkin = "skins/Siamese/Typo" }, new Skin { playerSkin = "" } },
            eyes = new[] { new Eyes { material = "eyes/Nope" } },
        };
        // With no palette matching the name, the index decides: skin 1 gives Skins[1] and eye 0
        // gives Eyes[0].
        Assert.Same(CatBreeds.Siamese.Skins[1], CatLooks.PaletteOf(animal, 1));
        Assert.Same(CatBreeds.Siamese.Eyes[0], CatLooks.EyesOf(animal, 0));
        // BreedOf gets no index to fall back on, and an unknown breed name gives Tabby.
        Assert.Same(CatBreeds.Tabby, CatLooks.BreedOf(new Animal { animalName = "Sphinx" }));
    }
}
