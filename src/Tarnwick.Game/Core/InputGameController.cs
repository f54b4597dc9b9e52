/*
 * Polls the input system once per update and raises hub events for what was pressed, choosing
 * between two routines by game mode. OnCreate sets the default mode through InputCategories and
 * subscribes to the mode notice and the thirteen window events. A window event then leads to
 * InputCategories.ChangeGameMode, whose notice comes back to OnGameModeChanged and picks the
 * routine for the following updates. OnDestroy undoes the subscriptions, which the static hub
 * would otherwise keep.
 */
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Scenes;

namespace Tarnwick;

/// <summary>Turns input actions into hub events according to the game mode: the playing routine or the menu routine.</summary>
/// <remarks>Any window opening moves the game to <see cref="GameMode.GameMenu"/>; any window closing returns it to
/// <see cref="GameMode.Default"/>, whatever other window may still be open.</remarks>
public sealed class InputGameController : SceneComponent
{
    /// <summary>
    /// These strings are the action names asked of the input system, so they must match the names
    /// its maps define.
    /// </summary>
    public const string OPEN_CHAR_INFO = "OpenCharInfo";
    public const string ACTION = "Action";
    public const string BACK = "Back";
    public const string OPEN_CLOSE_MINIMAP = "OpenCloseMinimap";
    public const string CHANGE_CAMERA = "ChangeCamera";
    public const string NEXT_MENU_TAB = "NextMenuTab";
    public const string PREVIOUS_MENU_TAB = "PreviousMenuTab";
    public const string SCROLL_HORIZONTAL = "ScrollHorizontal";
    public const string SCROLL_VERTICAL = "ScrollVertical";
    public const string UI_SUBMIT = "UISubmit";
    public const string UI_VERTICAL = "UIVertical";

    /// <summary>
    /// None is the zero value, so a controller whose OnCreate gave up early polls nothing.
    /// </summary>
    enum InputRoutine { None, Menu, Playing }

    /// <summary>
    /// A copy of the mode held by InputCategories, refreshed by the hub notice. It reads Default
    /// before the first notice, even while the routine is still None.
    /// </summary>
    GameMode currentGameMode;
    InputRoutine inputAction;
    InputSystem? player;
    bool subscribed;
    Action<GameMode>? modeHandler;
    Action<bool>? windowHandler;

    public GameMode CurrentGameMode => currentGameMode;

    InputSystem Player => player ??= RequiredWorld.Input;

    protected override void OnCreate()
    {
        // Both delegates are kept in fields so that OnDestroy removes exactly what was added; one
        // windowHandler serves all the window events.
        modeHandler = OnGameModeChanged;
        windowHandler = ChangeGameModeBetweenGameMenuAndDefault;
        var categories = InputCategories.Instance;
        // Leaving here keeps subscribed false and the routine at None, so OnUpdate and OnDestroy
        // do nothing.
        if (categories == null)
        {
            Log.Error("InputGameController needs the input categories of the first scene; input stays off.");
            return;
        }
        // This raises the mode notice before the controller has subscribed to it, so its own
        // handler misses it.
        categories.ChangeGameMode(GameMode.Default);
        EventHandler.OnGameModeChanged += modeHandler;
        // Makes up for the missed notice. The mode is read back instead of assumed, as another
        // subscriber may have changed it during the raise.
        OnGameModeChanged(categories.CurrentGameMode);
        EventHandler.OnInGameMenuEnabled += windowHandler;
        EventHandler.OnNameAndSexMenuEnabled += windowHandler;
        EventHandler.OnTutorialMenuEnabled += windowHandler;
        EventHandler.OnHomeTutorialMenuEnabled += windowHandler;
        EventHandler.OnQuestMenuEnabled += windowHandler;
        EventHandler.OnInterruptQuestMenuEnabled += windowHandler;
        EventHandler.OnShowLevelUpMenu += windowHandler;
        EventHandler.OnShowQuestFinishMenu += windowHandler;
        EventHandler.OnShowLoseMenu += windowHandler;
        EventHandler.OnShowGameOverMenu += windowHandler;
        EventHandler.OnShowFoodMenu += windowHandler;
        EventHandler.OnShowCustomizationMenu += windowHandler;
        EventHandler.OnShowFamilyMenu += windowHandler;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        // Skips the removal when OnCreate never subscribed.
        if (!subscribed)
            return;
        subscribed = false;
        EventHandler.OnGameModeChanged -= modeHandler;
        EventHandler.OnInGameMenuEnabled -= windowHandler;
        EventHandler.OnNameAndSexMenuEnabled -= windowHandler;
        EventHandler.OnTutorialMenuEnabled -= windowHandler;
        EventHandler.OnHomeTutorialMenuEnabled -= windowHandler;
        EventHandler.OnQuestMenuEnabled -= windowHandler;
        EventHandler.OnInterruptQuestMenuEnabled -= windowHandler;
        EventHandler.OnShowLevelUpMenu -= windowHandler;
        EventHandler.OnShowQuestFinishMenu -= windowHandler;
        EventHandler.OnShowLoseMenu -= windowHandler;
        EventHandler.OnShowGameOverMenu -= windowHandler;
        EventHandler.OnShowFoodMenu -= windowHandler;
        EventHandler.OnShowCustomizationMenu -= windowHandler;
        EventHandler.OnShowFamilyMenu -= windowHandler;
    }

