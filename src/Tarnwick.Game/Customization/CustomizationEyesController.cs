using Tarnwick.Game;

namespace Tarnwick.Customization;

/// <summary>The eye-colour row of the customization menu: the eye colours of the breed the menu shows, previewed on the
/// cat's eyes; an owned colour of the player's own breed becomes its current eye colour.</summary>
public sealed class CustomizationEyesController : CustomizationDressController
{
    public AnimalComponentInfo? charInfo;
    public CustomizationSkinController? skinController;

    Animal? Breed => skinController?.MenuAnimal ?? data?.CurrentAnimal;

    public override bool IsBought(int index) => CustomizationData.At(Breed?.eyes, index)?.bought == true;

    /// <summary>Puts the eye colour on every eye of the cat; an entry without a material is skipped.</summary>
    public override void ChangeDress(int index)
    {
        var breed = Breed;
        var entry = CustomizationData.At(breed?.eyes, index);
        var info = charInfo ?? skinController?.charInfo;
        if (breed == null || entry == null || string.IsNullOrEmpty(entry.material) || info == null)
            return;
        var material = CatLooks.EyeMaterialOf(breed, index, skinController?.LowQuality ?? false);
        var eyes = info.GetBodyEyeRenderers();
        for (int i = 0; i < eyes.Count; i++)
            eyes[i].material = material;
        if (updateDress && info.Animator != null)
            info.Animator.updateMode = Engine.Animation.AnimatorUpdateMode.UnscaledTime;
    }

    public override void SetInitialDress()
    {
        if (data != null)
            currentItemIndex = data.eyeCurrentIndex;
        ChangeItem(currentItemIndex);
    }

    public override void BuyDress()
    {
        var breed = Breed;
        var entry = CustomizationData.At(breed?.eyes, currentItemIndex);
        if (entry == null || entry.bought || resourcesData == null || !CheckIfPlayerHasMoneyForBuying() || breed is not { bought: true })
            return;
        resourcesData.Money -= entry.price;
        entry.bought = true;
        FocusAfterPurchase();
        buyDressButton?.SceneObject.SetActive(false);
        ChangeItem(currentItemIndex);
        RaiseBought();
        EventHandler.CallEyesBought();
    }

    public override int GetDressPrice() => CustomizationData.At(Breed?.eyes, currentItemIndex)?.price ?? 0;

    public override void SetDressAsCurrent(int index, bool bought)
    {
        if (bought && data != null && skinController != null && Breed is { bought: true })
            data.eyeCurrentIndex = index;
    }

    public override int GetDressArrayLength() => Breed?.eyes.Length ?? 0;

    public override string GetDressNameKey(int index) => Breed == null ? "" : CatLooks.EyesKey(Breed, index);

    protected override string? BuyBlockedKey(int index) => Breed is { bought: true } ? null : "Customization_BreedFirst";
}
