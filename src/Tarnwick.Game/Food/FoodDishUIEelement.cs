using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Food;

/// <summary>One recipe row of the food menu: the dish's picture, name, level and bonus, what each ingredient needs and
/// what is held, and the cook button; or, for a dish not discovered yet, its hidden look.</summary>
/// <remarks>
/// A never-cooked dish stays hidden while some ingredient is missing entirely; once shown open it stays open for as long
/// as the row lives (the rows are built anew for every level). The cook button keeps the focus and the pointer even when
/// cooking is not possible (short of food, or the dish at its highest level): it is then drawn at half opacity and a
/// click does nothing.
/// </remarks>
public sealed class FoodDishUIEelement : SceneComponent
{
    public const float DIMMED_ALPHA = 0.5f;
    public static readonly UIColor EnoughColor = UIColor.White;
    public static readonly UIColor ShortColor = new(1f, 0f, 0f, 1f);

    public Image? dishImage;
    public SceneObject? unlockedGO;
    public SceneObject? lockedGO;
    public Text? levelText;
    public Text? headerText;
    public Text? descriptionText;

    /// <summary>One text and one icon per ingredient slot, in recipe order.</summary>
    public Text[] resourcesText = Array.Empty<Text>();
    public Image[] resourceImages = Array.Empty<Image>();

    /// <summary>The focusable element of the hidden look.</summary>
    public Selectable? foodLockedSelectable;
    public Button? cookButton;

    /// <summary>The cook button's label, dimmed with its image.</summary>
    public Text? cookLabel;

    /// <summary>The dish's picture in the hidden look (drawn as a shadow) and the icons of the food still to find.</summary>
    public Image? lockedDishImage;
    public Image[] lockedIngredientImages = Array.Empty<Image>();

    public Dish? dish;
    public FoodController? foodController;

    /// <summary>The row's focusable parts (hidden ones included); focusing one scrolls the row into view.</summary>
    public List<Selectable> snapElements = new();

    /// <summary>The row has been shown open once.</summary>
    public bool openedWhenPlayerHadIngredents;

    readonly Action cook;
    bool canCook;

    public FoodDishUIEelement() => cook = GetUpgradeFoodIngredientsForDishes;

    public Button? CookButton => cookButton;

    public Selectable? FoodLockedSelectable => foodLockedSelectable;

    public List<Selectable> SnapElements => snapElements;

    /// <summary>True while the row shows its hidden look.</summary>
    public bool IsLocked => lockedGO is { ActiveSelf: true };

    /// <summary>True when a click on the cook button cooks now.</summary>
    public bool CanCook => canCook;

    /// <summary>The control that takes the focus for this row: the cook button when open, else the hidden look.</summary>
    public Selectable? FocusTarget => IsLocked ? foodLockedSelectable : cookButton;

    /// <summary>Binds the row to its dish: the name and picture, the slots cleared, the scroll anchors collected, then the changing part.</summary>
    public void Setup(Dish dish, FoodController? controller)
    {
        this.dish = dish;
        foodController = controller;
        if (headerText != null)
            headerText.Value = dish.GetLocalizedName(RequiredWorld.Localization);
        if (dishImage != null)
            dishImage.Sprite = dish.sprite;
        if (lockedDishImage != null)
            lockedDishImage.Sprite = dish.sprite;
        for (int i = 0; i < resourcesText.Length; i++)
            resourcesText[i]?.SceneObject.SetActive(false);
        for (int i = 0; i < resourceImages.Length; i++)
            resourceImages[i]?.SceneObject.SetActive(false);
        snapElements.Clear();
        SceneObject.GetComponentsInChildren(snapElements, includeInactive: true);
        SetupChangablePart(dish);
    }

    /// <summary>Shows the dish as it stands now (its name too, in case the language changed).</summary>
    public void Refresh()
    {
        if (dish == null)
            return;
        if (headerText != null)
            headerText.Value = dish.GetLocalizedName(RequiredWorld.Localization);
        SetupChangablePart(dish);
    }