    /// <summary>A window opened (true: <see cref="GameMode.GameMenu"/>) or closed (false: <see cref="GameMode.Default"/>).</summary>
    public void ChangeGameModeBetweenGameMenuAndDefault(bool shown) =>
        InputCategories.Instance?.ChangeGameMode(shown ? GameMode.GameMenu : GameMode.Default);

    void OnGameModeChanged(GameMode mode)
    {
        currentGameMode = mode;
        // MainMenu falls to None, so on the title screen this component raises no input events.
        inputAction = mode switch
        {
            GameMode.GameMenu => InputRoutine.Menu,
            GameMode.Default => InputRoutine.Playing,
            _ => InputRoutine.None,
        };
    }

    protected override void OnUpdate()
    {
        // The routine is chosen once per update. If a press in play opens a window, MenuInput
        // first runs in the next update, so the same press is not handled twice.
        if (inputAction == InputRoutine.Playing)
            PlayingInput();
        else if (inputAction == InputRoutine.Menu)
            MenuInput();
    }

    // Only the first action pressed this frame counts while playing.
    void PlayingInput()
    {
        // The order of the chain is the priority: with Action and Back pressed in the same frame,
        // Action is raised and that Back press is dropped.
        var p = Player;
        if (p.GetButtonDown(OPEN_CHAR_INFO))
            EventHandler.CallRequestToOpenCharInfoWindow();
        else if (p.GetButtonDown(ACTION))
            EventHandler.CallActionButtonPressed();
        else if (p.GetButtonDown(BACK))
            EventHandler.CallBackButtonPressed();
        else if (p.GetButtonDown(OPEN_CLOSE_MINIMAP))
            EventHandler.CallOpenCloseMinimapButtonPressed();
        else if (p.GetButtonDown(CHANGE_CAMERA))
            EventHandler.CallChangeCameraButtonPressed();
    }

    // In menus every step runs; several events may fire in one frame.
    void MenuInput()
    {
        // The routine is not checked again between steps. If a handler of the first event closes
        // the window, the steps below still run in this frame.
        var p = Player;
        if (p.GetButtonDown(OPEN_CHAR_INFO))
            EventHandler.CallRequestToOpenCharInfoWindow();
        if (p.GetButtonDown(NEXT_MENU_TAB))
            EventHandler.CallNextMenuTab();
        if (p.GetButtonDown(PREVIOUS_MENU_TAB))
            EventHandler.CallPreviousMenuTab();

        float horizontal = p.GetAxis(SCROLL_HORIZONTAL);
        float vertical = p.GetAxis(SCROLL_VERTICAL);
        // Sent on each frame with any deflection, so scrolling goes on while the stick is held.
        if (horizontal != 0f || vertical != 0f)
            EventHandler.CallScrollUI(horizontal, vertical);

        // One event per push of the stick or key.
        float uiVertical = p.GetAxis(UI_VERTICAL);
        // Axis values of 0, 0.4, 1, 1, 0 over five frames give one event, with 0.4. A jump from 1
        // straight to -1 gives none, because the axis has to pass through zero first.
        if (uiVertical != 0f && p.GetAxisPrevious(UI_VERTICAL) == 0f)
            EventHandler.CallUIVerticalInGameMenu(uiVertical);

        // True every frame while held, then false once in the frame after release.
        bool held = p.GetButton(UI_SUBMIT);
        // Held for two frames and then released gives true, true, false, and nothing after that.
        if (held || p.GetButtonPrevious(UI_SUBMIT))
            EventHandler.CallUISubmitInGameMenu(held);

        // Checked independently of UI_SUBMIT, so if both actions fire in one frame, both events
        // are raised, the submit first.
        if (p.GetButtonDown(ACTION))
            EventHandler.CallActionButtonPressed();
    }
}
