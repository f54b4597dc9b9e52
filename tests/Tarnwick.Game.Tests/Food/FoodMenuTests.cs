/*
 * Plays the kitchen menu in a complete home scene, built anew for each test with a save file in
 * its own temporary folder. Input goes through Press and Down, which queue an action and then step
 * the game so that it takes effect; some tests call the controller or a button directly instead.
 * Results are read from the menu rows, the stock, the player's stats and the list of events the
 * constructor subscribes to. Food and levels are usually set before Open, because a row's hidden
 * or open look is settled by then.
 */
using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Food;
using Tarnwick.Game.Tests.Character;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Food;

/// <summary>The food menu in the real game at home, headless, driven by its trigger and the interface's input actions.</summary>
public sealed class FoodMenuTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly HomeScenario home;
    readonly ResourcesData resources;
    /// <summary>
    /// Menu and cooking events in the order they were raised, so tests can check order and number
    /// as well as presence.
    /// </summary>
    readonly List<string> hub = new();

    public FoodMenuTests()
    {
        // The scenario has to come first: it brings up the game whose GameData instance the next
        // line reads.
        home = new HomeScenario(folder.Path);
        resources = GameData.Instance!.resourcesData!;
        EventHandler.OnShowFoodMenu += shown => hub.Add("menu " + shown);
        EventHandler.OnDishCooked += dish => hub.Add("cooked " + dish.type);
    }

    public void Dispose()
    {
        // The game goes before the folder that holds its save file.
        home.Dispose();
        folder.Dispose();
    }

    static FoodController Kitchen => FoodController.Instance!;

    /// <summary>
    /// Looked up afresh on each call, because loading a level replaces the rows and a row kept from
    /// before would be out of date. Single throws if a dish has no row or more than one.
    /// </summary>
    static FoodDishUIEelement Row(DishType type) => Kitchen.foodDishUIElements.Single(r => r.dish!.type == type);

    Selectable? Focused => home.Game.World.Interface.Events.CurrentSelected;

    /// <summary>
    /// Sets the amount rather than adding to it, and does not go through AddFood, so no food event
    /// is raised. The food must already be in the table.
    /// </summary>
    void Give(FoodType type, int amount) => resources.foodData.GetFood(type)!.amount = amount;

    void Press(string action)
    {
        home.Input.PressAction(action);
        home.Game.Step(2);
    }

    void Down()
    {
        // A short push downwards, held for 0.02 s so that the focus moves by one row and does not
        // run on.
        home.Input.SetAction("UIVertical", -1f, 0.02f);
        home.Game.Step(3);
    }

    void Open()
    {
        Kitchen.OpenMenu();
        home.Game.Step(2);
    }

    [Fact]
    public void WalkingIntoTheKitchen_OpensTheMenuPausedWithTheFocusOnTheFirstRow_AndCancelClosesResumesAndSaves()
    {
        // Stops 1.4 m short of the centre, outside the volume, to show that being near does not
        // open the menu. The next teleport is then a true entry.
        home.Controller.playerInfo!.input!.Teleport(new Vector3(HomeKitchen.TriggerCentre.X, 0f, HomeKitchen.TriggerCentre.Z - 1.4f));
        home.Game.Step(3);
        Assert.False(Kitchen.IsOpen);
        home.Controller.playerInfo.input.Teleport(new Vector3(HomeKitchen.TriggerCentre.X, 0f, HomeKitchen.TriggerCentre.Z));
        home.Game.Step(3);

        Assert.True(Kitchen.IsOpen);
        Assert.Equal(0f, home.Game.World.Time.TimeScale);
        Assert.Equal(new[] { "menu True" }, hub);
        Assert.Equal(GameMode.GameMenu, InputCategories.Instance!.CurrentGameMode);
        // Nothing is cooked yet and no food held: the first row shows its hidden look, which takes the focus.
        Assert.True(Row(DishType.ApplePie).IsLocked);
        Assert.Same(Row(DishType.ApplePie).foodLockedSelectable, Focused);

        // The time scale is 0 here, so cancelling also shows that the interface still takes input
        // while the game is paused.
        Press("UICancel");
        Assert.False(Kitchen.IsOpen);
        Assert.Equal(1f, home.Game.World.Time.TimeScale);
        Assert.Equal(new[] { "menu True", "menu False" }, hub);
        Assert.Equal(GameMode.Default, InputCategories.Instance.CurrentGameMode);
        Assert.Contains("\"res\"", File.ReadAllText(folder.SaveFile));
        // Still standing in the volume: it opens again only on a new entry.
        home.Game.Step(10);
        Assert.False(Kitchen.IsOpen);
    }

    [Fact]
    public void CookingByInput_SpendsTheFood_RaisesTheLevel_TellsTheHub_AndRaisesTheJump()
    {
        // Given before opening, so the row shows its open look and its cook button, not the hidden
        // one, takes the focus. One strawberry is spent and one stays, which gives the "1/1"
        // below.
        Give(FoodType.Strawberry, 2);
        var jam = Row(DishType.StrawberryJam);
        Open();
        Down();
        Down();
        Assert.Same(jam.cookButton, Focused);
        Press("UISubmit");

        Assert.Equal(1, jam.dish!.level);
        Assert.Equal(1, resources.foodData.AmountOf(FoodType.Strawberry));
        Assert.Contains("cooked StrawberryJam", hub);
        Assert.Equal(1f + jam.dish.DishGivesBonus / 100f, home.Stats.JumpForce, 5);
        Assert.Equal("1/1", jam.resourcesText[0].Value);
    }

    [Fact]
    public void AHiddenRecipe_OpensOnceItsFoodIsThere_StaysOpenAfterTheFoodIsSpent_AndHidesAgainInANewLevel()
    {
        var jam = Row(DishType.StrawberryJam);
        Open();
        Assert.True(jam.IsLocked);
        Assert.False(jam.unlockedGO!.ActiveSelf);
        Press("UICancel");

        Give(FoodType.Strawberry, 1);
        Open();
        Assert.False(jam.IsLocked);
        Assert.True(Kitchen.Cook(jam.dish!));
        Assert.Equal((1, 0), (jam.dish!.level, resources.foodData.AmountOf(FoodType.Strawberry)));
        Press("UICancel");
        Open();
        // Level 1 with no strawberry would count as hidden by the rule, but a row that has opened
        // stays open until the rows are rebuilt.
        Assert.False(jam.IsLocked);
        Press("UICancel");

        // A level loads: the rows are built afresh.
        EventHandler.CallGameSceneLoaded(SceneName.Home);
        home.Game.Step(2);
        Open();
        // Asks for the row again, since jam still points to the one from before the load. The new
        // row applies the rule afresh: level 1 and no strawberry, so hidden.
        Assert.True(Row(DishType.StrawberryJam).IsLocked);
    }

    [Fact]
    public void CookingAt49_Gives50_ThenTheButtonIsDimmedButFocusable_AndAClickDoesNothing()
    {
        var jam = Row(DishType.StrawberryJam);
        jam.dish!.level = 49;
        Give(FoodType.Strawberry, 100);
        Open();
        var button = jam.cookButton!;
        Assert.Equal(1f, button.TargetGraphic!.Color.A);
        button.onClick.Invoke();
        // The step from 49 costs 27, and 100 - 27 leaves 73.
        Assert.Equal((50, 73), (jam.dish.level, resources.foodData.AmountOf(FoodType.Strawberry)));

        Assert.Equal(FoodDishUIEelement.DIMMED_ALPHA, button.TargetGraphic.Color.A);
        // The button is only dimmed and not disabled, so the focus can still land on it. The
        // refusal happens when it is clicked.
        Assert.True(button.IsInteractable());
        button.onClick.Invoke();
        Assert.Equal((50, 73), (jam.dish.level, resources.foodData.AmountOf(FoodType.Strawberry)));
        Assert.Single(hub, h => h == "cooked StrawberryJam");
    }

    [Fact]
    public void AShortIngredient_IsRed_TheOthersWhite_AndTheButtonDimmed()
    {
        var salad = Row(DishType.GreekSalad);
        // Level 3 keeps the recipe open although the cheese is missing. The need is still 1 of
        // each food, as 1.07³ is about 1.2.
        salad.dish!.level = 3;
        Give(FoodType.Tomato, 5);
        Give(FoodType.Cheese, 0);
        Open();
        Assert.Equal(("5/1", "0/1"), (salad.resourcesText[0].Value, salad.resourcesText[1].Value));
        Assert.Equal(FoodDishUIEelement.EnoughColor, salad.resourcesText[0].Color);
        Assert.Equal(FoodDishUIEelement.ShortColor, salad.resourcesText[1].Color);
        // The salad has two ingredients, so the third text has nothing to show and must be hidden.
        Assert.False(salad.resourcesText[2].SceneObject.ActiveInHierarchy);
        Assert.Equal(FoodDishUIEelement.DIMMED_ALPHA, salad.cookButton!.TargetGraphic!.Color.A);
        salad.cookButton.onClick.Invoke();
        Assert.Equal((3, 5), (salad.dish.level, resources.foodData.AmountOf(FoodType.Tomato)));
    }

    [Fact]
    public void MovingTheFocusDownTheList_ScrollsEachFocusedRowIntoView_AndOnToTheCloseButton()
    {
        Open();
        var events = home.Game.World.Interface.Events;
        // Read once before the loop: scrolling moves the rows, while the viewport stays where it
        // is.
        var view = Kitchen.snapToScrollView!.Viewport!.ScreenRect;
        // Starts at 1 because opening the menu has already put the focus on row 0.
        for (int i = 1; i < Kitchen.foodDishUIElements.Count; i++)
        {
            Down();
            var row = Kitchen.foodDishUIElements[i];
            Assert.Same(row.FocusTarget, events.CurrentSelected);
            var rect = row.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(rect.Y >= view.Y - 1f && rect.Bottom <= view.Bottom + 1f, "row " + i + " is outside the view");
        }
        Down();
        Assert.Same(Kitchen.closeFoodMenuButton, events.CurrentSelected);
    }
}
