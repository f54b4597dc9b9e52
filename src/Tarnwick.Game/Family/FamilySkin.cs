using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Save;
using Tarnwick.Stats;
using Tarnwick.UI;

namespace Tarnwick.Family;

/// <summary>One skin of the family's skin page: owned for the family and worn (a tick), owned (put it on), for sale
/// (its price, bought with coins), or of a breed the player does not own (buy the breed first).</summary>
public sealed class FamilySkin : SceneComponent
{
    public SceneObject? tick;
    public Image? avatar;
    public Text? skinName;
    public Button? currentSkinBtn;
    public Button? buySkinBtn;
    public Text? priceText;
    public SceneObject? firstBuyBreedText;

    /// <summary>"Put on", shown on an owned skin the member does not wear.</summary>
    public SceneObject? wearHint;
    public StatData.CharacterStats? character;
    public int thisSkinNum;
    public int animalNum;
    public FamilyChangeSkinMenu? familyChangeSkinMenu;
    public Skin? skin;
    public bool animalBought;

    public bool IsCurrent { get; private set; }

    public Selectable? FocusTarget => buySkinBtn is { SceneObject.ActiveSelf: true } && buySkinBtn.Interactable ? buySkinBtn : currentSkinBtn;

    public void Setup(int animal, int skinIndex, bool owned, StatData.CharacterStats record, FamilyChangeSkinMenu page, Skin shown, bool current)
    {
        animalNum = animal;
        thisSkinNum = skinIndex;
        animalBought = owned;
        character = record;
        familyChangeSkinMenu = page;
        skin = shown;
        IsCurrent = current;
        tick?.SetActive(false);
        wearHint?.SetActive(false);
        var breed = GameData.Instance?.customiztionData?.animal[animal];
        if (skinName != null && breed != null)
            skinName.Value = RequiredWorld.Localization.GetText(CatLooks.SkinKey(breed, skinIndex));
        if (avatar != null)
        {
            string sprite = record.gender == Gender.Female ? shown.skinSpriteFemale : shown.skinSpriteMale;
            avatar.Sprite = string.IsNullOrEmpty(sprite) ? ProceduralSprites.MAP_FAMILY : sprite;
        }
        currentSkinBtn?.onClick.RemoveAllListeners();
        buySkinBtn?.onClick.RemoveAllListeners();
        if (currentSkinBtn != null)
            currentSkinBtn.Interactable = true;
        if (!owned)
        {
            buySkinBtn?.SceneObject.SetActive(false);
            firstBuyBreedText?.SetActive(true);
            return;
        }
        firstBuyBreedText?.SetActive(false);
        if (shown.babyBought)
        {
            buySkinBtn?.SceneObject.SetActive(false);
            if (current)
            {
                tick?.SetActive(true);
            }
            else
            {
                wearHint?.SetActive(true);
                currentSkinBtn?.onClick.AddListener(PutOn);
            }
            return;
        }
        buySkinBtn?.SceneObject.SetActive(true);
        if (priceText != null)
            priceText.Value = NumberText.Of(GetDressPrice());
        bool affordable = CheckIfPlayerHasMoneyForBuying();
        if (buySkinBtn != null)
        {
            buySkinBtn.Interactable = affordable;
            if (affordable)
                buySkinBtn.onClick.AddListener(() => BuyDress());
        }
        if (currentSkinBtn != null && affordable)
            currentSkinBtn.Interactable = false;
    }

    public int GetDressPrice() => skin?.price ?? 0;

    public bool CheckIfPlayerHasMoneyForBuying() => (GameData.Instance?.resourcesData?.Money ?? 0) >= GetDressPrice();

    /// <summary>Puts this skin on the member, saves and rebuilds the page.</summary>
    public void PutOn()
    {
        if (character == null)
            return;
        tick?.SetActive(true);
        character.avatarNum = thisSkinNum;
        character.breedNum = animalNum;
        familyChangeSkinMenu?.ChangedSkin(character);
        SaveLoadManager.Instance?.Save();
        familyChangeSkinMenu?.Rebuild();
    }

    /// <summary>Buys the skin for the whole family with coins and puts it on the member; false, with nothing changed,
    /// without the coins or for a skin already owned or of a breed not owned.</summary>
    public bool BuyDress()
    {
        var money = GameData.Instance?.resourcesData;
        if (skin == null || character == null || money == null || !animalBought || skin.babyBought || money.Money < GetDressPrice())
            return false;
        money.Money -= GetDressPrice();
        skin.babyBought = true;
        buySkinBtn?.SceneObject.SetActive(false);
        character.avatarNum = thisSkinNum;
        character.breedNum = animalNum;
        currentSkinBtn?.onClick.RemoveAllListeners();
        buySkinBtn?.onClick.RemoveAllListeners();
        familyChangeSkinMenu?.ChangedSkin(character);
        Game.GameController.instance?.SkinBeenBought();
        SaveLoadManager.Instance?.Save();
        familyChangeSkinMenu?.Rebuild();
        return true;
    }
}
