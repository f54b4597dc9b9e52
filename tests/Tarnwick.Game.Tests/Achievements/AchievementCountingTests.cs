/*
 * Checks how achievements turn game events into a counter and a completion. Each test makes
 * achievements with Make, lets them listen to a controller, a player or only the static events,
 * raises the events and compares the counter and the completed flag. Every Achieved event of an
 * achievement from Make lands in the shared list achieved, which shows how often completion was
 * reported. The constructor must place GameData with the shared resources in the world before the
 * tests run, as the coin tests change the money through that same object.
 */
using Tarnwick.Achievements;
using Tarnwick.Achievements.Concrete;
using Tarnwick.Data;
using Tarnwick.Skills;
using Tarnwick.Stats;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Achievements;

/// <summary>How each kind of achievement counts its game event, completes once and stops when it no longer listens.</summary>
public sealed class AchievementCountingTests : IDisposable
{
    readonly UiFixture f = new();
    readonly GameController controller;
    readonly ResourcesData resources = new();
    readonly List<string> achieved = new();

    public AchievementCountingTests()
    {
        f.World.CreateObject("GameData").AddComponent<GameData>(g => g.resourcesData = resources);
        controller = f.World.CreateObject("GameController").AddComponent<GameController>();
        f.Step();
    }

    public void Dispose() => f.Dispose();

    T Make<T>(int target, Action<T>? setup = null) where T : Achievement, new()
    {
        // The setup runs after the id and target are set, so it can replace them, and before the
        // subscription, so a completed flag set there is not recorded as an event.
        var a = new T { id = typeof(T).Name, needAchievementVal = target };
        setup?.Invoke(a);
        a.Achieved += x => achieved.Add(x.id);
        return a;
    }

    /// <summary>
    /// Only the type is filled in, which is what the dish achievements are told apart by here.
    /// </summary>
    static Dish Dish(DishType type) => new() { type = type };

    /// <summary>Every kind, made with target 2, and what raises its event once.</summary>
    public static TheoryData<string> Kinds => new()
    {
        "Killed", "PlayerDeath", "BabyMake", "BabyGrowsUp", "DishMade", "FoodCount", "FoundItems", "HomeImprovement",
        "SkinBought", "BreedBought", "Skill",
    };

