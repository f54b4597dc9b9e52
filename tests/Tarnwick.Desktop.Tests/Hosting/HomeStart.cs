using Tarnwick.Data;
using Tarnwick.Engine;

namespace Tarnwick.Desktop.Tests.Hosting;

/// <summary>Makes a new game start at home with the first-run tutorial already read: set once the title screen is up,
/// before the new-game button is pressed. Records the food menu's and the kitchen's hub notices.</summary>
sealed class HomeStart : IFrameSystem
{
    readonly World world;
    bool set;

    HomeStart(World world) => this.world = world;

    public List<string> Heard { get; } = new();

    public static HomeStart AddTo(World world)
    {
        var start = new HomeStart(world);
        world.AddSystem(FrameStage.Update, start);
        return start;
    }

    public void RunStage(FrameStage stage)
    {
        if (set || world.Scenes.GetSceneByName("Menu") is not { IsLoaded: true } || GameData.Instance == null)
            return;
        set = true;
        GameData.Instance.homeData!.homeTutorialFinished = true;
        GameData.Instance.customiztionData!.showTutorial = false;
        GameData.Instance.customiztionData.firstLaunch = false;
        EventHandler.OnShowFoodMenu += shown => Heard.Add("menu " + shown);
        EventHandler.OnDishCooked += dish => Heard.Add("cooked " + dish.type);
    }
}
