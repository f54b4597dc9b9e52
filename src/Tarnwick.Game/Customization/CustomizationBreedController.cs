using Tarnwick.Game;

namespace Tarnwick.Customization;

/// <summary>The breed row of the customization menu: each breed is shown on the cat itself (the model is swapped), and
/// one not owned can be bought; moving onto an owned breed makes it the player's breed.</summary>
public sealed class CustomizationBreedController : CustomizationDressController
{
    public CustomizationSkinController? menu;

    public override bool IsBought(int index) => CustomizationData.At(data?.animal, index)?.bought == true;

    public override void ChangeDress(int index)
    {
        if (updateDress)
            menu?.ShowBreed(index);
    }

    public override void SetInitialDress()
    {
        if (data != null)
            currentItemIndex = data.animalCurrentIndex;
        if (updateDress)
            ChangeItem(currentItemIndex);
    }

    public override void BuyDress()
    {
        var breed = CustomizationData.At(data?.animal, currentItemIndex);
        if (breed == null || breed.bought || resourcesData == null || !CheckIfPlayerHasMoneyForBuying())
            return;
        resourcesData.Money -= breed.price;
        breed.bought = true;
        FocusAfterPurchase();
        buyDressButton?.SceneObject.SetActive(false);
        ChangeItem(currentItemIndex);
        RaiseBought();
        GameController.instance?.BreedBeenBought();
    }

    public override int GetDressPrice() => CustomizationData.At(data?.animal, currentItemIndex)?.price ?? 0;

    /// <summary>An owned breed becomes the player's, in the first of its skins and eye colours it owns.</summary>
    public override void SetDressAsCurrent(int index, bool bought)
    {
        if (!bought || data == null || data.animalCurrentIndex == index)
            return;
        // The menu already shows the breed in these (its first owned skin and eye colour).
        data.animalCurrentIndex = index;
        data.skinCurrentIndex = 0;
        data.eyeCurrentIndex = 0;
        data.SanitizeCurrentChoice();
    }

    public override int GetDressArrayLength() => data?.animal.Length ?? 0;

    public override string GetDressNameKey(int index)
    {
        var breed = CustomizationData.At(data?.animal, index);
        return breed == null ? "" : CatLooks.BreedKey(breed);
    }
}
