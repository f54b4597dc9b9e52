using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Input;
using Tarnwick.Game;
using Tarnwick.Scenes;

namespace Tarnwick.Bench.Game;

/// <summary>Boots the game headless and starts play in a level as a named cat that has read its tutorials (no first-run
/// window pauses the level): the home by a new game, the other levels as a level change loads them.</summary>
public static class PlayHost
{
    public static HeadlessHost Start(SceneName level, ScriptedInputBackend? input = null, int seed = 1, Action? beforePlay = null,
        WorldOptions? options = null)
    {
        var host = new HeadlessHost(options ?? new WorldOptions { Seed = seed }, GameInstaller.Install);
        if (input != null)
            host.World.Input.Backend = input;
        host.Boot(GameInstaller.FIRST_SCENE);
        host.StepUntil(() => host.World.Scenes.GetSceneByName("Menu") is { IsLoaded: true });
        host.Step(2);
        var data = GameData.Instance!;
        data.homeData!.homeTutorialFinished = true;
        data.customiztionData!.showTutorial = false;
        data.customiztionData.firstLaunch = false;
        beforePlay?.Invoke();
        if (level == SceneName.Home)
        {
            host.World.FindObjectOfType<MenuScreen>()!.Press(MenuScreen.NEW_GAME_BUTTON);
        }
        else
        {
            var op = host.World.Scenes.LoadAdditive(SceneNames.Of(SceneName.LoadingScreenScene))!;
            host.StepUntil(() => op.IsDone);
            ChooseLevelUIController.LoadUsingLoadingPanel(level, SceneName.GameComponents, op.Scene!, SceneName.Menu, null);
        }
        string name = SceneNames.Of(level);
        if (!host.StepUntil(() => host.World.Scenes.GetSceneByName(name) is { IsLoaded: true }
                && host.World.FindObjectOfType<LoadingPanel>() == null && host.World.Scenes.AllLoaded, 1200))
            throw new InvalidOperationException(name + " did not load.");
        return host;
    }
}
