using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Game;
using Tarnwick.Scenes;

namespace Tarnwick.Bench.Food;

/// <summary>A headless game started at home and played for a second, for the food benchmarks.</summary>
static class FoodHome
{
    public static HeadlessHost Start()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 1 }, GameInstaller.Install);
        host.Boot(GameInstaller.FIRST_SCENE);
        host.StepUntil(() => host.World.Scenes.GetSceneByName("Menu") is { IsLoaded: true });
        host.Step(2);
        GameData.Instance!.homeData!.homeTutorialFinished = true;
        GameData.Instance.customiztionData!.showTutorial = false;
        host.World.FindObjectOfType<MenuScreen>()!.Press(MenuScreen.NEW_GAME_BUTTON);
        if (!host.StepUntil(() => host.World.Scenes.GetSceneByName("Home") is { IsLoaded: true }
                && host.World.FindObjectOfType<LoadingPanel>() == null && host.World.Scenes.AllLoaded, 1200))
            throw new InvalidOperationException("Home did not load.");
        host.Step(60);
        foreach (var food in GameData.Instance.resourcesData!.foodData)
            food.amount = 50;
        return host;
    }
}
