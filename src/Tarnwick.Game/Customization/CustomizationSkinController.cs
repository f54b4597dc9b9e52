using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Save;
using Tarnwick.UI;

namespace Tarnwick.Customization;

/// <summary>The customization menu: the cat's name, its breed, coat and eye colour in three rows that wrap round, each
/// previewed on the cat at once and bought with coins, the cat turned with two held buttons, and the coins held.</summary>
/// <remarks>
/// Opening pauses play, switches to the menu's camera before the cat and moves input to the menu maps; closing goes
/// back to the saved choice, so a preview of something not bought disappears. Up and down walk the rows (name, breed,
/// coat, eyes, the turning buttons, done); left and right browse a row; submit buys what the row shows. The rewarded
/// button (25 coins for an advertisement) stays hidden until the advertising code arms it through <see cref="rewardedAd"/>.
/// </remarks>
public sealed class CustomizationSkinController : SceneComponent
{
    public const int REWARD_COINS = 25;

    public GUITextFadeOut? errorMessage;

    /// <summary>The pivot the menu's camera hangs from (its local place is restored on close).</summary>
    public Transform? transformCameraCustomizationPivot;
    public AnimalComponentInfo? charInfo;
    public Button? closeCustomizationButton;

    /// <summary>The window (hidden while closed).</summary>
    public SceneObject? customizationMenu;
    public Button? rightButtonChangeSkin;
    public Button? leftButtonChangeSkin;
    public Button? buySkinButton;
    public Text? priceText;
    public Text? moneyText;
    /// <summary>The level's time controller; kept for the content that names it (the menu pauses through <see cref="GamePause"/>, as every window does).</summary>
    public GameTimeController? gameTime;
    public PlayerCustomizationApplier? playerCustomization;
    public CustomizationEyesController? eyesCustomizationController;

    /// <summary>The breed row (this game sells breeds too).</summary>
    public CustomizationBreedController? breedController;

    /// <summary>The coat row: the skin picker this menu drives.</summary>
    public CustomizationSkinPicker? skinPicker;
    public CustomizationCharacterRotation? rotation;
    public RectTransform? contentTransform;
    public float controllerScrollSpeed = 600f;

    /// <summary>The turn-left button.</summary>
    public Selectable? leftButtonRotate;

    /// <summary>What has the focus when the menu opens; the coat row when unset.</summary>
    public Selectable? firstSelected;
    public InputField? nameValueText;
    public Text? lvlValueText;
    public Button? rewardButton;

    /// <summary>Shown over the menu when the rewarded coins arrive.</summary>
    public SceneObject? rewardPrizeWindow;
    public Text? rewardPrizeText;

    /// <summary>The advertisement seam: shows an ad and runs the given action if it rewards; false when none can show.
    /// Unset (as now) the rewarded button stays hidden.</summary>
    public Func<Action, bool>? rewardedAd;

    public Vector3 cameraPivotInitialLocalPosition;
    public Quaternion cameraPivotInitialLocalRotation = Quaternion.Identity;
    public CustomizationData? data;
    public ResourcesData? resourcesData;
    public SaveLoadManager? saveData;
    public int currentIndexSkin;
    public int currentAnimalIndex;

    public event Action? Bought;

    readonly Action redraw;
    readonly Action<float, float> scroll;
    readonly Action<float> vertical;
    readonly Action onCancel;
    readonly Action skinBought;
    readonly Action<int> skinShown;
    bool listening;

    public CustomizationSkinController()
    {
        redraw = RedrawItems;
        scroll = MoveScrollbar;
        vertical = CheckIfInInputFieldAndGoOutOfIt;
        onCancel = Close;
        skinBought = () => Bought?.Invoke();
        skinShown = index => currentIndexSkin = index;
    }

    /// <summary>True while the menu shows.</summary>
    public bool IsOpen => customizationMenu is { ActiveSelf: true };

    /// <summary>The breed the menu shows (the player's own until another is browsed).</summary>
    public Animal? MenuAnimal => CustomizationData.At(data?.animal, currentAnimalIndex);

    /// <summary>The skin index the menu shows, wrapped into the shown breed's skins.</summary>
    public int CurrentDressIndex => CustomizationData.Wrap(currentIndexSkin, MenuAnimal?.skins.Length ?? 0);

    internal bool LowQuality => World != null && World.Quality.Level <= 0;

    Camera? MenuCamera => transformCameraCustomizationPivot?.SceneObject.GetComponentInChildren<Camera>(includeInactive: true);

