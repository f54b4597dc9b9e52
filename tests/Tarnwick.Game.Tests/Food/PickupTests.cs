/*
 * Places coins and food from their resource templates in a booted game and moves trigger spheres
 * onto them to see what is collected. A typical test places an item, makes a Toucher far away,
 * steps so that both exist in the world, notes the amount held, then moves the sphere and
 * compares. The tests share one GameWorld and its ResourcesData within a test, while xUnit builds
 * a new instance of the class, and so a new game, for each case.
 */
using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Food;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Popups;

namespace Tarnwick.Game.Tests.Food;

/// <summary>Coins and food items copied from their resource templates, collected by touching colliders, headless.</summary>
public sealed class PickupTests : IDisposable
{
    readonly GameWorld game = new();
    readonly ResourcesData resources;

    public PickupTests()
    {
        // Booting comes first because GameData.Instance is read right after it.
        game.BootToTitle();
        resources = GameData.Instance!.resourcesData!;
    }

    public void Dispose() => game.Dispose();

    SceneObject Place(string path, Vector3 at) =>
        game.World.Instantiate(game.World.Resources.LoadTemplate(path)!, at, Quaternion.Identity);

    /// <summary>A moving trigger sphere with a tag, parked far away until it is moved onto something.</summary>
    SceneObject Toucher(string tag, bool magnet = false)
    {
        // The sphere's centre is 0.25 up with a radius of 0.3, so it spans from 0.05 below the
        // object to 0.55 above and overlaps an item placed at the same point. The parking place at
        // (50, 0, 50) is well away from the spots where the tests put items.
        var obj = game.World.CreateObject("Toucher");
        obj.Tag = tag;
        obj.Transform.Position = new Vector3(50f, 0f, 50f);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.3f;
        sphere.center = new Vector3(0f, 0.25f, 0f);
        if (magnet)
            obj.AddComponent<ItemMagnet>();
        return obj;
    }

    /// <summary>
    /// Setting the position alone collects nothing that a test could see; the three steps give
    /// physics and the end-of-frame removal time to run.
    /// </summary>
    void MoveTo(SceneObject obj, Vector3 at)
    {
        obj.Transform.Position = at;
        game.Step(3);
    }

    /// <summary>
    /// Takes the last sprite popup in the controller's list, or null when there is none, so a test
    /// that expects a popup must check for null first.
    /// </summary>
    PopupWithSprite? LastSpritePopup() => PopupController.Instance!.popups.OfType<PopupWithSprite>().LastOrDefault();

    [Fact]
    public void TheMagnet_CollectsAFoodItem_ExactlyOnce_WithItsNoticeAndPopup()
    {
        var heard = new List<(FoodType, int)>();
        EventHandler.OnFoodAdded += (t, c) => heard.Add((t, c));
        var apple = Place(PickupTemplates.FoodPath(FoodType.Apple), new Vector3(2f, 0f, 0f));
        var magnet = Toucher("", magnet: true);
        game.Step(2);
        // Amounts are compared with what was held before, so the test does not depend on the
        // starting stock.
        int before = resources.foodData.AmountOf(FoodType.Apple);

        MoveTo(magnet, new Vector3(2f, 0f, 0f));
        // Leaving and touching again finds nothing: the item went at the end of the frame.
        MoveTo(magnet, new Vector3(50f, 0f, 50f));
        MoveTo(magnet, new Vector3(2f, 0f, 0f));

        Assert.Equal(before + 1, resources.foodData.AmountOf(FoodType.Apple));
        // A second pickup would add another entry to the list, so this checks the number of
        // notices as well as their content.
        Assert.Equal(new[] { (FoodType.Apple, 1) }, heard);
        Assert.True(apple.IsDestroyed);
        var popup = LastSpritePopup();
        Assert.NotNull(popup);
        Assert.Equal("1", popup!.textMesh!.text);
    }

    [Theory]
    [InlineData("Food", true)]
    [InlineData("food", false)]
    [InlineData("Foods", false)]
    [InlineData("FastFood", false)]
    [InlineData("", false)]
    public void TheMagnet_TakesOnlyColliders_TaggedExactlyFood(string tag, bool taken)
    {
        // The template brings its own tag; it is overwritten before the first step, so the magnet
        // meets the item only under the tag being tried.
        var item = Place(PickupTemplates.FoodPath(FoodType.Cheese), new Vector3(-2f, 0f, 1f));
        item.Tag = tag;
        var magnet = Toucher("", magnet: true);
        game.Step(2);
        int before = resources.foodData.AmountOf(FoodType.Cheese);
        MoveTo(magnet, new Vector3(-2f, 0f, 1f));
        Assert.Equal(taken ? before + 1 : before, resources.foodData.AmountOf(FoodType.Cheese));
        Assert.Equal(taken, item.IsDestroyed);
    }

