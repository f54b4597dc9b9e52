/*
 * Works the settings window's slider and arrows and checks that each change reaches the stored
 * preference, the running system and the label on screen. OpenSettings boots a game, opens the
 * window through the menu and hands all three back. Passing the same folder to a second call,
 * after the first game is disposed, shows what a new session picks up.
 */
using Tarnwick.Engine.Quality;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Scenes;

/// <summary>The title's settings rows over the real preferences, audio volume, quality levels and languages.</summary>
public class MenuSettingsWindowTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. Without a folder argument the test
    /// does not choose where the game keeps its data.
    /// </summary>
    static (GameWorld Game, MenuScreen Menu, MenuSettingsWindow Settings) OpenSettings(string? folder = null)
    {
        var game = new GameWorld(folder);
        game.World.Interface.SetScreenSize(1920f, 1080f);
        game.BootToTitle();
        var menu = game.World.FindObjectOfType<MenuScreen>()!;
        menu.OpenSettings();
        game.Step();
        return (game, menu, menu.settings!);
    }

    [Fact]
    public void FreshInstall_Shows100Percent_TheDefaultQuality_AndEnglish()
    {
        var (game, _, s) = OpenSettings();
        using var _g = game;
        Assert.Equal(1f, s.volumeSlider!.Value);
        Assert.Equal("100 %", s.volumeText!.Value);
        Assert.Equal("High", s.qualityText!.Value);
        Assert.Equal("English", s.languageText!.Value);
    }

    [Fact]
    public void MovingTheVolume_StoresIt_AppliesIt_AndShowsIt_AndANewSessionStartsWithIt()
    {
        using var folder = new TempFolder();
        var (game, _, s) = OpenSettings(folder.Path);
        using (game)
        {
            s.volumeSlider!.Value = 0.75f;
            // The default of -1 lies outside the volume's range, so a value that was never stored
            // cannot pass as 0.75.
            Assert.Equal(0.75f, game.World.Preferences.GetFloat(MenuScreen.MASTER_VOLUME_KEY, -1f), 3);
            Assert.Equal(0.75f, game.World.Audio.Volume, 3);
            Assert.Equal("75 %", s.volumeText!.Value);
            game.Step();
        }
        var (again, _, s2) = OpenSettings(folder.Path);
        using (again)
        {
            Assert.Equal(0.75f, again.World.Audio.Volume, 3);
            Assert.Equal(0.75f, s2.volumeSlider!.Value, 3);
        }
    }

    [Theory]
    // Past the last level comes the first and before the first the last; in between one step each way.
    [InlineData(5, true, 0, "Very low")]
    [InlineData(0, false, 5, "Ultra")]
    [InlineData(2, true, 3, "High")]
    [InlineData(2, false, 1, "Low")]
    public void QualityArrows_StepAndWrap_StoreTheLevel_AndShowItsLocalizedName(int from, bool next, int expected, string text)
    {
        var (game, _, s) = OpenSettings();
        using var _g = game;
        // The level is set after the window has opened, so the arrow must step from the current
        // level and not from one remembered at opening.
        game.World.Quality.SetLevel(from);
        (next ? s.qualityNext : s.qualityPrevious)!.onClick.Invoke();

        Assert.Equal(expected, game.World.Quality.Level);
        // Read with -1 as the default, which is no level, so a missing preference fails the test.
        Assert.Equal(expected, game.World.Preferences.GetInt(QualitySettings.PREFERENCE_KEY, -1));
        Assert.Equal(text, s.qualityText!.Value);
    }

    [Fact]
    public void LanguageArrows_SwitchTheLanguage_AndEveryLabelFollows()
    {
        var (game, menu, s) = OpenSettings();
        using var _g = game;
        s.languageNext!.onClick.Invoke();
        game.Step();

        Assert.Equal("Russian", game.World.Localization.CurrentLanguage);
        Assert.Equal("Русский", s.languageText!.Value);
        Assert.Equal(game.World.Localization.GetText("Settings_GraphicsQuality_High"), s.qualityText!.Value);
        // Rules out a missing translation that falls back to the English word, which the line
        // above would accept.
        Assert.NotEqual("High", s.qualityText.Value);
        var backLabel = s.backButton!.Transform.Find("Label")!.SceneObject.GetComponent<Engine.Interface.Text>()!;
        Assert.Equal(game.World.Localization.GetText("Button_Back"), backLabel.Value);

        // No frame is stepped before the checks, so the language and its label must change within
        // the click itself.
        s.languagePrevious!.onClick.Invoke();
        Assert.Equal("English", game.World.Localization.CurrentLanguage);
        Assert.Equal("English", s.languageText.Value);
        Assert.True(menu.SettingsOpen);
    }
}
