/*
 * Lets parts of the game notify each other without holding references: a listener subscribes to a
 * static event, and a sender calls the matching Call method, which passes its arguments on
 * unchanged. The hub keeps no state besides the subscriber lists, so a late subscriber learns
 * nothing of earlier notices. The lists are static and outlive scenes, so a component has to
 * unsubscribe when it is destroyed, or it stays referenced and goes on being called. An exception
 * in a handler stops the remaining handlers and reaches the sender.
 */
using Tarnwick.Data;
using Tarnwick.Scenes;

namespace Tarnwick;

/// <summary>The game-wide event hub: input, window and cross-area notices, each raised by its <c>Call...</c> operation.</summary>
/// <remarks>
/// Handlers run synchronously in subscription order. Delegates are immutable, so a raise works on the subscribers as they
/// stood when it began: a handler may unsubscribe itself or subscribe others while the event is being raised.
/// The thirteen events whose bool argument is named shown are window events: true when the window opens, false when it closes.
/// </remarks>
public static class EventHandler
{
    /// <summary>
    /// InputCategories raises this after it has stored the mode and switched the input maps, and
    /// does so even when the mode is the same as before. Handlers must cope with a repeated value.
    /// </summary>
    public static event Action<GameMode>? OnGameModeChanged;
    /// <summary>
    /// The hub does not track whether the game is paused. Two pause notices in a row both reach the
    /// subscribers, and nothing pairs them with a resume.
    /// </summary>
    public static event Action? PauseGame;
    public static event Action? ResumeGame;
    public static event Action<SceneName>? OnGameSceneLoaded;
    /// <summary>
    /// InputGameController listens to all thirteen window events and changes the game mode from
    /// inside the raise. The mode notice is therefore nested: subscribers ahead of it in the list
    /// still see the old mode, those behind it the new one.
    /// </summary>
    public static event Action<bool>? OnShowQuestFinishMenu;
    public static event Action<bool>? OnShowLevelUpMenu;
    public static event Action<bool>? OnInGameMenuEnabled;
    public static event Action<bool>? OnNameAndSexMenuEnabled;
    public static event Action<bool>? OnTutorialMenuEnabled;
    public static event Action<bool>? OnHomeTutorialMenuEnabled;
    public static event Action<bool>? OnQuestMenuEnabled;
    public static event Action<bool>? OnInterruptQuestMenuEnabled;
    public static event Action<bool>? OnShowLoseMenu;
    public static event Action<bool>? OnShowGameOverMenu;
    public static event Action<bool>? OnShowFoodMenu;
    public static event Action<bool>? OnShowCustomizationMenu;
    public static event Action<bool>? OnShowFamilyMenu;
    /// <summary>
    /// InputGameController raises this both in play and in menus, so a subscriber that cares about
    /// the difference has to check the mode itself.
    /// </summary>
    public static event Action? OnRequestToOpenCharInfoWindow;
    /// <summary>
    /// Also raised from both input routines: a single press is reported in play as well as in a
    /// menu.
    /// </summary>
    public static event Action? OnActionButtonPressed;
    /// <summary>
    /// InputGameController raises this from its playing routine and not from its menu routine.
    /// </summary>
    public static event Action? OnBackButtonPressed;
    public static event Action? OnOpenCloseMinimapButtonPressed;
    public static event Action? OnChangeCameraButtonPressed;
    public static event Action? OnNextMenuTab;
    public static event Action? OnPreviousMenuTab;
    /// <summary>
    /// Arguments are horizontal, then vertical. InputGameController sends it each frame that either
    /// axis is off zero and sends no closing (0, 0), so a subscriber cannot wait for one to learn
    /// that scrolling ended.
    /// </summary>
    public static event Action<float, float>? OnScrollUI;
    /// <summary>
    /// Carries the axis value at the moment it leaves zero, so it may be a partial push such as
    /// 0.4; its sign is the dependable part.
    /// </summary>
    public static event Action<float>? OnUIVerticalInGameMenu;
    /// <summary>
    /// The bool means held, not shown, so this is no window event. It repeats true for as long as
    /// the button is down and ends with one false.
    /// </summary>
    public static event Action<bool>? OnUISubmitInGameMenu;
    public static event Action? OnNothingIsSelected;
    public static event Action<Dish>? OnDishCooked;
    /// <summary>
    /// The count is handed on unchecked, so a zero or negative one would reach the subscribers as
    /// it is.
    /// </summary>
    public static event Action<FoodType, int>? OnFoodAdded;
    public static event Action? OnEyesBought;
    public static event Action? BabyMade;
    public static event Action? FamilyMemberSpawned;
    public static event Action? SuccessMakingFamily;
    public static event Action? SuccessMakingBaby;
    /// <summary>
    /// Neither sensitivity notice carries the new value; a subscriber has to read it from wherever
    /// it is kept.
    /// </summary>
    public static event Action? OnCameraHorizontalSensitivityChanged;
    public static event Action? OnCameraVerticalSensitivityChanged;

    /// <summary>
    /// As in the other Call methods, the ?. makes a raise with no subscribers do nothing, because
    /// an event without subscribers is null.
    /// </summary>
    public static void CallGameModeChanged(GameMode mode) => OnGameModeChanged?.Invoke(mode);

    public static void CallPauseGame() => PauseGame?.Invoke();

    public static void CallResumeGame() => ResumeGame?.Invoke();

    public static void CallGameSceneLoaded(SceneName scene) => OnGameSceneLoaded?.Invoke(scene);

