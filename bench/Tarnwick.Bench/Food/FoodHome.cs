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
        var host = Game.PlayHost.Start(SceneName.Home);
        host.Step(60);
        foreach (var food in GameData.Instance!.resourcesData!.foodData)
            food.amount = 50;
        return host;
    }
}
