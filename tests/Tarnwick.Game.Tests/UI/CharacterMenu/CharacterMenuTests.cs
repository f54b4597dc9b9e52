/*
 * Drives the character menu through opening, tab changes, upgrades, rewards, the map and the
 * turning cat view, and checks what each does to time, input, focus and stored state. Every test
 * gets a new HomeScenario on its own temporary folder, and Press turns an action name into input
 * followed by two frames. Several tests call SeenEveryTutorial first, because the first visit of
 * some tabs puts a message over the menu. Data is often changed through GameData.Instance and the
 * result read back from the menu's widgets.
 */
using Tarnwick.Achievements;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Game.Tests.Character;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Map;
using Tarnwick.Skills;
using Tarnwick.UI;
using Tab = Tarnwick.UI.CharacterMenu.Tab;

namespace Tarnwick.Game.Tests.UI.CharacterMenuTests;

/// <summary>The character menu in the real game at home, headless, driven by the input actions as a player drives it.</summary>
public sealed class CharacterMenuTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so saves and
    /// preferences of one case do not reach the next through this folder.
    /// </summary>
    readonly TempFolder folder = new();
    readonly HomeScenario home;
    readonly List<string> hub = new();

    public CharacterMenuTests()
    {
        home = new HomeScenario(folder.Path);
        // Subscribed only once the scenario stands: constructing a GameWorld clears the static
        // hub, which would drop a handler added earlier.
        EventHandler.OnInGameMenuEnabled += shown => hub.Add("menu " + shown);
    }

    public void Dispose()
    {
        // The world goes before the folder, so that it no longer uses the files when they are
        // deleted.
        home.Dispose();
        folder.Dispose();
    }

    CharacterMenu Menu => home.Game.World.FindObjectOfType<CharacterMenu>()!;

    Selectable? Focused => home.Game.World.Interface.Events.CurrentSelected;

    GameMessage Message => home.Controller.gameMessage!;

    void Press(string action)
    {
        home.Input.PressAction(action);
        home.Game.Step(2);
    }

    void SeenEveryTutorial()
    {
        // Sets the same flags a first visit would set. Call it before a tab is opened, or the
        // explaining message appears and Cancel goes to the message instead of the menu.
        var prefs = home.Game.World.Preferences;
        prefs.SetInt(CharacterMenu.FAMILY_TUTORIAL_KEY, 1);
        prefs.SetInt(CharacterMenu.UPGRADE_TUTORIAL_KEY, 1);
        prefs.SetInt(CharacterMenu.ACHIEVEMENT_TUTORIAL_KEY, 1);
    }

    [Fact]
    public void TheMenuAction_OpensThePausedMenuWithTheInputOff_AndClosesIt_AndCancelClosesItToo()
    {
        var feed = home.Stats.GetComponent<Engine.Locomotion.LocomotionInputFromActions>()!;
        Press("OpenCharInfo");
        Assert.True(Menu.MenuActive);
        Assert.Equal(0f, home.Game.World.Time.TimeScale);
        Assert.False(feed.Enabled);
        Assert.Equal(GameMode.GameMenu, InputCategories.Instance!.CurrentGameMode);
        Assert.Equal(Tab.Map, Menu.currentTab);
        Assert.True(Menu.mapController!.IsOpen);

        Press("OpenCharInfo");
        Assert.False(Menu.MenuActive);
        Assert.Equal(1f, home.Game.World.Time.TimeScale);
        Assert.True(feed.Enabled);

        Press("OpenCharInfo");
        Press("UICancel");
        Assert.False(Menu.MenuActive);
        // Escape is both cancel and the menu action: closing with it must not open the menu again.
        home.Input.PressKey(Engine.Input.Key.Escape);
        home.Game.Step(2);
        Assert.True(Menu.MenuActive);
        home.Input.PressKey(Engine.Input.Key.Escape);
        // One frame more than for the opening, so that a wrong second opening from the same key
        // press would have time to show.
        home.Game.Step(3);
        Assert.False(Menu.MenuActive);
        // Three pairs, one for each way out: the menu action, the cancel action, and Escape, which
        // also opened the third. A doubled or missing notification would break the alternation.
        Assert.Equal(new[] { "menu True", "menu False", "menu True", "menu False", "menu True", "menu False" }, hub);
    }

    [Fact]
    public void TheMenuAction_WhileAnotherWindowPausedTheGame_OpensNothing_AndTheConsoleRefusesToo()
    {
        // The message pauses the game without the menu being involved, which makes it the other
        // window here.
        Message.ShowWithPause("UpgradeTutorial", null, true);
        home.Game.Step();
        Press("OpenCharInfo");
        Assert.False(Menu.MenuActive);
        var reply = Tarnwick.Diagnostics.GameConsole.Create().Run(home.Game.World, "menu open upgrades");
        Assert.False(reply.Done);
        Message.InvokeCloseButton();
        home.Game.Step(2);
        // The same command succeeds once the message is closed, so the refusal above came from the
        // pause and not from the command itself.
        Assert.True(Tarnwick.Diagnostics.GameConsole.Create().Run(home.Game.World, "menu open upgrades").Done);
        Assert.Equal(Tab.Upgrade, Menu.currentTab);
    }

    [Fact]
    public void TheShoulderButtons_WalkTheTabsRoundInBothDirections_AndTheTabStaysForTheNextOpening()
    {
        SeenEveryTutorial();
        Press("OpenCharInfo");
        var seen = new List<Tab> { Menu.currentTab };
        // Five steps over five tabs end where they began, which covers the wrap from Settings to
        // Map; the single step back afterwards covers the wrap from Map to Settings.
        for (int i = 0; i < 5; i++)
        {
            Press("NextMenuTab");
            seen.Add(Menu.currentTab);
            Assert.True(Menu.TabController(Menu.currentTab)!.IsOpen);
            // Exactly one tab may be open, so a tab that stays open beneath its successor fails
            // here even though the new one opened properly.
            Assert.Single(Enumerable.Range(0, 5), t => Menu.TabController((Tab)t)!.IsOpen);
        }
        Assert.Equal(new[] { Tab.Map, Tab.Characters, Tab.Upgrade, Tab.Achievements, Tab.Settings, Tab.Map }, seen);
        Press("PreviousMenuTab");
        Assert.Equal(Tab.Settings, Menu.currentTab);
        Assert.True(Focused != null && Focused.Transform.IsChildOf(Menu.settingsMenuTab!.panel!.Transform), "the first settings row takes the focus");

        // This press closes the menu together with its tab. The next one has to come back to
        // Settings, not to the Map tab a new menu starts on.
        Press("OpenCharInfo");
        Assert.False(Menu.settingsMenuTab!.IsOpen);
        Press("OpenCharInfo");
        Assert.Equal(Tab.Settings, Menu.currentTab);
        Assert.True(Menu.settingsMenuTab.IsOpen);
    }

    [Theory]
    [InlineData(Tab.Characters, CharacterMenu.FAMILY_TUTORIAL_KEY, "FamilyTutorial")]
    [InlineData(Tab.Upgrade, CharacterMenu.UPGRADE_TUTORIAL_KEY, "UpgradeTutorial")]
    [InlineData(Tab.Achievements, CharacterMenu.ACHIEVEMENT_TUTORIAL_KEY, "AchievementTutorial")]
    public void TheFirstVisitOfATab_ExplainsItOnce_AndTheMenuStaysPausedUnderTheMessage(Tab tab, string key, string text)
    {
        // SeenEveryTutorial is left out on purpose: the preference must still be unset for the
        // message to appear.
        Press("OpenCharInfo");
        Menu.ClickOnTab(tab);
        home.Game.Step();
        Assert.True(Message.IsShowing);
        Assert.Equal(home.Game.World.Localization.GetText(text), Message.messageText!.Value);
        // The flag is already stored while the message is showing, so the visit counts before the
        // player has closed it.
        Assert.Equal(1, home.Game.World.Preferences.GetInt(key));
        // Cancel belongs to the message here, not to the menu beneath it.
        Press("UICancel");
        Assert.True(Menu.MenuActive);
        Message.InvokeCloseButton();
        home.Game.Step();
        // Closing the message must not set game time running again, because the menu beneath it
        // still needs the pause.
        Assert.Equal(0f, home.Game.World.Time.TimeScale);

        // Going to the map and back makes a second visit, which the stored flag keeps free of the
        // message.
        Menu.ClickOnTab(Tab.Map);
        Menu.ClickOnTab(tab);
        home.Game.Step();
        Assert.False(Message.IsShowing);
    }

    [Fact]
    public void UpgradingWithTheLastPoint_RaisesTheSkill_CountsForAchievements_GreysTheButton_AndHidesTheBadges()
    {
        SeenEveryTutorial();
        var skills = GameData.Instance!.skillData!;
        // A single point means that one upgrade empties the supply, the state in which the button
        // greys out and the badges go.
        skills.currentFreeSkillPoints = 1;
        var upgraded = new List<string>();
        SkillController.Upgraded += upgraded.Add;
        home.Game.Step();
        Assert.True(Menu.playerHasSkillPointsToSpendOnGameAvatar!.ActiveSelf);

        Press("OpenCharInfo");
        Menu.ClickOnTab(Tab.Upgrade);
        home.Game.Step();
        var tab = (SkillController)Menu.upgradeTab!;
        Assert.Equal(skills.Count, tab.elements.Count);
        Assert.True(Menu.playerHasSkillPointsToSpend!.ActiveSelf);
        Assert.Same(tab.elements[0].button, Focused);

        // The first submit lands on the skill and moves the focus to the upgrade button; the
        // second spends the point. The focus then returns to the skill, since the upgrade button
        // can no longer be used.
        Press("UISubmit");
        Assert.Same(tab.upgradeButton, Focused);
        Press("UISubmit");
        Assert.Equal(1, skills[0].currentLevel);
        Assert.Equal(0, skills.currentFreeSkillPoints);
        Assert.Equal(new[] { skills[0].name }, upgraded);
        Assert.False(tab.upgradeButton!.Interactable);
        Assert.Same(tab.elements[0].button, Focused);
        Assert.False(Menu.playerHasSkillPointsToSpend.ActiveSelf);
        Assert.False(Menu.playerHasSkillPointsToSpendOnGameAvatar.ActiveSelf);
        Assert.Equal("1/" + skills[0].maxLevel, tab.elements[0].levelText!.Value);
        Assert.Equal(1, GameData.Instance.achievementData!.Find("skills_1")!.achievementVal);
        // The built-in ads arm the video button for skill points: it shows while the player has a stat point to turn.
        Assert.Equal(GameData.Instance.statData!.GetPlayerStats()!.statPointsAvailable > 0, tab.rewardVideoButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Decimals are all or nothing: 5.1 is padded to "5.10%", while 5 shows none at all. The
    /// negative row keeps its sign under the same rule.
    /// </summary>
    [Theory]
    [InlineData(5f, "5%")]
    [InlineData(5.25f, "5.25%")]
    [InlineData(5.1f, "5.10%")]
    [InlineData(25f, "25%")]
    [InlineData(0f, "0%")]
    [InlineData(-2.5f, "-2.50%")]
    public void Percentages_DropZeroDecimals_AndKeepTwoOtherwise(float value, string shown) =>
        Assert.Equal(shown, CharactersInfoMenuController.GetPercentsFormatted(value));

    [Fact]
    public void TheSheet_ShowsTheLiveNumbersAsTheyStand()
    {
        SeenEveryTutorial();
        var stats = home.Stats;
        Press("OpenCharInfo");
        // The values change after the menu has opened but before this tab does, so numbers read at
        // opening time would be stale. The stats are fractions of one: 0.05 shows as 5% and 0.25
        // as 25%.
        stats.critChance = 0.05f;
        stats.defence = 0.25f;
        GameData.Instance!.resourcesData!.Money = 321;
        Menu.ClickOnTab(Tab.Characters);
        home.Game.Step();
        var sheet = (CharactersInfoMenuController)Menu.charatersInfoTab!;
        Assert.Equal("5%", sheet.critChanceValueText!.Value);
        Assert.Equal("25%", sheet.defenceValueText!.Value);
        Assert.Equal("321", sheet.moneyValueText!.Value);
        Assert.Equal(home.Controller.PlayerSkills!.Name, sheet.nameValueText!.Text);
        Assert.Same(sheet.nameValueText, Focused);
    }

    [Fact]
    public void Collecting_PaysTheRewardOnce_FliesCoins_AndSaves_AndAZeroRewardPaysAndFliesNothing()
    {
        SeenEveryTutorial();
        var data = GameData.Instance!.achievementData!;
        var money = GameData.Instance.resourcesData!;
        var paid = data.Find("found_1")!;
        // Both achievements are made collectable by hand instead of being played for; the second
        // differs in its reward of 0, the case in which no coin may fly.
        paid.achievementVal = 1;
        paid.completed = true;
        var free = data.Find("skills_1")!;
        free.reward = 0;
        free.achievementVal = 1;
        free.completed = true;
        int before = money.Money;

        Press("OpenCharInfo");
        Menu.ClickOnTab(Tab.Achievements);
        home.Game.Step();
        var tab = (AchievementController)Menu.achievementTab!;
        var entry = tab.ElementOf(paid.id)!;
        Assert.Same(entry.achieveButton, Focused);
        Press("UISubmit");
        Assert.Equal(before + paid.reward, money.Money);
        Assert.True(paid.acquired);
        // The number of coins is capped at MAX_COINS_SHOWN, but the money is not: the full reward
        // is paid however few coins fly.
        Assert.Equal(Math.Min(paid.reward, AchievementController.MAX_COINS_SHOWN), entry.coins.Count);
        // Invokes the click directly, whatever has the focus, so collecting itself has to refuse a
        // second payout for an acquired achievement.
        entry.achieveButton!.onClick.Invoke();
        Assert.Equal(before + paid.reward, money.Money);
        // The test asks for no save, so finding the entry in the file shows that collecting wrote
        // it. The flag is stored as the text "True", not as a JSON boolean.
        Assert.Contains("\"" + paid.id + "Key_Ach_Acq\":\"True\"", File.ReadAllText(folder.SaveFile));

        var none = tab.ElementOf(free.id)!;
        none.achieveButton!.onClick.Invoke();
        Assert.True(free.acquired);
        Assert.Equal(before + paid.reward, money.Money);
        Assert.Empty(none.coins);
        // Waits one COIN_DELAY for each unit of the reward plus 2.5 seconds, by which time the
        // last coin must have landed and left the list.
        home.StepSeconds(paid.reward * AchievementInfo.COIN_DELAY + 2.5f);
        Assert.Empty(entry.coins);
    }

    [Fact]
    public void AnAchievementReachedInPlay_ShowsBothBadges_UntilTheTabIsOpened()
    {
        SeenEveryTutorial();
        var tab = (AchievementController)Menu.achievementTab!;
        // The progress is made while the menu is closed, so the badges have to appear without the
        // achievements tab being opened.
        home.Controller.FoundItem();
        Assert.True(tab.newAchievementAlarm2!.ActiveSelf);
        Assert.True(tab.newAchievementAlarm!.ActiveSelf);
        Press("OpenCharInfo");
        Menu.ClickOnTab(Tab.Achievements);
        Assert.False(tab.newAchievementAlarm2.ActiveSelf);
    }

    [Fact]
    public void TheMinimap_FoldsWithItsAction_RemembersItInThePreferences_AndMarksTheYard()
    {
        var minimap = home.Game.World.FindObjectOfType<Minimap>()!;
        home.Game.Step(3);
        Assert.True(minimap.Expanded);
        Assert.True(minimap.minimapContent!.ActiveSelf);
        Assert.True(minimap.MarkerCount > 0, "the home's chests and portal show");
        Press("OpenCloseMinimap");
        Assert.False(minimap.minimapContent.ActiveSelf);
        // The fallback passed here is 1, so a 0 can only come from a value that folding has
        // stored.
        Assert.Equal(0, home.Game.World.Preferences.GetInt(Minimap.STATE_KEY, 1));
        Press("OpenCloseMinimap");
        Assert.True(minimap.minimapContent.ActiveSelf);
    }

    [Fact]
    public void TheMapTab_ShowsTheHomesMarkersAndThePlayer_OverAPlainGroundUntilThePictureIsDrawn()
    {
        Press("OpenCharInfo");
        var map = (MapController)Menu.mapController!;
        Assert.NotNull(map.Picture);
        // A picture can exist without being drawn: its frame already places the markers and the
        // arrow, while the image has no sprite yet.
        Assert.False(map.Picture!.IsDrawn);
        Assert.Null(map.mapImage!.Sprite);
        Assert.True(map.MarkerCount >= 2, "the home's chests and portal show");
        var frame = map.Picture.Frame;
        Assert.InRange(frame.Size, 40f, 400f);
        // The player sits at its place on the picture, which is centred on it as far as the view allows.
        var expected = frame.ToMap(home.Position) * map.mapImage.RectTransform!.SizeDelta.X;
        var arrow = map.playerSprite!.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.True(System.Numerics.Vector2.Distance(expected, arrow) < 1f);
        Assert.DoesNotContain(home.Game.Log.Warnings, w => w.Contains(MapController.MISSING_MAP));

        // A level never drawn in this run has no picture: logged once, a plain ground, the markers still there.
        map.ChangeMap(Tarnwick.Scenes.SceneName.Menu);
        Assert.NotNull(map.Picture);
        map.ChangeMap(Tarnwick.Scenes.SceneName.Island);
        // Asking for the same level again must not repeat the warning, which is why a single
        // matching line is expected below.
        map.ChangeMap(Tarnwick.Scenes.SceneName.Island);
        Assert.Null(map.Picture);
        Assert.Equal(map.fallbackColor, map.mapImage.Color);
        Assert.Single(home.Game.Log.Warnings, w => w.Contains(MapController.MISSING_MAP));
        Assert.True(map.MarkerCount >= 2);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -50f, 0f, 0.5f)]
    [InlineData(-25f, 25f, -0.25f, -0.25f)]
    public void TheMapFrame_PutsNorthUpAndEastRight(float x, float z, float mapX, float mapY)
    {
        // With a frame 100 units wide around the origin, the result is x / 100 and -z / 100, and
        // the height of 3 plays no part: (-25, 25) gives (-0.25, -0.25). An offset of 50 lies on
        // the edge, at 0.5.
        var p = new MapFrame(0f, 0f, 100f).ToMap(new System.Numerics.Vector3(x, 3f, z));
        Assert.Equal(new System.Numerics.Vector2(mapX, mapY), p);
    }

    [Fact]
    public void HoldingATurningButton_TurnsTheCatsViewOnRealTime_AndLettingGoStopsIt_AndClosingPutsItBack()
    {
        SeenEveryTutorial();
        Press("OpenCharInfo");
        Menu.ClickOnTab(Tab.Characters);
        home.Game.Step();
        var sheet = (CharactersInfoMenuController)Menu.charatersInfoTab!;
        var pivot = sheet.transformCameraCustomizationPivot!;
        // Taken before any turning, as the reference both for the angle turned and for the reset
        // at the end.
        var start = pivot.LocalRotation;
        Assert.Equal(CharactersInfoMenuController.VIEW_SPRITE, sheet.characterView!.Sprite);

        sheet.rotateRightButton!.SetHeld(true);
        home.StepSeconds(0.5f);
        Assert.True(sheet.IsRotating);
        // The angle between two rotations is twice the arc cosine of their dot product, here in
        // degrees: a dot of 0.7071 gives 2 * 45 = 90. The absolute value is needed because q and
        // -q are the same rotation, and the clamp keeps a rounding slip above 1 from producing
        // NaN.
        float turned = MathF.Acos(Math.Clamp(Math.Abs(System.Numerics.Quaternion.Dot(start, pivot.LocalRotation)), 0f, 1f)) * 2f * 180f / MathF.PI;
        // Half a second should give half of the speed per second; the band from 0.4 to 0.6 absorbs
        // the frame steps at both ends. The open menu has paused game time, so the turning has to
        // run on real time.
        Assert.InRange(turned, sheet.rotationSpeedMobile * 0.4f, sheet.rotationSpeedMobile * 0.6f);
        sheet.rotateRightButton.SetHeld(false);
        home.Game.Step(2);
        Assert.False(sheet.IsRotating);
        var stopped = pivot.LocalRotation;
        home.StepSeconds(0.3f);
        // Exact equality is intended: after release not even a small drift is allowed.
        Assert.Equal(stopped, pivot.LocalRotation);

        // Leaving for another tab is enough to put the view back; the menu itself stays open.
        Menu.ClickOnTab(Tab.Map);
        Assert.Equal(start, pivot.LocalRotation);
    }
}
