/*
 * Checks how the static event hub, the observable list and the singleton components behave when
 * things change under them. Hub subscribers are shared static state, so the first test clears them
 * before and after its own work. The last two tests boot a GameWorld to the title and work with
 * the InputCategories instance they find there.
 */
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Game.Tests.Core;

public class EventHubTests
{
    [Fact]
    public void Raise_WorksOnTheSubscribersAsTheyStoodWhenItBegan()
    {
        EventHandler.ClearAllSubscribers();
        var calls = new List<string>();
        Action? late = () => calls.Add("late");
        Action? self = null;
        self = () =>
        {
            calls.Add("self");
            // The handler removes itself and adds late while the raise is running, yet second
            // still runs and late does not. Both changes count only from the next raise.
            EventHandler.OnActionButtonPressed -= self;
            EventHandler.OnActionButtonPressed += late;
        };
        EventHandler.OnActionButtonPressed += self;
        EventHandler.OnActionButtonPressed += () => calls.Add("second");
        EventHandler.CallActionButtonPressed();
        Assert.Equal(new[] { "self", "second" }, calls);
        calls.Clear();
        EventHandler.CallActionButtonPressed();
        Assert.Equal(new[] { "second", "late" }, calls);
        EventHandler.ClearAllSubscribers();
        EventHandler.CallActionButtonPressed(); // no subscribers: nothing happens
    }

    [Fact]
    public void ObservableList_AddAndRemoveNotify_EvenWhenNothingWasRemoved()
    {
        var list = new ObservableList<int>();
        int added = 0, removed = 0;
        list.Added += () => added++;
        list.Removed += () => removed++;
        list.Add(1);
        list.Add(2);
        list.Remove(5);
        list.Insert(0, 9);
        // Insert and RemoveAt put 9 in and take it out again without raising either event. The
        // counts stay at two adds and one removal, and that removal is the one for the absent 5.
        list.RemoveAt(0);
        Assert.Equal((2, 1), (added, removed));
        Assert.Equal(new[] { 1, 2 }, list);
    }

    [Fact]
    public void SecondCopyOfASingleton_RemovesItsObjectAtTheEndOfTheFrame()
    {
        using var game = new GameWorld();
        game.BootToTitle();
        var first = InputCategories.Instance!;
        var copy = game.World.CreateObject("Copy");
        copy.AddComponent<InputCategories>();
        Assert.Same(first, InputCategories.Instance);
        // The first instance is kept from the moment the copy is added; this step carries out the
        // copy's destruction.
        game.Step();
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, InputCategories.Instance);
    }

    [Fact]
    public void WindowEvents_SwitchToGameMenu_AndAnyClosingReturnsToDefault()
    {
        using var game = new GameWorld();
        game.BootToTitle();
        game.World.CreateObject("Input").AddComponent<InputGameController>();
        var modes = new List<GameMode>();
        EventHandler.OnGameModeChanged += modes.Add;
        EventHandler.CallOnShowFoodMenu(true);
        EventHandler.CallOnShowLevelUpMenu(true);
        Assert.Equal(GameMode.GameMenu, InputCategories.Instance!.CurrentGameMode);
        EventHandler.CallOnShowFoodMenu(false);
        // Two menus were opened and only one closed, yet the mode is Default again, so open
        // windows are not counted. A repeated GameMenu is announced again too.
        Assert.Equal(new[] { GameMode.GameMenu, GameMode.GameMenu, GameMode.Default }, modes);
        Assert.Equal(GameMode.Default, InputCategories.Instance.CurrentGameMode);
    }
}