    /// <summary>The level, the description, the hidden or open look, each ingredient's held and needed amounts, and the cook button.</summary>
    public void SetupChangablePart(Dish dish)
    {
        var world = RequiredWorld;
        var resources = foodController?.resourcesData ?? GameData.Instance?.resourcesData;
        if (levelText != null)
            levelText.Value = NumberText.Of(dish.level);
        if (descriptionText != null)
            descriptionText.Value = dish.GetLocalizedDescription(world.Localization);
        if (cookButton != null)
            cookButton.onClick.RemoveAllListeners();
        canCook = false;
        if (resources == null)
            return;
        var food = resources.foodData;
        var recipe = dish.GetIngredients();

        bool locked = CheckIfRecipeLocked(dish, recipe, food) && !openedWhenPlayerHadIngredents;
        if (!locked)
            openedWhenPlayerHadIngredents = true;
        lockedGO?.SetActive(locked);
        unlockedGO?.SetActive(!locked);
        if (locked)
        {
            ShowLockedHints(recipe, food);
            return;
        }

        float reduction = Cooking.Reduction(resources);
        for (int i = 0; i < resourceImages.Length || i < resourcesText.Length; i++)
        {
            bool used = i < recipe.Length;
            var icon = i < resourceImages.Length ? resourceImages[i] : null;
            var text = i < resourcesText.Length ? resourcesText[i] : null;
            icon?.SceneObject.SetActive(used);
            text?.SceneObject.SetActive(used);
            if (!used)
                continue;
            var entry = food.GetFood(recipe[i].type);
            int held = entry?.amount ?? 0;
            int need = Cooking.Need(dish, recipe[i], reduction);
            if (icon != null)
                icon.Sprite = entry?.sprite ?? "";
            if (text != null)
            {
                text.Value = NumberText.Of(held) + "/" + NumberText.Of(need);
                text.Color = held >= need ? EnoughColor : ShortColor;
            }
        }

        canCook = Cooking.CanCook(dish, food, reduction);
        if (cookButton != null)
        {
            if (cookButton.TargetGraphic is { } graphic)
                graphic.Color = graphic.Color with { A = canCook ? 1f : DIMMED_ALPHA };
            if (canCook)
                cookButton.onClick.AddListener(cook);
        }
        if (cookLabel != null)
            cookLabel.Color = cookLabel.Color with { A = canCook ? 1f : DIMMED_ALPHA };
    }

    /// <summary>True for a never-cooked dish (level 1 or below) with a recipe that lacks some food entirely.</summary>
    public bool CheckIfRecipeLocked(Dish dish, Ingredient[] ingredients, FoodResourcesData food) =>
        Cooking.IsRecipeLocked(dish, ingredients, food);

    /// <summary>The cook button's click: cooks the dish when its food is at hand and it is below the highest level.</summary>
    public void GetUpgradeFoodIngredientsForDishes()
    {
        if (dish == null || !canCook)
            return;
        if (foodController != null)
            foodController.Cook(dish);
    }

    /// <summary>Scrolls the menu so this row shows.</summary>
    public void CenterOn(SceneObject element) => foodController?.CenterOn(this);

    // The hidden look shows which foods the recipe needs: bright once some is held, faint while none is.
    void ShowLockedHints(Ingredient[] recipe, FoodResourcesData food)
    {
        for (int i = 0; i < lockedIngredientImages.Length; i++)
        {
            var icon = lockedIngredientImages[i];
            if (icon == null)
                continue;
            bool used = i < recipe.Length;
            icon.SceneObject.SetActive(used);
            if (!used)
                continue;
            var entry = food.GetFood(recipe[i].type);
            icon.Sprite = entry?.sprite ?? "";
            icon.Color = (entry?.amount ?? 0) > 0 ? UIColor.White : new UIColor(1f, 1f, 1f, 0.3f);
        }
    }
}
