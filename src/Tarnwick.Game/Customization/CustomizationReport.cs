using System.Text.Json.Nodes;
using Tarnwick.Data;

namespace Tarnwick.Customization;

/// <summary>The run report's "customization" section: the player's breed, skin, eyes, name and sex, and the first-run flags.</summary>
public static class CustomizationReport
{
    /// <summary>Adds "customization" {breed, skin, eyes, name, sex, firstLaunch, showTutorial}; nothing without game data.</summary>
    public static void AddTo(JsonObject report)
    {
        var data = GameData.Instance?.customiztionData;
        if (data == null)
            return;
        var animal = data.CurrentAnimal;
        var player = GameData.Instance!.statData?.GetPlayerStats();
        report["customization"] = new JsonObject
        {
            ["breed"] = animal?.animalName,
            ["skin"] = animal == null ? null : CatLooks.PaletteOf(animal, data.skinCurrentIndex).Name,
            ["eyes"] = animal == null ? null : CatLooks.EyesOf(animal, data.eyeCurrentIndex).Name,
            ["skinIndex"] = data.skinCurrentIndex,
            ["eyeIndex"] = data.eyeCurrentIndex,
            ["name"] = player?.Name,
            ["sex"] = player?.gender.ToString(),
            ["firstLaunch"] = data.firstLaunch,
            ["showTutorial"] = data.showTutorial,
        };
    }
}
