using Tarnwick.Data;
using Tarnwick.Engine;

namespace Tarnwick.Desktop.Tests.Hosting;

/// <summary>Makes a new game start at home with the first-run tutorial already read: set once the title screen is up,
/// before the new-game button is pressed. Records the food menu's and the kitchen's hub notices.</summary>
sealed class HomeStart : IFrameSystem
{
    readonly World world;
    readonly int playerLevel;
    bool set;

    HomeStart(World world, int playerLevel)
    {
        this.world = world;
        this.playerLevel = playerLevel;
    }

    public List<string> Heard { get; } = new();

    /// <summary>Adds it; a player level above 1 is given to the new cat before play (no level-up windows).</summary>
    public static HomeStart AddTo(World world, int playerLevel = 1)
    {
        var start = new HomeStart(world, playerLevel);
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
        if (playerLevel > 1 && GameData.Instance.statData?.GetPlayerStats() is { } cat)
            cat.level = playerLevel;
        EventHandler.OnShowFoodMenu += shown => Heard.Add("menu " + shown);
        EventHandler.OnDishCooked += dish => Heard.Add("cooked " + dish.type);
    }
}