    protected override void OnCreate()
    {
        data ??= GameData.Instance?.customiztionData;
        resourcesData ??= GameData.Instance?.resourcesData;
        saveData ??= SaveLoadManager.Instance;
        currentAnimalIndex = data?.animalCurrentIndex ?? 0;
        if (transformCameraCustomizationPivot != null)
        {
            cameraPivotInitialLocalPosition = transformCameraCustomizationPivot.LocalPosition;
            cameraPivotInitialLocalRotation = transformCameraCustomizationPivot.LocalRotation;
        }
        if (resourcesData != null)
            resourcesData.MoneyChanged += redraw;
        if (skinPicker != null)
        {
            skinPicker.menu = this;
            skinPicker.Bought += skinBought;
            // However the coat row moves (its buttons, the keyboard, a breed shown), the menu follows it.
            skinPicker.ItemChanged += skinShown;
        }
        if (breedController != null)
            breedController.menu = this;
        if (eyesCustomizationController != null)
            eyesCustomizationController.skinController = this;
        currentIndexSkin = data?.skinCurrentIndex ?? 0;
        closeCustomizationButton?.onClick.AddListener(Close);
        customizationMenu?.SetActive(false);
        SetRewardButton();
    }

    protected override void OnDestroy()
    {
        if (resourcesData != null)
            resourcesData.MoneyChanged -= redraw;
        if (skinPicker != null)
        {
            skinPicker.Bought -= skinBought;
            skinPicker.ItemChanged -= skinShown;
        }
        StopListening();
    }

    /// <summary>Opens the menu.</summary>
    public void Open() => EnableMenu(true);

