using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Save;
using Tarnwick.Scenes;
using Tarnwick.Skills;
using Tarnwick.Sound;
using Tarnwick.UI;

namespace Tarnwick.Food;

/// <summary>The food menu and the food stock's front door: opens and closes the menu, builds and refreshes its recipe
/// rows, and cooks.</summary>
/// <remarks>
/// It lives for the whole run; its rows are built anew whenever a level loads, so a recipe shown open once stays open
/// for the rest of that level. While the menu is open the game is paused and the window event of the hub says so, which
/// moves input to the menu maps. The close button, cancel (Escape, controller B) and <see cref="CloseMenu"/> close it,
/// which resumes the game and saves.
/// </remarks>
public sealed class FoodController : Singleton<FoodController>
{
    public const string COOK_SOUND = "Eat";

    /// <summary>The menu window (hidden while closed).</summary>
    public SceneObject? foodMenu;

    /// <summary>The template of one recipe row.</summary>
    public SceneObject? foodDishUIEelementTemplate;

    /// <summary>Where the rows go (the scroll view's content).</summary>
    public Transform? foodMenuParent;

    /// <summary>Pauses play while the menu is open; the current level's when unset.</summary>
    public GameTimeController? gameTime;
    public Button? closeFoodMenuButton;

    /// <summary>The scroll view holding the rows; it follows the focus.</summary>
    public ScrollRect? snapToScrollView;
    public ResourcesData? resourcesData;

    /// <summary>The rows, in dish order.</summary>
    public List<FoodDishUIEelement> foodDishUIElements = new();

    readonly Action close;
    readonly Action onCancel;
    readonly Action<Selectable?> onSelectionChanged;
    readonly Action<SceneName> onLevelLoaded;
    readonly WindowPause pause = new();
    bool listening;

    public FoodController()
    {
        close = CloseMenu;
        onCancel = OnCancel;
        onSelectionChanged = OnSelectionChanged;
        onLevelLoaded = OnLevelLoaded;
    }

