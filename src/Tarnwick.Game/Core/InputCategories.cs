using Tarnwick.Engine.Input;

namespace Tarnwick;

/// <summary>Holds the current game mode and keeps only the input maps of that mode's category enabled.</summary>
public sealed class InputCategories : Singleton<InputCategories>
{
    static readonly Dictionary<GameMode, string> gameModeToMapCategory = new()
    {
        [GameMode.Default] = "Default",
        [GameMode.MainMenu] = "MainMenu",
        [GameMode.GameMenu] = "GameMenu",
    };

    GameMode currentGameMode = GameMode.Default;
    InputSystem? player;
    bool listening;

    public GameMode CurrentGameMode => currentGameMode;

    InputSystem Player => player ??= RequiredWorld.Input;

    /// <summary>The input-map category of a game mode.</summary>
    public static string GetStringNameForGameMode(GameMode mode) =>
        gameModeToMapCategory.TryGetValue(mode, out var name) ? name : "Default";

    /// <summary>Applies a mode (also when it is the current one): its maps only, the hub notice, a log line.</summary>
    public void ChangeGameMode(GameMode mode)
    {
        currentGameMode = mode;
        SetControllerMapsForCurrentGameMode();
        EventHandler.CallGameModeChanged(mode);
        Log.Info("Game mode: " + mode);
    }

    public void SetControllerMapsForCurrentGameMode()
    {
        Player.DisableAllCategories();
        Player.EnableCategory(GetStringNameForGameMode(currentGameMode));
    }

    protected override void OnStart()
    {
        if (IsDuplicate)
            return;
        Player.ControllerAttached += SetControllerMapsForCurrentGameMode;
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
            Player.ControllerAttached -= SetControllerMapsForCurrentGameMode;
        listening = false;
        base.OnDestroy();
    }
}