    (Achievement Made, Action Raise) Kind(string kind) => kind switch
    {
        "Killed" => (Make<AchievementKilled>(2), () => controller.AddBotKilled("Mouse")),
        "PlayerDeath" => (Make<AchievementPlayerDeath>(2), () => controller.CharDied()),
        "BabyMake" => (Make<AchievementBabyMake>(2), () => EventHandler.CallBabyMade()),
        "BabyGrowsUp" => (Make<AchievementBabyGrowsUp>(2), () => controller.BabyGrowsUp()),
        "DishMade" => (Make<AchievementDishMade>(2), () => EventHandler.CallDishCooked(Dish(DishType.Pizza))),
        "FoodCount" => (Make<AchievementFoodCount>(2), () => EventHandler.CallFoodAdded(FoodType.Fish, 3)),
        "FoundItems" => (Make<AchievementFoundItems>(2), () => controller.FoundItem()),
        "HomeImprovement" => (Make<AchievementHomeImprovement>(2), () => controller.ImprovementBought()),
        "SkinBought" => (Make<AchievementSkinBought>(2), () => controller.SkinBeenBought()),
        "BreedBought" => (Make<AchievementBreedBought>(2), () => controller.BreedBeenBought()),
        "Skill" => (Make<AchievementSkill>(2), () => SkillUpgradeNotice.CallUpgraded("SkillName_Speed")),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryCountingKind_CountsItsEventOnlyWhileListening_CompletesOnceAtTheTarget_AndGoesOnCounting(string kind)
    {
        // The theory data holds only names, because the achievement and its event need the
        // controller of this test instance. A name without a case in the switch throws. Coins,
        // player level and open location follow a value instead of counting events, so they have
        // their own tests.
        var (a, raise) = Kind(kind);
        // Raised before listening, so it must leave no trace in the counter.
        raise();
        Assert.Equal(0, a.achievementVal);

        a.Listen(controller);
        a.Listen(controller); // a second listen must not count twice
        raise();
        Assert.Equal((1, false), (a.achievementVal, a.completed));
        raise();
        Assert.Equal((2, true), (a.achievementVal, a.completed));
        // The counter goes past its target of 2, yet achieved still holds a single entry.
        raise();
        Assert.Equal(3, a.achievementVal);
        Assert.Equal(new[] { a.id }, achieved);

        a.Unlisten();
        raise();
        Assert.Equal(3, a.achievementVal);
    }

    [Fact]
    public void KindsOfTheGameController_UnsubscribeFromTheControllerTheyListenedTo_EvenAfterANewLevelMadeAnother()
    {
        var a = Make<AchievementFoundItems>(5);
        a.Listen(controller);
        // Unlisten gets no controller as argument, so the achievement has to remember which one it
        // subscribed to. Using the newest one instead would leave the old subscription alive, and
        // the first FoundItem below would count.
        var next = f.World.CreateObject("NextLevel").AddComponent<GameController>();
        a.Unlisten();
        controller.FoundItem();
        next.FoundItem();
        Assert.Equal(0, a.achievementVal);
        Assert.False(a.IsListening);
    }

    [Theory]
    [InlineData("Rat", 1)]
    [InlineData("rat", 0)]
    [InlineData("Rat(Clone)", 0)]
    [InlineData("BigRat", 0)]
    [InlineData("Ra", 0)]
    public void AKillOfASpecialName_CountsOnlyTheExactName(string killed, int counted)
    {
        // The name is compared whole and with its case, so a clone suffix, a longer name or a mere
        // beginning of it does not count.
        var a = Make<AchievementKilled>(10, k => { k.needSpecialName = true; k.specialName = "Rat"; });
        a.Listen(controller);
        controller.AddBotKilled(killed);
        Assert.Equal(counted, a.achievementVal);
    }

    [Theory]
    [InlineData(false, FoodType.Apple, 1)]
    [InlineData(true, FoodType.Apple, 1)]
    [InlineData(true, FoodType.Cheese, 0)]
    public void AGatheringOfFive_CountsAsOne_AndASpecialFoodOnlyItself(bool special, FoodType gathered, int counted)
    {
        var a = Make<AchievementFoodCount>(10, k => { k.needSpecialFood = special; k.food = FoodType.Apple; });
        // Food, dish and skill events are static, so these kinds can listen without a controller.
        a.Listen(null);
        // The amount of five does not matter: the counter counts gatherings, not pieces.
        EventHandler.CallFoodAdded(gathered, 5);
        Assert.Equal(counted, a.achievementVal);
    }

    [Theory]
    [InlineData(false, DishType.Pizza, 1)]
    [InlineData(true, DishType.Cake, 1)]
    [InlineData(true, DishType.Pizza, 0)]
    public void ASpecialDish_CountsOnlyItsKind(bool special, DishType cooked, int counted)
    {
        // Without needSpecialDish the dishType set here is ignored, which is why the pizza counts
        // in the first case.
        var a = Make<AchievementDishMade>(10, k => { k.needSpecialDish = special; k.dishType = DishType.Cake; });
        a.Listen(null);
        EventHandler.CallDishCooked(Dish(cooked));
        Assert.Equal(counted, a.achievementVal);
    }

    [Theory]
    [InlineData("SkillName_Luck", 1)]
    [InlineData("SkillName_HP", 0)]
    public void ASpecialSkill_CountsOnlyItsWordId(string upgraded, int counted)
    {
        var a = Make<AchievementSkill>(10, k => { k.needSpecialSkill = true; k.skillName = "SkillName_Luck"; });
        a.Listen(null);
        SkillUpgradeNotice.CallUpgraded(upgraded);
        Assert.Equal(counted, a.achievementVal);
    }

    [Fact]
    public void Coins_CompleteTheMomentTheMoneyReachesTheTarget_AndNotAgainWhenItDropsAndRises()
    {
        var a = Make<AchievementCoins>(100);
        a.Listen(controller);
        // The counter takes over the amount held rather than adding to it, so 99 and then 100 give
        // 100, not 199.
        resources.Money = 99;
        Assert.Equal((99, false), (a.achievementVal, a.completed));
        resources.Money = 100;
        Assert.True(a.completed);
        // Money falls below the target and passes it again. The counter follows to 500, but
        // completion is not reported a second time.
        resources.Money = 10;
        resources.Money = 500;
        Assert.Equal(500, a.achievementVal);
        Assert.Equal(new[] { a.id }, achieved);
    }

    [Fact]
    public void Coins_ReadTheMoneyHeldWhenTheyStartListening()
    {
        // The money is set before anyone listens, so no change event reaches the achievement and
        // Listen itself has to read the amount.
        resources.Money = 250;
        var a = Make<AchievementCoins>(200);
        a.Listen(controller);
        Assert.Equal((250, true), (a.achievementVal, a.completed));
    }

    [Fact]
    public void PlayerLevel_AlreadyReached_CompletesAsSoonAsItStartsListening_AndFollowsTheLevelAfter()
    {
        // Level 6 lies between the two targets: 5 is met as soon as listening starts, 7 only after
        // the next level.
        var player = new StatData.CharacterStats("Cat", CharType.Player, Gender.Male) { level = 6 };
        var reached = Make<AchievementPlayerGetLevel>(5);
        var later = Make<AchievementPlayerGetLevel>(7, k => k.id = "later");
        reached.Listen(player);
        later.Listen(player);
        Assert.Equal((6, true), (reached.achievementVal, reached.completed));
        Assert.Equal((6, false), (later.achievementVal, later.completed));

        // The experience needed at level 6 is given in full, which lifts the player to level 7.
        player.AddXp(StatData.XpNeededForLevel(6));
        Assert.Equal((7, true), (later.achievementVal, later.completed));
    }

    [Theory]
    [InlineData(2, 3, 0, false)]
    [InlineData(3, 3, 1, true)]
    [InlineData(9, 3, 1, true)]
    public void OpenLocation_HasTheTargetOne_AndShowsOneOfOneOnceTheLevelIsThere(int level, int requirement, int counter, bool done)
    {
        var player = new StatData.CharacterStats("Cat", CharType.Player, Gender.Male) { level = level };
        // The target of 5 passed here must not survive: the assertion expects 1, since the level
        // is either reached or not. Level 9 with requirement 3 therefore shows 1 of 1.
        var a = Make<AchievementOpenLocationWithLevel>(5, k => k.levelRequirement = requirement);
        a.Listen(player);
        Assert.Equal((counter, 1, done), (a.achievementVal, a.needAchievementVal, a.completed));
    }

    [Fact]
    public void StartListen_LeavesOutTheCollected_AndTheCompletedNotCollected_SoTheirCountersStayFrozen()
    {
        var counting = Make<AchievementFoundItems>(3, k => k.id = "counting");
        // Completed but not yet collected. Were it still listening, the item found below would
        // raise its counter to 2.
        var waiting = Make<AchievementFoundItems>(1, k => { k.id = "waiting"; k.achievementVal = 1; k.completed = true; });
        var collected = Make<AchievementFoundItems>(1, k => { k.id = "collected"; k.achievementVal = 1; k.completed = true; k.acquired = true; });
        var data = new AchievementData { achievements = new Achievement[] { counting, waiting, collected } };

        data.StartListen(controller);
        controller.FoundItem();
        Assert.Equal((1, 1, 1), (counting.achievementVal, waiting.achievementVal, collected.achievementVal));
        Assert.Equal((true, false, false), (counting.IsListening, waiting.IsListening, collected.IsListening));

        data.StopListen();
        controller.FoundItem();
        Assert.Equal(1, counting.achievementVal);
    }

    [Fact]
    public void ACounterAtTheLargestInteger_DoesNotWrapAround()
    {
        // The first item brings the counter to the largest integer and completes it. The second
        // would wrap a plain int addition round to a negative number, so the counter has to stay
        // where it is.
        var a = Make<AchievementFoundItems>(int.MaxValue, k => k.achievementVal = int.MaxValue - 1);
        a.Listen(controller);
        controller.FoundItem();
        controller.FoundItem();
        Assert.Equal(int.MaxValue, a.achievementVal);
        Assert.True(a.completed);
    }

    [Fact]
    public void TheGameController_ListensWhileEnabled_AndStopsWhenDisabled()
    {
        var a = Make<AchievementFoundItems>(5);
        // The list is put in place before the new controller exists, so the controller finds it
        // when it starts. The test never calls Listen itself.
        GameData.Instance!.achievementData = new AchievementData { achievements = new Achievement[] { a } };
        var level = f.World.CreateObject("Level").AddComponent<GameController>();
        f.Step();
        level.FoundItem();
        Assert.Equal(1, a.achievementVal);
        // Disabling must end the subscription, since FoundItem can still be called on a disabled
        // controller.
        level.Enabled = false;
        level.FoundItem();
        Assert.Equal(1, a.achievementVal);
    }
}
