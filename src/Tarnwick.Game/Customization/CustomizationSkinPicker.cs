/*
 * Previews, sells and selects the skins of one breed by overriding the hooks of
 * CustomizationDressController. Lookups go through the breed on show, so the row follows the menu
 * from breed to breed. A preview only swaps material on the model; a purchase changes the money
 * and the skin's bought flag, and the saved indexes change only for an owned skin of an owned
 * breed.
 */
using Tarnwick.Content.Models;
using Tarnwick.Game;

namespace Tarnwick.Customization;

/// <summary>The coat row of the customization menu: the skins of the breed the menu shows, previewed on the cat as a
/// material swap; an owned skin of the player's own breed becomes its current skin.</summary>
public sealed class CustomizationSkinPicker : CustomizationDressController
{
    public CustomizationSkinController? menu;

    /// <summary>
    /// Falls back to the player's current breed when there is no menu or it has no animal, so it is
    /// null only when both are missing.
    /// </summary>
    Animal? Breed => menu?.MenuAnimal ?? data?.CurrentAnimal;

    public override bool IsBought(int index) => CustomizationData.At(Breed?.skins, index)?.bought == true;

    public override void ChangeDress(int index)
    {
        var breed = Breed;
        var info = menu?.charInfo;
        if (breed == null || info?.ModelTransform == null || info.GetBodyMeshRenderer() == null)
            return;
        AnimalSkins.ApplySkin(info.ModelTransform.SceneObject, CatLooks.FurOf(breed, index, menu!.LowQuality), null);
    }

    public override void SetInitialDress()
    {
        if (data != null)
            currentItemIndex = data.skinCurrentIndex;
        if (updateDress)
            ChangeItem(currentItemIndex);
    }

    public override void BuyDress()
    {
        var breed = Breed;
        var skin = CustomizationData.At(breed?.skins, currentItemIndex);
        // These checks run before the money or the skin is touched; a price of 200 then turns 500
        // into 300.
        if (skin == null || skin.bought || resourcesData == null || !CheckIfPlayerHasMoneyForBuying() || breed is not { bought: true })
            return;
        resourcesData.Money -= skin.price;
        skin.bought = true;
        FocusAfterPurchase();
        buyDressButton?.SceneObject.SetActive(false);
        ChangeItem(currentItemIndex);
        RaiseBought();
        GameController.instance?.SkinBeenBought();
    }

    public override int GetDressPrice() => CustomizationData.At(Breed?.skins, currentItemIndex)?.price ?? 0;

    public override void SetDressAsCurrent(int index, bool bought)
    {
        if (bought && data != null && menu != null && Breed is { bought: true })
        {
            // Both indexes are written together, because a skin index only has meaning within its
            // own breed's list.
            data.skinCurrentIndex = index;
            data.animalCurrentIndex = menu.currentAnimalIndex;
        }
    }

    public override int GetDressArrayLength() => Breed?.skins.Length ?? 0;

    public override string GetDressNameKey(int index) => Breed == null ? "" : CatLooks.SkinKey(Breed, index);

    protected override string? BuyBlockedKey(int index) => Breed is { bought: true } ? null : "Customization_BreedFirst";
}