    /// <summary>Closes the menu as its close button does: back to the saved choice, then saved.</summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        EnableMenu(false);
        currentIndexSkin = data?.skinCurrentIndex ?? 0;
        currentAnimalIndex = data?.animalCurrentIndex ?? 0;
        (saveData ?? SaveLoadManager.Instance)?.Save();
    }

    /// <summary>Shows (true) or hides (false) the menu.</summary>
    public void EnableMenu(bool show)
    {
        if (show == IsOpen)
            return;
        var world = RequiredWorld;
        if (show)
        {
            customizationMenu?.SetActive(true);
            GamePause.Pause(world);
            SetMenuCamera(true);
            currentAnimalIndex = data?.animalCurrentIndex ?? 0;
            currentIndexSkin = data?.skinCurrentIndex ?? 0;
            MenuClock.SetAnimatorUnscaled(charInfo, true);
            CharacterNameEditor.SetNameAndLevel(nameValueText, GameData.Instance?.statData?.GetPlayerStats(), errorMessage, lvlValueText);
            breedController?.Refresh(true);
            skinPicker?.Refresh(true);
            eyesCustomizationController?.Refresh(true);
            RedrawItems();
            SetRewardButton();
            (firstSelected ?? skinPicker?.row ?? leftButtonRotate)?.Select();
            StartListening();
        }
        else
        {
            StopListening();
            GamePause.Resume(world);
            rotation?.ResetRotation();
            breedController?.Refresh(false);
            skinPicker?.Refresh(false);
            eyesCustomizationController?.Refresh(false);
            // The saved choice again: an unbought preview disappears.
            playerCustomization?.SetCustomization();
            MenuClock.SetAnimatorUnscaled(charInfo, false);
            if (transformCameraCustomizationPivot != null)
            {
                transformCameraCustomizationPivot.LocalPosition = cameraPivotInitialLocalPosition;
                transformCameraCustomizationPivot.LocalRotation = cameraPivotInitialLocalRotation;
            }
            SetMenuCamera(false);
            var events = world.Interface.Events;
            if (events.CurrentSelected != null && customizationMenu != null && events.CurrentSelected.Transform.IsChildOf(customizationMenu.Transform))
                events.SetSelected(null);
            customizationMenu?.SetActive(false);
        }
        EventHandler.CallOnShowCustomizationMenu(show);
    }

    /// <summary>Shows skin n of the shown breed (wrapped round): previewed, offered for sale or made current.</summary>
    /// <returns>The index shown.</returns>
    public int ChangeSkin(int n)
    {
        if (skinPicker == null)
            return n;
        n = CustomizationData.Wrap(n, MenuAnimal?.skins.Length ?? 0);
        if (charInfo != null)
            OnChangeSkinChangeInfo(n);
        return n;
    }

    /// <summary>The coat row's work for skin n: the preview, the buy button, and an owned skin made current.</summary>
    public void OnChangeSkinChangeInfo(int n)
    {
        if (charInfo?.GetBodyMeshRenderer() == null || skinPicker == null)
            return;
        currentIndexSkin = skinPicker.ChangeItem(n);
    }

    /// <summary>Buys the skin the coat row shows, as its buy button does.</summary>
    public void BuySkin() => skinPicker?.PressBuy();

    /// <summary>Whether the coins cover the shown skin.</summary>
    public bool CheckIfPlayerHasMoneyForBuying() => skinPicker?.CheckIfPlayerHasMoneyForBuying() ?? false;

    /// <summary>The coins text, and every row shown afresh.</summary>
    public void RedrawItems()
    {
        if (moneyText != null)
            moneyText.Value = NumberText.Of(resourcesData?.Money ?? 0);
        if (!IsOpen)
            return;
        ChangeSkin(currentIndexSkin);
        breedController?.CheckIfBuyButtonsStateChanged();
        eyesCustomizationController?.CheckIfBuyButtonsStateChanged();
    }

    /// <summary>Shows breed n on the cat: its current skin and eyes when it is the player's breed, else the first it owns.</summary>
    public void ShowBreed(int n)
    {
        var animal = CustomizationData.At(data?.animal, n);
        if (animal == null || data == null)
            return;
        currentAnimalIndex = n;
        bool own = n == data.animalCurrentIndex;
        int skin = own ? data.skinCurrentIndex : FirstOwned(animal.skins.Length, i => animal.skins[i].bought);
        int eye = own ? data.eyeCurrentIndex : FirstOwned(animal.eyes.Length, i => animal.eyes[i].bought);
        playerCustomization?.ShowBreed(animal, skin, eye);
        currentIndexSkin = skin;
        if (skinPicker != null)
            skinPicker.SetBuyButtons(skin);
        if (eyesCustomizationController != null)
            eyesCustomizationController.SetBuyButtons(eye);
    }

    /// <summary>Arms or hides the rewarded button: it shows only once an advertisement can pay the 25 coins.</summary>
    public void SetRewardButton()
    {
        if (rewardButton == null)
            return;
        rewardButton.SceneObject.SetActive(rewardedAd != null);
        rewardButton.onClick.RemoveAllListeners();
        if (rewardedAd != null)
            rewardButton.onClick.AddListener(() => rewardedAd?.Invoke(GiveReward));
    }

    /// <summary>The advertisement paid: 25 coins, and the prize window says so.</summary>
    public void GiveReward()
    {
        if (resourcesData == null)
            return;
        int before = resourcesData.Money;
        resourcesData.AddMoney(REWARD_COINS);
        if (rewardPrizeText != null)
            rewardPrizeText.Value = NumberText.Of(before) + " + " + NumberText.Of(REWARD_COINS) + " = " + NumberText.Of(resourcesData.Money);
        rewardPrizeWindow?.SetActive(true);
        (saveData ?? SaveLoadManager.Instance)?.Save();
    }

    /// <summary>A controller's right stick scrolls the menu's content.</summary>
    public void MoveScrollbar(float horizontal, float vertical)
    {
        if (contentTransform == null)
            return;
        var at = contentTransform.AnchoredPosition;
        contentTransform.AnchoredPosition = new Vector2(at.X, at.Y - Time.UnscaledDeltaTime * vertical * controllerScrollSpeed);
    }

    /// <summary>A controller's up or down leaves the name field.</summary>
    public void CheckIfInInputFieldAndGoOutOfIt(float vertical)
    {
        if (nameValueText is { IsEditing: true } && vertical != 0f)
            nameValueText.DeactivateInputField();
    }

    static int FirstOwned(int count, Func<int, bool> owned)
    {
        for (int i = 0; i < count; i++)
        {
            if (owned(i))
                return i;
        }
        return 0;
    }

    void SetMenuCamera(bool on)
    {
        var camera = MenuCamera;
        if (camera != null)
            camera.Enabled = on;
    }

    void StartListening()
    {
        if (listening)
            return;
        listening = true;
        EventHandler.OnScrollUI += scroll;
        EventHandler.OnUIVerticalInGameMenu += vertical;
        RequiredWorld.Interface.Events.Cancelled += onCancel;
    }

    void StopListening()
    {
        if (!listening)
            return;
        listening = false;
        EventHandler.OnScrollUI -= scroll;
        EventHandler.OnUIVerticalInGameMenu -= vertical;
        if (World != null)
            World.Interface.Events.Cancelled -= onCancel;
    }
}
