/*
 * Checks the settings rows from three sides: what they show on a fresh store, how stored values
 * are brought back into range, and how a change reaches the audio, quality, language and camera.
 * Tests of the screen open it with SettingsTitle and find a row by its type through Entry; the
 * range test reads through a bare GameWorld instead. The persistence tests run two worlds over one
 * temporary folder, and the first is disposed before the second opens, so the second has to get
 * its values from the folder.
 */
using Tarnwick.Content.Scenes;
using Tarnwick.Engine.Cameras;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Settings;

namespace Tarnwick.Game.Tests.Settings;

/// <summary>The settings list over the real preference store: defaults, ranges, bad stored values, persistence and the rows'
/// controls as a controller reaches them.</summary>
public class SettingsListTests
{
    [Fact]
    public void FreshInstall_ShowsEveryDefault()
    {
        using var t = new SettingsTitle();
        Assert.Equal("100 %", t.List.Entry<SettingSoundMaster>()!.textPercent!.Value);
        // The horizontal text maps the slider's whole travel, from -0.2, to 0 - 100 %: (0.3 + 0.2) / 1.2.
        Assert.Equal("42 %", t.List.Entry<SettingHorizontalSensitivity>()!.textPercent!.Value);
        // The vertical text has no offset like the horizontal one: the default 0.3 reads 30 %, and
        // 0.9 reads 90 % in the persistence test.
        Assert.Equal("30 %", t.List.Entry<SettingVerticalSensitivity>()!.textPercent!.Value);
        Assert.Equal("High", t.List.Entry<SettingQuality>()!.currentQualityText!.Value);
        Assert.Equal("English", t.List.Entry<SettingLanguage>()!.languageText!.Value);
        Assert.Equal("Off", t.List.Entry<SettingFullScreen>()!.valueText!.Value);
        Assert.Equal("1280 x 720", t.List.Entry<SettingWindowSize>()!.valueText!.Value);
        // The world's real volume is checked beside the row's text, so a row that shows its value
        // without applying it would fail.
        Assert.Equal(1f, t.Game.World.Audio.Volume);
    }

