using System.Numerics;
using Tarnwick.Content.Family;
using Tarnwick.Content.Models;
using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;
using Tarnwick.Stats;

namespace Tarnwick.Family;

/// <summary>A member's looks from its roster record: the model of its breed (a kitten for a baby), the coat of its skin,
/// and the portrait its map icon shows.</summary>
/// <remarks>
/// Breed numbers index the customization's breeds, matched to the model breeds by name as the player's are. A breed
/// number the data does not have falls back to the first breed (and says so once); the stored number is left as it is.
/// </remarks>
public sealed class CustomizationMate : SceneComponent
{
    public StatData.CharacterStats? character;
    public ConsortComponentInfo? charInfo;
    public FamilyMapIcon? mapSprite;

    /// <summary>The customization's breed of that number, the first breed for an unknown number, or null without data.</summary>
    public static Animal? AnimalOf(CustomizationData? customization, int breedNum)
    {
        var animals = customization?.animal;
        if (animals == null || animals.Length == 0)
            return null;
        return breedNum >= 0 && breedNum < animals.Length ? animals[breedNum] : animals[0];
    }

    /// <summary>Swaps the model for the record's breed and age, unless the member wears it already.</summary>
    public void ChangeModel(StatData.CharacterStats record)
    {
        charInfo ??= GetComponent<ConsortComponentInfo>();
        if (charInfo == null || record == null)
            return;
        var (breed, skin, _) = PlayerModel.Choose(GameData.Instance?.customiztionData, record);
        bool kitten = record.charType == CharType.Baby;
        if (charInfo.ModelName == FamilyModels.ModelName(breed, kitten))
            return;
        charInfo.ChangeCharacter(FamilyModels.Create(breed, skin, 0, kitten));
    }

    /// <summary>Shows the record's looks: the portrait for its sex, the model, and its skin on the body and eyes.</summary>
    public void Setup(StatData.CharacterStats record) => Setup(record, record?.gender ?? Gender.Male, eye: 0);

    void Setup(StatData.CharacterStats record, Gender portraitSex, int eye)
    {
        if (record == null)
            return;
        character = record;
        charInfo ??= GetComponent<ConsortComponentInfo>();
        var customization = GameData.Instance?.customiztionData;
        var animals = customization?.animal;
        if (animals != null && animals.Length > 0 && (record.breedNum < 0 || record.breedNum >= animals.Length))
            Log.Once(LogSeverity.Warning, "family.breed." + record.name + "." + record.breedNum,
                "The family member " + record.name + " has the unknown breed " + record.breedNum + "; it wears the first breed. Its record is kept as it is.");
        var skins = AnimalOf(customization, record.breedNum)?.skins;
        if (mapSprite != null && skins is { Length: > 0 })
        {
            var s = skins[Math.Clamp(record.avatarNum, 0, skins.Length - 1)];
            mapSprite.sprite = portraitSex == Gender.Female ? s.skinSpriteFemale : s.skinSpriteMale;
        }
        ChangeModel(record);
        var model = charInfo?.ModelTransform;
        if (charInfo == null || model == null || charInfo.GetBodyMeshRenderer() == null)
            return;
        var (breed, skin, _) = PlayerModel.Choose(customization, record);
        var palette = breed.Skins[Wrap(skin, breed.Skins.Count)];
        var eyes = breed.Eyes.Count > 0 ? breed.Eyes[Wrap(eye, breed.Eyes.Count)] : palette.Eyes;
        bool low = RequiredWorld.Quality.Level <= 0;
        AnimalSkins.ApplySkin(model.SceneObject,
            low ? AnimalSkins.FurMaterialLowQuality(palette) : AnimalSkins.FurMaterial(palette),
            low ? AnimalSkins.EyeMaterialLowQuality(eyes) : AnimalSkins.EyeMaterial(eyes));
        model.LocalScale = Vector3.One;
    }

    /// <summary>The candidate's looks: the player's breed, skin and eyes at the full size of the other sex, with that sex's portrait.</summary>
    public void SetupCandidate()
    {
        var data = GameData.Instance;
        var player = data?.statData?.GetPlayerStats();
        if (player == null)
            return;
        var mateSex = Opposite(player.gender);
        var size = AnimalOf(data!.customiztionData, player.breedNum)?.size ?? new Animal.AnimalSize();
        Transform.LocalScale = new Vector3(FamilyRules.MaxScale(mateSex, size));
        Setup(player, mateSex, data.customiztionData?.eyeCurrentIndex ?? 0);
    }

    public static Gender Opposite(Gender gender) => gender == Gender.Female ? Gender.Male : Gender.Female;

    static int Wrap(int i, int count) => ((i % count) + count) % count;
}