    /// <summary>
    /// The match is by substring and case: "MyPlayerPet" contains "Player" and takes the coin,
    /// while "player" does not.
    /// </summary>
    [Theory]
    [InlineData("Player", true)]
    [InlineData("PlayerTrigger", true)]
    [InlineData("MyPlayerPet", true)]
    [InlineData("player", false)]
    [InlineData("Food", false)]
    public void ACoin_GoesToAnyColliderWhoseTagContainsPlayer(string tag, bool taken)
    {
        var coin = Place(PickupTemplates.COIN_PATH, new Vector3(0f, 0f, 3f));
        var toucher = Toucher(tag);
        game.Step(2);
        int before = resources.Money;
        MoveTo(toucher, new Vector3(0f, 0f, 3f));
        Assert.Equal(taken ? before + 1 : before, resources.Money);
        Assert.Equal(taken, coin.IsDestroyed);
    }

    [Fact]
    public void ACoinOfValueFive_PaysFiveOnce_AndShowsPlusFiveInGoldOneUnitAboveWhereItLay()
    {
        var at = new Vector3(3f, 0f, -2f);
        var coin = Place(PickupTemplates.COIN_PATH, at);
        // The value is set on the copy, before any step, so other coins keep the template's value.
        coin.GetComponent<Coin>()!.value = 5;
        // The body and the player's own trigger both reach it in the same step.
        var body = Toucher("Player");
        var trigger = Toucher("PlayerTrigger");
        game.Step(2);
        int before = resources.Money;
        int changes = 0;
        resources.MoneyChanged += () => changes++;
        // Both spheres are moved before the next step, so the coin is touched twice before it can
        // be removed.
        body.Transform.Position = at;
        trigger.Transform.Position = at;
        game.Step(3);

        // Paying twice would give before + 10 and two changes; comparing the pair catches a double
        // payment and also a single payment announced twice.
        Assert.Equal((before + 5, 1), (resources.Money, changes));
        var popup = LastSpritePopup();
        Assert.NotNull(popup);
        Assert.Equal("+5", popup!.textMesh!.text);
        // The alpha is forced to 1 so that only the colour itself is compared, however transparent
        // the popup is by now.
        Assert.Equal(Coin.PopupColor, popup.textMesh.color.WithAlpha(1f));
        // Shown one unit above the coin; it has risen by its speed for the frames since.
        float risen = popup.speed * popup.Elapsed;
        // The distance is measured from one unit above the coin, so it should equal the rise
        // alone; the 0.001 allows for rounding.
        Assert.InRange(Vector3.Distance(popup.Transform.Position, at + Vector3.UnitY), risen - 0.001f, risen + 0.001f);
    }

    [Fact]
    public void Coins_TurnToARandomYawUpToHalfATurn_WhenTheyAppear()
    {
        var yaws = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            var coin = Place(PickupTemplates.COIN_PATH, new Vector3(i, 0f, 8f));
            var forward = coin.Transform.Forward;
            // Yaw is measured from the -Z direction: a forward of (0, 0, -1) gives 0 degrees, and
            // one of (-1, 0, 0) gives 90.
            yaws.Add(MathF.Atan2(-forward.X, -forward.Z) * 180f / MathF.PI);
        }
        // The extra 0.01 lets a half turn pass when rounding lands just above 180.
        Assert.All(yaws, y => Assert.InRange(MathF.Abs(y), 0f, 180.01f));
        // Twelve coins must show at least seven different yaws, which leaves room for a few chance
        // repeats.
        Assert.True(yaws.Distinct().Count() > 6, "the coins all face the same way");
    }

    /// <summary>
    /// Zero and negative times to live mean no expiry, even after 100 seconds. The last two rows
    /// straddle a limit of 2 seconds: still there at 1.9, gone at 2.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, false)]
    [InlineData(-1f, 100f, false)]
    [InlineData(2f, 1.9f, false)]
    [InlineData(2f, 2.1f, true)]
    public void AFoodItem_VanishesAfterItsTtl_AndNeverWithTtlZero(float ttl, float seconds, bool gone)
    {
        // A spawner sets the copy's own time to live before its first frame.
        var copy = Place(PickupTemplates.FoodPath(FoodType.Egg), new Vector3(0f, 0f, -6f));
        copy.GetComponent<FoodInWorld>()!.ttl = ttl;
        game.Host.StepSeconds(seconds);
        Assert.Equal(gone, copy.IsDestroyed);
    }

    [Fact]
    public void EveryPickupPath_GivesACopyThatWorksOnItsOwn()
    {
        var coin = Place(PickupTemplates.COIN_PATH, Vector3.Zero);
        Assert.NotNull(coin.GetComponent<Coin>());
        Assert.Contains(coin.GetComponentsInChildren<Collider>(), c => c.isTrigger);
        foreach (var type in Enum.GetValues<FoodType>())
        {
            // The enum's number serves as the x position, which spreads the types out along one
            // line.
            var food = Place(PickupTemplates.FoodPath(type), new Vector3((int)type, 0f, 20f));
            var item = food.GetComponent<FoodInWorld>();
            Assert.NotNull(item);
            Assert.Equal((type, PickupTemplates.LOOT_TTL, FoodInWorld.TAG), (item!.foodType, item.ttl, food.Tag));
            // The trigger has to be on the food's root object, since that is where the tag sits;
            // for the coin above, a trigger on a child is enough.
            Assert.Contains(food.GetComponentsInChildren<Collider>(), c => c.isTrigger && c.SceneObject == food);
        }
        Assert.Empty(game.Log.Errors);
    }
}
