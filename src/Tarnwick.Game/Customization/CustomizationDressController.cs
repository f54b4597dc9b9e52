using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Save;

namespace Tarnwick.Customization;

/// <summary>Base of the customization menu's pickers: steps through a list of items that wraps round at both ends,
/// previews each, makes an owned one the current choice, and offers one not owned for sale.</summary>
/// <remarks>
/// Each picker has its buttons (left, right, buy), its price and name labels, and the row its focus rests on. The buy
/// button shows only for an item not owned and can be pressed only with the coins for it; coins changing while the
/// menu is open re-evaluate it. Items are previewed only while <see cref="updateDress"/> is set (the menu is open).
/// </remarks>
public abstract class CustomizationDressController : SceneComponent
{
    public Button? rightButtonChangeDress;
    public Button? leftButtonChangeDress;
    public Button? buyDressButton;
    public Text? dressPriceText;

    /// <summary>The shown item's name.</summary>
    public Text? dressNameText;

    /// <summary>"Yours", or a hint while the item is only a preview.</summary>
    public Text? dressStateText;

    /// <summary>The row the keyboard and a controller focus; focus returns here after a purchase.</summary>
    public Selectable? row;
    public CustomizationData? data;
    public ResourcesData? resourcesData;
    public SaveLoadManager? saveData;

    public event Action<int>? ItemChanged;
    public event Action? Bought;

    public int currentItemIndex;
    public SceneObject? instantiatedDress;
    public bool updateDress;

    readonly Action moneyChanged;
    readonly Action buy;

    protected CustomizationDressController()
    {
        moneyChanged = CheckIfBuyButtonsStateChanged;
        buy = BuyAndSave;
    }

    /// <summary>The shown item's index, wrapped into the list.</summary>
    public int CurrentDressIndex => CustomizationData.Wrap(currentItemIndex, GetDressArrayLength());

    protected int Money => resourcesData?.Money ?? 0;

    public abstract bool IsBought(int index);

    /// <summary>Shows the item on the cat (while the menu is open).</summary>
    public abstract void ChangeDress(int index);

    /// <summary>Goes back to the current choice.</summary>
    public abstract void SetInitialDress();

    public abstract void BuyDress();

    public virtual bool CheckIfPlayerHasMoneyForBuying() => Money >= GetDressPrice();

    public abstract int GetDressPrice();

    /// <summary>An owned item shown becomes the current choice.</summary>
    public abstract void SetDressAsCurrent(int index, bool bought);

    public abstract int GetDressArrayLength();

    /// <summary>The word id of an item's name.</summary>
    public abstract string GetDressNameKey(int index);

    /// <summary>Why an item cannot be bought right now even with the coins (null when it can).</summary>
    protected virtual string? BuyBlockedKey(int index) => null;

    protected override void OnCreate()
    {
        data ??= GameData.Instance?.customiztionData;
        resourcesData ??= GameData.Instance?.resourcesData;
        saveData ??= SaveLoadManager.Instance;
        rightButtonChangeDress?.onClick.AddListener(() => ChangeItem(currentItemIndex + 1));
        leftButtonChangeDress?.onClick.AddListener(() => ChangeItem(currentItemIndex - 1));
        if (resourcesData != null)
            resourcesData.MoneyChanged += moneyChanged;
        updateDress = false;
        SetInitialDress();
    }

    protected override void OnDestroy()
    {
        if (resourcesData != null)
            resourcesData.MoneyChanged -= moneyChanged;
    }

    /// <summary>Shows item n (wrapped round the list): previews it, offers it for sale or makes it current.</summary>
    /// <returns>The index shown.</returns>
    public int ChangeItem(int n)
    {
        n = CustomizationData.Wrap(n, GetDressArrayLength());
        ChangeDress(n);
        SetBuyButtons(n);
        ItemChanged?.Invoke(currentItemIndex);
        return n;
    }

    /// <summary>The buy button and labels for item n; an owned item becomes current.</summary>
    public void SetBuyButtons(int n)
    {
        bool owned = IsBought(n);
        currentItemIndex = n;
        string? blocked = BuyBlockedKey(n);
        if (buyDressButton != null)
        {
            buyDressButton.SceneObject.SetActive(!owned && blocked == null);
            buyDressButton.Interactable = CheckIfPlayerHasMoneyForBuying();
            buyDressButton.onClick.RemoveAllListeners();
            if (!owned)
                buyDressButton.onClick.AddListener(buy);
        }
        if (dressPriceText != null)
            dressPriceText.Value = owned ? "" : UI.NumberText.Of(GetDressPrice());
        var world = World;
        if (world != null)
        {
            if (dressNameText != null)
                dressNameText.Value = world.Localization.GetText(GetDressNameKey(n));
            if (dressStateText != null)
                dressStateText.Value = world.Localization.GetText(blocked ?? (owned ? "Customization_Owned" : "Customization_Preview"));
        }
        SetDressAsCurrent(n, owned);
    }

    /// <summary>Shows the current item afresh (while the menu is open).</summary>
    public void RedrawItems()
    {
        if (updateDress)
            ChangeItem(currentItemIndex);
    }

    /// <summary>Coins changed: the buy button follows.</summary>
    public void CheckIfBuyButtonsStateChanged() => SetBuyButtons(currentItemIndex);

    /// <summary>On: previews are live and the current item is shown. Off: back to the current choice, previews stop.</summary>
    public void Refresh(bool on)
    {
        if (on)
        {
            updateDress = true;
            ChangeItem(currentItemIndex);
        }
        else
        {
            SetInitialDress();
            updateDress = false;
        }
    }

    /// <summary>The row's submit: buys the shown item when the buy button offers it and can be pressed.</summary>
    public void PressBuy()
    {
        if (buyDressButton is { SceneObject.ActiveSelf: true } && buyDressButton.IsInteractable())
            buyDressButton.onClick.Invoke();
    }

    /// <summary>After a purchase the focus goes back to the row (or the left arrow), as the buy button hides.</summary>
    protected void FocusAfterPurchase()
    {
        var target = row ?? leftButtonChangeDress;
        target?.Select();
    }

    protected void RaiseBought() => Bought?.Invoke();

    void BuyAndSave()
    {
        BuyDress();
        (saveData ?? SaveLoadManager.Instance)?.Save();
    }
}