    public static void CallOnShowQuestFinishMenu(bool shown) => OnShowQuestFinishMenu?.Invoke(shown);

    public static void CallOnShowLevelUpMenu(bool shown) => OnShowLevelUpMenu?.Invoke(shown);

    public static void CallInGameMenuEnabled(bool shown) => OnInGameMenuEnabled?.Invoke(shown);

    public static void CallNameAndSexMenuEnabled(bool shown) => OnNameAndSexMenuEnabled?.Invoke(shown);

    public static void CallTutorialMenuEnabled(bool shown) => OnTutorialMenuEnabled?.Invoke(shown);

    public static void CallHomeTutorialEnabled(bool shown) => OnHomeTutorialMenuEnabled?.Invoke(shown);

    public static void CallQuestMenuEnabled(bool shown) => OnQuestMenuEnabled?.Invoke(shown);

    public static void CallInterruptQuestMenuEnabled(bool shown) => OnInterruptQuestMenuEnabled?.Invoke(shown);

    public static void CallOnShowLoseMenu(bool shown) => OnShowLoseMenu?.Invoke(shown);

    public static void CallOnShowGameOverMenu(bool shown) => OnShowGameOverMenu?.Invoke(shown);

    public static void CallOnShowFoodMenu(bool shown) => OnShowFoodMenu?.Invoke(shown);

    public static void CallOnShowCustomizationMenu(bool shown) => OnShowCustomizationMenu?.Invoke(shown);

    public static void CallOnShowFamilyMenu(bool shown) => OnShowFamilyMenu?.Invoke(shown);

    public static void CallRequestToOpenCharInfoWindow() => OnRequestToOpenCharInfoWindow?.Invoke();

    public static void CallActionButtonPressed() => OnActionButtonPressed?.Invoke();

    public static void CallBackButtonPressed() => OnBackButtonPressed?.Invoke();

    public static void CallOpenCloseMinimapButtonPressed() => OnOpenCloseMinimapButtonPressed?.Invoke();

    public static void CallChangeCameraButtonPressed() => OnChangeCameraButtonPressed?.Invoke();

    public static void CallNextMenuTab() => OnNextMenuTab?.Invoke();

    public static void CallPreviousMenuTab() => OnPreviousMenuTab?.Invoke();

    public static void CallScrollUI(float horizontal, float vertical) => OnScrollUI?.Invoke(horizontal, vertical);

    public static void CallUIVerticalInGameMenu(float value) => OnUIVerticalInGameMenu?.Invoke(value);

    public static void CallUISubmitInGameMenu(bool held) => OnUISubmitInGameMenu?.Invoke(held);

    public static void CallNothingIsSelected() => OnNothingIsSelected?.Invoke();

    public static void CallDishCooked(Dish dish) => OnDishCooked?.Invoke(dish);

    public static void CallFoodAdded(FoodType type, int count) => OnFoodAdded?.Invoke(type, count);

    public static void CallEyesBought() => OnEyesBought?.Invoke();

    public static void CallBabyMade() => BabyMade?.Invoke();

    public static void CallFamilyMemberSpawned() => FamilyMemberSpawned?.Invoke();

    public static void CallSuccessMakingFamily() => SuccessMakingFamily?.Invoke();

    public static void CallSuccessMakingBaby() => SuccessMakingBaby?.Invoke();

    public static void CallCameraHorizontalSensitivityChanged() => OnCameraHorizontalSensitivityChanged?.Invoke();

    public static void CallCameraVerticalSensitivityChanged() => OnCameraVerticalSensitivityChanged?.Invoke();

    /// <summary>Drops every subscriber; tests use it to start from a clean hub.</summary>
    internal static void ClearAllSubscribers()
    {
        // An event can be set to null only inside the class that declares it, which is why the
        // reset lives here. Each event needs its own line, so a new event must be added to this
        // list too. A later -= by a component that had subscribed does no harm, since removing
        // from a null delegate leaves null.
        OnGameModeChanged = null;
        PauseGame = null;
        ResumeGame = null;
        OnGameSceneLoaded = null;
        OnShowQuestFinishMenu = null;
        OnShowLevelUpMenu = null;
        OnInGameMenuEnabled = null;
        OnNameAndSexMenuEnabled = null;
        OnTutorialMenuEnabled = null;
        OnHomeTutorialMenuEnabled = null;
        OnQuestMenuEnabled = null;
        OnInterruptQuestMenuEnabled = null;
        OnShowLoseMenu = null;
        OnShowGameOverMenu = null;
        OnShowFoodMenu = null;
        OnShowCustomizationMenu = null;
        OnShowFamilyMenu = null;
        OnRequestToOpenCharInfoWindow = null;
        OnActionButtonPressed = null;
        OnBackButtonPressed = null;
        OnOpenCloseMinimapButtonPressed = null;
        OnChangeCameraButtonPressed = null;
        OnNextMenuTab = null;
        OnPreviousMenuTab = null;
        OnScrollUI = null;
        OnUIVerticalInGameMenu = null;
        OnUISubmitInGameMenu = null;
        OnNothingIsSelected = null;
        OnDishCooked = null;
        OnFoodAdded = null;
        OnEyesBought = null;
        BabyMade = null;
        FamilyMemberSpawned = null;
        SuccessMakingFamily = null;
        SuccessMakingBaby = null;
        OnCameraHorizontalSensitivityChanged = null;
        OnCameraVerticalSensitivityChanged = null;
    }
}