    /// <summary>True while the menu shows.</summary>
    public bool IsOpen => foodMenu is { ActiveSelf: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDuplicate)
            return;
        resourcesData ??= GameData.Instance?.resourcesData;
        closeFoodMenuButton?.onClick.AddListener(close);
        EventHandler.OnGameSceneLoaded += onLevelLoaded;
        SpawnAllDishes();
    }

    protected override void OnDestroy()
    {
        EventHandler.OnGameSceneLoaded -= onLevelLoaded;
        closeFoodMenuButton?.onClick.RemoveListener(close);
        StopListening();
        base.OnDestroy();
    }

    /// <summary>Adds food to the stock (the stock raises the hub's food notice).</summary>
    public void AddFood(FoodType type, int amount) => resourcesData?.foodData.AddFood(type, amount);

    /// <summary>Shows the menu with every row refreshed, pauses the game and gives the focus to the first row that can take it.</summary>
    public void OpenMenu()
    {
        if (foodMenu == null || IsOpen)
            return;
        foodMenu.SetActive(true);
        RefreshAllDishes();
        pause.Pause(RequiredWorld, gameTime);
        RequiredWorld.Interface.Events.SetSelected(FirstFocus());
        StartListening();
        EventHandler.CallOnShowFoodMenu(true);
    }

    /// <summary>Hides the menu, resumes the game, saves and says the window closed.</summary>
    public void CloseMenu()
    {
        if (!IsOpen)
            return;
        StopListening();
        foodMenu!.SetActive(false);
        var events = RequiredWorld.Interface.Events;
        if (events.CurrentSelected != null && events.CurrentSelected.Transform.IsChildOf(foodMenu.Transform))
            events.SetSelected(null);
        pause.Resume(World);
        SaveLoadManager.Instance?.Save();
        EventHandler.CallOnShowFoodMenu(false);
    }

    /// <summary>Shows every row as its dish stands now.</summary>
    public void RefreshDishes()
    {
        for (int i = 0; i < foodDishUIElements.Count; i++)
            foodDishUIElements[i]?.Refresh();
        LinkNavigation();
    }

    /// <summary>The same as <see cref="RefreshDishes"/>.</summary>
    public void RefreshAllDishes() => RefreshDishes();

    /// <summary>Cooks a dish as its cook button does: spends the food by the cost curve, raises the level, tells the hub,
    /// refreshes the rows and recomputes the player's numbers. False, with nothing changed, when it cannot be cooked.</summary>
    public bool Cook(Dish dish)
    {
        if (resourcesData == null || !Cooking.TryCook(dish, resourcesData))
            return false;
        EventHandler.CallDishCooked(dish);
        RefreshAllDishes();
        Skills.PlayerUpgrades.OfPlayer()?.CalculatePlayerStats();
        SoundController.Instance?.Play(COOK_SOUND, 1f, 1f);
        return true;
    }

    /// <summary>Scrolls the menu so a row shows whole.</summary>
    public void CenterOn(FoodDishUIEelement row)
    {
        var rect = row.GetComponent<RectTransform>();
        if (snapToScrollView != null && rect != null)
        {
            RequiredWorld.Interface.UpdateLayout();
            snapToScrollView.ScrollIntoView(rect);
        }
    }

    /// <summary>Builds one row per dish from the template under the row container, in the dish table's order (old rows go).</summary>
    public void SpawnAllDishes()
    {
        for (int i = 0; i < foodDishUIElements.Count; i++)
        {
            if (foodDishUIElements[i] != null)
                RequiredWorld.Destroy(foodDishUIElements[i].SceneObject);
        }
        foodDishUIElements.Clear();
        if (foodDishUIEelementTemplate == null || foodMenuParent == null || resourcesData == null)
            return;
        foreach (var dish in resourcesData.dishData)
        {
            var copy = RequiredWorld.Instantiate(foodDishUIEelementTemplate, foodMenuParent, null, null, "Dish." + dish.type.ToString());
            var row = copy.GetComponent<FoodDishUIEelement>();
            if (row == null)
            {
                Log.Error("The food menu's row template has no FoodDishUIEelement; the menu stays empty.");
                RequiredWorld.Destroy(copy);
                return;
            }
            row.Setup(dish, this);
            foodDishUIElements.Add(row);
        }
        LinkNavigation();
        if (snapToScrollView != null)
            snapToScrollView.VerticalNormalizedPosition = 1f;
    }


    Selectable? FirstFocus()
    {
        for (int i = 0; i < foodDishUIElements.Count; i++)
        {
            var row = foodDishUIElements[i];
            if (row == null)
                continue;
            var cook = row.cookButton;
            if (cook != null && cook.SceneObject.ActiveInHierarchy && cook.IsInteractable())
                return cook;
            if (row.IsLocked && row.foodLockedSelectable != null)
                return row.foodLockedSelectable;
        }
        return closeFoodMenuButton;
    }

    // Up and down walk the rows; the close button sits above the first row and below the last.
    void LinkNavigation()
    {
        Selectable? previous = closeFoodMenuButton;
        Selectable? first = null;
        for (int i = 0; i < foodDishUIElements.Count; i++)
        {
            var target = foodDishUIElements[i]?.FocusTarget;
            if (target == null)
                continue;
            first ??= target;
            target.Navigation = new Navigation(NavigationMode.Explicit, previous, null, null, null);
            if (previous != null && previous != closeFoodMenuButton)
                previous.Navigation = previous.Navigation with { SelectOnDown = target };
            previous = target;
        }
        if (previous != null && previous != closeFoodMenuButton)
            previous.Navigation = previous.Navigation with { SelectOnDown = closeFoodMenuButton };
        if (closeFoodMenuButton != null)
            closeFoodMenuButton.Navigation = new Navigation(NavigationMode.Explicit, previous == closeFoodMenuButton ? null : previous, first, null, null);
    }



    void StartListening()
    {
        if (listening)
            return;
        listening = true;
        var events = RequiredWorld.Interface.Events;
        events.Cancelled += onCancel;
        events.SelectionChanged += onSelectionChanged;
    }

    void StopListening()
    {
        if (!listening || World == null)
            return;
        listening = false;
        var events = World.Interface.Events;
        events.Cancelled -= onCancel;
        events.SelectionChanged -= onSelectionChanged;
    }

    void OnCancel() => CloseMenu();

    void OnSelectionChanged(Selectable? selected)
    {
        if (selected == null)
            return;
        for (int i = 0; i < foodDishUIElements.Count; i++)
        {
            var row = foodDishUIElements[i];
            if (row != null && selected.Transform.IsChildOf(row.Transform))
            {
                row.CenterOn(selected.SceneObject);
                return;
            }
        }
    }

    void OnLevelLoaded(SceneName level)
    {
        // A new level: the rows start afresh, so recipes not yet discovered hide again until their food is there.
        CloseMenu();
        SpawnAllDishes();
    }
}
