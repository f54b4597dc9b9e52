/*
 * Drives the family menu through a running game that starts at home, each test with its own game
 * and save folder. Tests put records straight into the roster, open the menu, click the buttons of
 * its rows, and then check the records, the rows and sometimes the save file. A record added this
 * way has no object in the level until Restart plays the level again, and an open menu takes it in
 * only on Refresh. Open steps one frame so that the rows can be read.
 */
using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Family;
using Tarnwick.Game.Tests.Character;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Family;

/// <summary>The family menu in the real game at home, headless: its rows, the stat buttons, home, babies and skins.</summary>
public sealed class FamilyMenuTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so no roster, money or save carries over
    /// from one test to the next.
    /// </summary>
    readonly TempFolder folder = new();
    readonly HomeScenario home;

    public FamilyMenuTests() => home = new HomeScenario(folder.Path);

    public void Dispose()
    {
        // The game goes first because its save file lies in the folder that is deleted next.
        home.Dispose();
        folder.Dispose();
    }

    static StatData Roster => GameData.Instance!.statData!;

    FamilyMenu Menu => home.Game.World.FindObjectOfType<FamilyMenu>()!;

    /// <summary>
    /// Elements without a FamilyElement, such as the note shown when there is no mate, are dropped
    /// here; a test of the notes must read familyElements itself.
    /// </summary>
    List<FamilyElement> Rows => Menu.familyElements.Select(r => r.GetComponent<FamilyElement>()).OfType<FamilyElement>().ToList();

    /// <summary>
    /// Single makes the lookup a check too: it throws if the member has no row or has two.
    /// </summary>
    FamilyElement Row(StatData.CharacterStats record) => Rows.Single(r => r.character == record);

    StatData.CharacterStats Add(CharType type, string name, Gender gender = Gender.Female, int points = 0)
    {
        var record = new StatData.CharacterStats(0, 0, name, type, gender) { statPointsAvailable = points };
        Roster.characters.Add(record);
        return record;
    }

    /// <summary>Plays the level again so the family added to the roster is placed.</summary>
    void Restart()
    {
        home.Game.World.FindObjectOfType<GameOverState>()!.OnRestartButton();
        // Waiting for the loading panel to appear comes first: the old Home scene is still loaded
        // right after the click, so the next wait alone could pass before the reload has begun.
        Assert.True(home.Game.Host.StepUntil(() => home.Game.World.FindObjectOfType<LoadingPanel>() != null, 200));
        Assert.True(home.Game.Host.StepUntil(() => home.Game.World.Scenes.GetSceneByName("Home") is { IsLoaded: true }
            && home.Game.World.FindObjectOfType<LoadingPanel>() == null && home.Game.World.Scenes.AllLoaded, 600));
        // Gives the new level time to place the family before a test looks for its objects.
        home.StepSeconds(2f);
    }

    void Open()
    {
        Menu.Open();
        home.Game.Step();
    }

    /// <summary>
    /// The first teleport stops 1.6 units short of the spot and must leave the menu shut; the
    /// second lands on it. The event has to come exactly once for opening and once for closing.
    /// </summary>
    [Fact]
    public void WalkingOntoTheFamilySpot_OpensTheMenuPaused_AndCancelClosesItAndResumes()
    {
        var heard = new List<bool>();
        EventHandler.OnShowFamilyMenu += heard.Add;
        var spot = home.Game.World.FindObjectOfType<FamilyMenuOpenTrigger>()!.Transform.Position;
        home.Controller.playerInfo!.input!.Teleport(spot + new Vector3(0f, -0.6f, -1.6f));
        home.Game.Step(4);
        Assert.False(Menu.IsOpen);
        home.Controller.playerInfo.input.Teleport(spot + new Vector3(0f, -0.6f, 0f));
        home.Game.Step(4);
        Assert.True(Menu.IsOpen);
        Assert.Equal(0f, home.Game.World.Time.TimeScale);
        home.Input.PressAction("UICancel");
        home.Game.Step(2);
        Assert.False(Menu.IsOpen);
        Assert.Equal(1f, home.Game.World.Time.TimeScale);
        Assert.Equal(new[] { true, false }, heard);
    }

    /// <summary>
    /// The note changes between levels 3 and 4, the level from which FamilyRules lets a mate be
    /// won. Comparing the whole list of names also proves that no other element is shown.
    /// </summary>
    [Theory]
    [InlineData(2, "Message_Family_hasNoConsort")]
    [InlineData(3, "Message_Family_hasNoConsort")]
    [InlineData(4, "Message_Family_hasNoConsortCanCreateFamily")]
    [InlineData(9, "Message_Family_hasNoConsortCanCreateFamily")]
    public void WithoutAMate_OnlyTheNoteForThePlayersLevelShows(int level, string note)
    {
        Roster.GetPlayerStats()!.level = level;
        Open();
        Assert.Equal(new[] { "Note." + note }, Menu.familyElements.Select(r => r.Name));
    }

    [Fact]
    public void StatButtons_SpendTheMembersOwnPoints_UntilNoneAreLeft_AndSave()
    {
        // Two points pay for exactly two clicks, one on attack and one on speed, which leaves (0,
        // 1, 1). The kitten has none, so its button is disabled although the mate can still spend.
        var mate = Add(CharType.Consort, "Luna", points: 2);
        var kitten = Add(CharType.Baby, "Milo", Gender.Male);
        Open();
        Assert.Equal(2, Rows.Count);
        Assert.False(Row(kitten).addAttackSkillButton!.Interactable);
        var row = Row(mate);
        Assert.True(row.addAttackSkillButton!.Interactable);
        row.addAttackSkillButton.onClick.Invoke();
        Row(mate).addSpeedSkillButton!.onClick.Invoke();
        Assert.Equal((0, 1, 1), (mate.statPointsAvailable, mate.statAttackPoints, mate.statSpeedPoints));
        Assert.False(Row(mate).addCritChanceSkillButton!.Interactable);
        Assert.Equal("0", Row(mate).availableStatPtsText!.Value);
        // With no points left the spending buttons are disabled, so the selection must rest on a
        // button that still works.
        Assert.Same(Row(mate).changeSkinButton, home.Game.World.Interface.Events.CurrentSelected);
        // The roster is stored as JSON text inside the JSON save, so its quotes are escaped in the
        // file; the search text therefore holds a backslash before the quote.
        Assert.Contains("statSpeedPoints\\\":1", File.ReadAllText(folder.SaveFile));
    }

    [Fact]
    public void TheBabyButton_IsOnTheMatesRowOnly_RefusesWithFourKittens_AndIsGoneWithFive()
    {
        // Level 30 is above the 25 needed for a fourth baby, so the refusal below can come only
        // from the number of kittens.
        Roster.GetPlayerStats()!.level = 30;
        var mate = Add(CharType.Consort, "Luna");
        for (int i = 0; i < 4; i++)
            Add(CharType.Baby, "Kit" + i);
        Open();
        Assert.True(Row(mate).makeBabyButton!.SceneObject.ActiveSelf);
        Assert.All(Rows.Where(r => r.character != mate), r => Assert.False(r.makeBabyButton!.SceneObject.ActiveSelf));
        // At four the button is still shown, and a click answers with a message and leaves the
        // count at 4; only a fifth kitten hides it.
        Row(mate).makeBabyButton!.onClick.Invoke();
        Assert.Equal(4, Roster.GetCharsOfType(CharType.Baby).Count);
        Assert.Equal(home.Game.World.Localization.GetText("Message_familyCantHaveChildrenNow"), Menu.familyController!.LastMessage);

        Add(CharType.Baby, "Kit4");
        Menu.Refresh();
        Assert.False(Row(mate).makeBabyButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheBabyButton_AtTheFirstKittensLevel_MakesOne_AndTheRowsShowIt()
    {
        // Level 8 is the lowest that allows a first baby.
        Roster.GetPlayerStats()!.level = 8;
        var mate = Add(CharType.Consort, "Luna");
        var made = new List<string>();
        EventHandler.BabyMade += () => made.Add("baby");
        Open();
        Row(mate).makeBabyButton!.onClick.Invoke();
        Assert.Single(Roster.GetCharsOfType(CharType.Baby));
        Assert.Equal(new[] { "baby" }, made);
        // The menu is not reopened or refreshed here, so the click itself has to bring the
        // kitten's row.
        Assert.Equal(2, Rows.Count);
    }

    [Fact]
    public void SendingHome_PutsThePlacedMemberInASlot_AndBringingBack_FreesIt_WhileOneWithoutObjectKeepsTheFlagOnly()
    {
        // The order matters: the mate is in the roster before the restart and gets an object in
        // the level, while the kitten added after it has only a record.
        var mate = Add(CharType.Consort, "Luna");
        Restart();
        var absent = Add(CharType.Baby, "Late");
        Open();
        var row = Row(mate);
        row.goHomeButton!.onClick.Invoke();
        Assert.True(mate.isAtHome);
        // The button names what the next click will do, so a member at home is offered the way
        // back.
        Assert.Equal(home.Game.World.Localization.GetText("Button_returnFromHome"), row.goHomeText!.Value);
        var obj = home.Game.World.FindObjectOfType<FamilySpawner>()!.ObjectOf(mate)!;
        var slots = home.Game.World.FindObjectOfType<FamilyHome>()!.Slots;
        // A squared distance below 0.01 means within 0.1 units of a slot.
        Assert.Contains(slots, s => Vector3.DistanceSquared(s.Transform.Position, obj.Transform.Position) < 0.01f);
        row.goHomeButton.onClick.Invoke();
        Assert.False(mate.isAtHome);
        Assert.Equal(home.Game.World.Localization.GetText("Button_sentHome"), row.goHomeText.Value);

        Row(absent).goHomeButton!.onClick.Invoke();
        Assert.True(absent.isAtHome);
    }

    [Fact]
    public void Skins_BoughtForOneMember_AreOwnedForAll_AndBreedsNotOwnedAskToBuyTheBreedFirst()
    {
        var mate = Add(CharType.Consort, "Luna");
        var kitten = Add(CharType.Baby, "Milo", Gender.Male);
        var looks = GameData.Instance!.customiztionData!;
        var money = GameData.Instance.resourcesData!;
        var grey = looks.animal[0].skins[1];
        // One coin short of the price: the button must be disabled, and calling BuyDress directly
        // must fail as well.
        money.Money = grey.price - 1;
        Open();
        Row(mate).changeSkinButton!.onClick.Invoke();
        home.Game.Step();
        Assert.True(Menu.SkinPageOpen);
        var page = Menu.changeSkinMenu!;
        Assert.Equal(looks.animal.Sum(a => a.skins.Length), page.familyElements.Count);
        // Looks the entry up anew at each call, so it also finds the right one after the page is
        // rebuilt or opened for another member.
        FamilySkin Entry(int animal, int skin) => page.familyElements.Single(e => e.animalNum == animal && e.thisSkinNum == skin);
        Assert.False(Entry(0, 1).buySkinBtn!.Interactable);
        Assert.False(Entry(0, 1).BuyDress());
        // Needs at least one breed in the game data that is not bought yet; First throws
        // otherwise.
        var notOwned = page.familyElements.First(e => !looks.animal[e.animalNum].bought);
        Assert.False(notOwned.buySkinBtn!.SceneObject.ActiveSelf);
        Assert.True(notOwned.firstBuyBreedText!.ActiveSelf);

        money.Money = grey.price + 5;
        // The money was changed behind the page's back, so the page is rebuilt before its buttons
        // are read.
        page.Rebuild();
        Assert.True(Entry(0, 1).buySkinBtn!.Interactable);
        Entry(0, 1).buySkinBtn!.onClick.Invoke();
        // Price + 5 less the price leaves 5. The purchase also dresses the mate at once, in breed
        // 0 and skin 1.
        Assert.Equal(5, money.Money);
        Assert.True(grey.babyBought);
        Assert.Equal((0, 1), (mate.breedNum, mate.avatarNum));
        Assert.True(Entry(0, 1).tick!.ActiveSelf);

        Menu.CloseSkinPage();
        Row(kitten).changeSkinButton!.onClick.Invoke();
        // The mate's purchase counts for the kitten too: there is nothing to buy, and putting the
        // skin on leaves the 5 coins untouched.
        Assert.False(Entry(0, 1).buySkinBtn!.SceneObject.ActiveSelf);
        Entry(0, 1).currentSkinBtn!.onClick.Invoke();
        Assert.Equal(1, kitten.avatarNum);
        Assert.Equal(5, money.Money);
    }
}
