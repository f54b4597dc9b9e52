using Tarnwick.Data;
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.UI;

/// <summary>The HUD's coin counter and last-food strip on their own canvas, headless.</summary>
public sealed class ResourcesHudTests : IDisposable
{
    readonly UiFixture f = new();
    readonly ResourcesData resources = new()
    {
        money = 10,
        foodData = new FoodResourcesData { food = new[] { new Data.Food { type = FoodType.Fish, amount = 2, sprite = "food/Fish" } } },
    };
    readonly ResourcesHud hud;

    public ResourcesHudTests()
    {
        var canvas = HudBuilder.Canvas(f.Scene, "HudCanvas", HudBuilder.HUD_SORT_ORDER);
        hud = ResourcesHudBuilder.Build(canvas.Transform, resources);
        f.Step();
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheCounter_CountsUpToANewBalance_EvenWhileTheGameIsPaused()
    {
        Assert.Equal("10", hud.coinText!.Value);
        f.World.Time.TimeScale = 0f;
        resources.AddMoney(90);
        var seen = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            seen.Add(hud.ShownCoins);
        }
        Assert.Equal(100, seen[^1]);
        Assert.Equal("100", hud.coinText.Value);
        Assert.Equal(seen.OrderBy(v => v), seen);
        Assert.True(seen.Distinct().Count() > 5, "the counter jumped instead of counting");
        Assert.True(seen.IndexOf(100) > 10, "the counter did not take its time");
    }

    [Fact]
    public void TheFoodStrip_ShowsTheLastFoodWithTheAmountHeld_ThenFades()
    {
        Assert.False(hud.foodStrip!.ActiveSelf);
        resources.foodData.AddFood(FoodType.Fish, 1);
        f.Step();
        Assert.True(hud.foodStrip.ActiveSelf);
        Assert.Equal("food/Fish", hud.foodIcon!.Sprite);
        Assert.Equal(("Fish", "3"), (hud.foodText!.Value, hud.foodCountText!.Value));
        f.StepSeconds(ResourcesHud.FOOD_SHOW_SECONDS + ResourcesHud.FOOD_FADE_SECONDS + 0.1f);
        Assert.False(hud.foodStrip.ActiveSelf);
    }
}
