using Tarnwick.Data;
using Tarnwick.Game;
using Tarnwick.Skills;
using Tarnwick.Stats;
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.UI;

public class LevelUpMenuTests
{
    sealed class LevelUpFixture : IDisposable
    {
        public LevelUpFixture(bool withWinMenu = false)
        {
            F = new UiFixture();
            Skills = new SkillData();
            F.World.CreateObject("GameData").AddComponent<GameData>(g => g.skillData = Skills);
            var gameTime = F.World.CreateObject("GameTime").AddComponent<GameTimeController>();
            Menu = HudBuilder.LevelUp(F.Scene);
            Menu.game = Game;
            Menu.gameTime = gameTime;
            if (withWinMenu)
            {
                WinMenu = F.World.CreateObject("WinMenu");
                Resume = UiTestButtons.Make(F.World, WinMenu);
                Menu.winMenu = WinMenu;
                Menu.winMenuResume = Resume;
            }
            EventHandler.OnShowLevelUpMenu += shown => WindowEvents.Add(shown);
            F.Step();
        }

        public UiFixture F { get; }
        public SkillData Skills { get; }
        public FakeGame Game { get; } = new();
        public LevelUpMenu Menu { get; }
        public Engine.Scenes.SceneObject? WinMenu { get; }
        public Engine.Interface.Button? Resume { get; }
        public List<bool> WindowEvents { get; } = new();

        public void LevelUp(int level) =>
            Menu.OnLevelUpOpenMenu(new StatData.CharacterStats("Cat", CharType.Player, Gender.Male) { level = level });

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Opening_GivesSixPoints_PausesCelebrates_AndFocusesClose()
    {
        using var l = new LevelUpFixture();
        l.LevelUp(3);
        Assert.True(l.Menu.IsOpen);
        Assert.Equal(6, l.Skills.currentFreeSkillPoints);
        Assert.Equal(0f, l.F.World.Time.TimeScale);
        Assert.Equal("3", l.Menu.currentLvl!.Value);
        Assert.Equal(new[] { true }, l.WindowEvents);
        Assert.Same(l.Menu.close, l.F.World.Interface.Events.CurrentSelected);
        Assert.Equal(new[] { "sound win 1 1" }, l.Game.Calls);
        l.F.StepSeconds(2.7f);
        Assert.Equal(new[] { "sound win 1 1", "ad" }, l.Game.Calls);
    }

    [Fact]
    public void Close_IsIgnoredForTheFirstSeconds_ThenResumesAndHides()
    {
        using var l = new LevelUpFixture();
        l.LevelUp(3);
        l.F.StepSeconds(2.5f);
        l.Menu.close!.onClick.Invoke();
        Assert.True(l.Menu.IsOpen);
        l.F.StepSeconds(0.3f);
        l.Menu.close.onClick.Invoke();
        Assert.False(l.Menu.IsOpen);
        Assert.Equal(1f, l.F.World.Time.TimeScale);
        Assert.Equal(new[] { true, false }, l.WindowEvents);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(8, true)]
    public void NewsLine_ShowsForLevelsWithNews_ElseBothSpacers(int level, bool news)
    {
        using var l = new LevelUpFixture();
        l.LevelUp(level);
        Assert.Equal(news, l.Menu.whatsNewOnThisLevel!.SceneObject.ActiveSelf);
        Assert.Equal(!news, l.Menu.SpaceWhenNoNewThingsOnThisLevel!.ActiveSelf);
        Assert.Equal(!news, l.Menu.SpaceWhenNoNewThingsOnThisLevel2!.ActiveSelf);
        if (news)
            Assert.Equal("New: family! Win a mate and raise kittens of your own.", l.Menu.whatsNewOnThisLevel.Value);
    }

    [Fact]
    public void StarsAndCloseButton_AnimateOnUnscaledTime_WhileTheGameIsPaused()
    {
        using var l = new LevelUpFixture();
        l.LevelUp(2);
        var star3 = l.Menu.star3!;
        Assert.Equal(0f, star3.Color.A);
        Assert.Equal(3f, star3.Transform.LocalScale.X);
        Assert.Equal(0f, l.Menu.closeRectTr!.LocalScale.X);
        l.F.StepSeconds(2.9f);
        Assert.Equal(1f, l.Menu.star1!.Color.A, 3);
        Assert.Equal(1f, l.Menu.star1.Transform.LocalScale.X, 3);
        Assert.InRange(star3.Color.A, 0.01f, 0.99f);
        l.F.StepSeconds(1.3f);
        Assert.Equal(1f, star3.Color.A, 3);
        Assert.Equal(1f, l.Menu.closeRectTr.LocalScale.X, 3);
    }

    [Fact]
    public void Stars_DropInAboutTheirOwnMiddles_InARowCentredOnTheScreen()
    {
        using var l = new LevelUpFixture();
        l.LevelUp(2);
        l.F.Step();
        var stars = new[] { l.Menu.star1!, l.Menu.star2!, l.Menu.star3! };
        var large = Array.ConvertAll(stars, s => s.RectTransform!.ScreenRect);
        l.F.StepSeconds(4.5f);
        l.F.Step();
        var landed = Array.ConvertAll(stars, s => s.RectTransform!.ScreenRect);
        for (int i = 0; i < stars.Length; i++)
        {
            Assert.Equal(3f * landed[i].Width, large[i].Width, 1f);
            Assert.Equal(landed[i].Center.X, large[i].Center.X, 0.5f);
            Assert.Equal(landed[i].Center.Y, large[i].Center.Y, 0.5f);
        }
        Assert.Equal(960f, (landed[0].Center.X + landed[2].Center.X) * 0.5f, 0.5f);
    }

    [Fact]
    public void LevelUpOverTheOpenWinWindow_NoSoundNoAd_AndClosingLeavesItPausedWithFocusOnResume()
    {
        using var l = new LevelUpFixture(withWinMenu: true);
        l.LevelUp(4);
        l.F.StepSeconds(3f);
        Assert.Empty(l.Game.Calls);
        l.Menu.close!.onClick.Invoke();
        Assert.False(l.Menu.IsOpen);
        Assert.Equal(0f, l.F.World.Time.TimeScale);
        Assert.Same(l.Resume, l.F.World.Interface.Events.CurrentSelected);
        Assert.Equal(new[] { true }, l.WindowEvents);
    }
}