    [Theory]
    // Out of range is clamped into it; a value stored as another type, or one that is not a number, gives the default.
    [InlineData(SettingSoundMaster.KEY, 3f, 1f)]
    [InlineData(SettingSoundMaster.KEY, -1f, 0f)]
    [InlineData(SettingHorizontalSensitivity.KEY, -5f, -0.2f)]
    [InlineData(SettingHorizontalSensitivity.KEY, float.PositiveInfinity, 1f)]
    [InlineData(SettingVerticalSensitivity.KEY, 7f, 1f)]
    [InlineData(SettingVerticalSensitivity.KEY, float.NaN, 0.3f)]
    public void StoredValuesOutOfRange_AreClampedWithOneLogLine(string key, float stored, float expected)
    {
        using var game = new GameWorld();
        game.World.Preferences.SetFloat(key, stored);
        // A key that is neither of the first two falls through to the vertical range, so data for
        // another setting needs its own branch here.
        var setting = key == SettingSoundMaster.KEY ? SettingSoundMaster.Range
            : key == SettingHorizontalSensitivity.KEY ? SettingHorizontalSensitivity.Range : SettingVerticalSensitivity.Range;
        // Positive infinity is clamped like a very large number and gives 1; NaN is neither above
        // nor below a limit, so it gives the default 0.3.
        Assert.Equal(expected, setting.Read(game.World), 4);
        // The second read must give the same value without adding a second warning for the key.
        Assert.Equal(expected, setting.Read(game.World), 4);
        Assert.Single(game.Log.Warnings, w => w.Contains("\"" + key + "\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AValueStoredAsText_ReadsAsTheDefault_AndTheListStillShows()
    {
        using var folder = new TempFolder();
        using (var first = new GameWorld(folder.Path))
        {
            first.World.Preferences.SetString(SettingSoundMaster.KEY, "loud");
            // An int counts as the wrong type too. If 4 were clamped it would become 1 and show
            // 100 %; the expected 42 % proves that the default 0.3 was used.
            first.World.Preferences.SetInt(SettingHorizontalSensitivity.KEY, 4);
            first.World.Preferences.Flush();
        }
        using var t = new SettingsTitle(folder.Path);
        Assert.Equal("100 %", t.List.Entry<SettingSoundMaster>()!.textPercent!.Value);
        Assert.Equal("42 %", t.List.Entry<SettingHorizontalSensitivity>()!.textPercent!.Value);
        Assert.Contains(t.Game.Log.Warnings, w => w.Contains("\"sndMaster\" is not a number", StringComparison.Ordinal));
    }

    [Fact]
    public void EverySetting_IsKeptAcrossRuns_AndTheCameraUsesTheSensitivities()
    {
        using var folder = new TempFolder();
        using (var t = new SettingsTitle(folder.Path))
        {
            t.List.Entry<SettingSoundMaster>()!.slider!.Value = 0.25f;
            t.List.Entry<SettingHorizontalSensitivity>()!.slider!.Value = 0.7f;
            t.List.Entry<SettingVerticalSensitivity>()!.slider!.Value = 0.9f;
            // One step down from the default High, level 3, gives the level 2 expected after the
            // restart.
            t.List.Entry<SettingQuality>()!.Previous();
            t.List.Entry<SettingLanguage>()!.Next();
            t.List.Entry<SettingFullScreen>()!.Next();
            t.List.Entry<SettingWindowSize>()!.Next();
            t.Game.Step(2);
        }
        using var again = new SettingsTitle(folder.Path);
        var world = again.Game.World;
        Assert.Equal(0.25f, world.Audio.Volume, 3);
        Assert.Equal("25 %", again.List.Entry<SettingSoundMaster>()!.textPercent!.Value);
        // The slider is read here and not the text, because 0.7 would show as (0.7 + 0.2) / 1.2 =
        // 75 %.
        Assert.Equal(0.7f, again.List.Entry<SettingHorizontalSensitivity>()!.slider!.Value, 3);
        Assert.Equal("90 %", again.List.Entry<SettingVerticalSensitivity>()!.textPercent!.Value);
        Assert.Equal(2, world.Quality.Level);
        Assert.Equal("Russian", world.Localization.CurrentLanguage);
        // The row says "On" in Russian, so this line depends on two stored settings, full screen
        // and language.
        Assert.Equal("Вкл.", again.List.Entry<SettingFullScreen>()!.valueText!.Value);
        Assert.Equal("1600 x 900", again.List.Entry<SettingWindowSize>()!.valueText!.Value);

        // The free-look camera made now takes the stored values, and follows a change at once.
        var cameraObject = world.Scenes.ActiveScene!.CreateObject("Camera");
        var camera = cameraObject.AddComponent<FreeLookCamera>();
        cameraObject.AddComponent<CameraSensitivityApplier>();
        // The applier gets a frame before the first reading. The later slider change is read
        // without a step, so it has to reach the camera through the change itself and not through
        // a check made each frame.
        again.Game.Step();
        // The stored 0.7 gives 1000 × 0.7 + 10 = 710, in line with the speed table in the next
        // test.
        Assert.Equal(710f, camera.horizontalAxis.maxSpeed, 2);
        Assert.Equal(9f, camera.verticalAxis.maxSpeed, 3);
        again.List.Entry<SettingHorizontalSensitivity>()!.slider!.Value = 0f;
        Assert.Equal(2f, camera.horizontalAxis.maxSpeed, 3);
    }

    /// <summary>
    /// The expected speeds fit 1000 × h + 10 above 0 and 10 × (h + 0.2) from -0.2 to 0. So 0.001
    /// gives 11 while 0 itself gives 2: the jump at 0 is expected, and the data has a case on each
    /// side of it.
    /// </summary>
    [Theory]
    // Above 0 the fast range; from -0.2 to 0 the slowest turns, never negative (a negative speed would turn the camera the
    // wrong way); at the bottom nothing.
    [InlineData(0.3f, 310f)]
    [InlineData(1f, 1010f)]
    [InlineData(0.001f, 11f)]
    [InlineData(0f, 2f)]
    [InlineData(-0.1f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void HorizontalSensitivity_GivesTheCameraItsSpeed(float h, float speed) =>
        Assert.Equal(speed, CameraSensitivityApplier.HorizontalMaxSpeed(h), 3);

    /// <summary>
    /// There are six levels, 0 to 5. The first case is a plain step, the other two cross the ends:
    /// right from 5 goes to 0 and left from 0 goes to 5.
    /// </summary>
    [Theory]
    [InlineData(3, true, 4, "Very high")]
    [InlineData(5, true, 0, "Very low")]
    [InlineData(0, false, 5, "Ultra")]
    public void QualityRow_ControllerLeftAndRight_StepAndWrap(int from, bool right, int expected, string text)
    {
        using var t = new SettingsTitle();
        t.Game.World.Quality.SetLevel(from);
        var quality = t.List.Entry<SettingQuality>()!;
        // Left and right act on the focused control, so the stepper is selected first. They must
        // change its value without moving the focus to a neighbour, which the last assert checks.
        t.Game.World.Interface.Events.SetSelected(quality.stepper);
        t.Pad(right ? GamepadButton.DPadRight : GamepadButton.DPadLeft);
        Assert.Equal(expected, t.Game.World.Quality.Level);
        Assert.Equal(text, quality.currentQualityText!.Value);
        Assert.Same(quality.stepper, t.Focused);
    }

    [Fact]
    public void ConsentRow_ShowsOnlyWithAnAdsConsent_AndWithdrawsIt()
    {
        using var t = new SettingsTitle();
        var controller = SettingsController.For(t.Game.World)!;
        // The game's own ad network is the consent service: the title's list has the row, and withdrawing from it stops the cards.
        Assert.Same(Tarnwick.Ad.OfflineAdNetwork.Instance, controller.consent);
        var shipped = t.List.Entry<SettingRevokeConsentOnMobile>()!;
        shipped.revokeButton!.onClick.Invoke();
        Assert.Equal(Tarnwick.Ad.AdConsentStatus.Required, Tarnwick.Ad.OfflineAdNetwork.Instance!.GetConsentStatus());

        var scene = t.Game.World.Scenes.ActiveScene!;
        // Builds another settings list on its own canvas in the title scene. Whether the consent
        // row exists depends on the service the controller holds at that time, so
        // controller.consent must be set before the call.
        SettingsUIController Build()
        {
            var canvas = scene.CreateObject("Canvas");
            Tarnwick.UI.UiFactory.MakeCanvas(canvas, 5);
            var built = MenuSettingsBuilder.BuildList(canvas.Transform);
            t.Game.Step(2);
            return built;
        }

        controller.consent = null;
        var without = Build();
        Assert.Null(without.Entry<SettingRevokeConsentOnMobile>());

        var consent = new FakeConsent();
        controller.consent = consent;
        var list = Build();
        // Comparing with the list built without consent, and not with a fixed number, shows that
        // the row adds exactly one control a controller can reach, however many other rows there
        // are.
        Assert.Equal(without.GetSelectables().Count + 1, list.GetSelectables().Count);
        var row = list.Entry<SettingRevokeConsentOnMobile>()!;
        row.revokeButton!.onClick.Invoke();
        Assert.False(consent.HasConsent);
        Assert.Equal("Consent withdrawn", row.statusLabel!.SceneObject.GetComponent<Engine.Interface.Text>()!.Value);
    }

    /// <summary>
    /// Starts with consent given, and nothing but RevokeConsent can change it, so a false value
    /// proves that the row's button reached the service.
    /// </summary>
    sealed class FakeConsent : IAdConsent
    {
        public bool HasConsent { get; private set; } = true;

        public void RevokeConsent() => HasConsent = false;
    }
}
