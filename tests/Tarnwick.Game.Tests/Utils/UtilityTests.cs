/*
 * Runs small scene components in a simulated world and checks what they do to objects, cameras,
 * images and the cursor. xUnit creates a new instance of the class for each test case, so every
 * case gets its own fixture `f` and world. A test builds objects, sets component fields in the
 * `AddComponent` callback, steps the fixture by frames or seconds, then asserts on the resulting
 * state. The platform kind is static and outlives a case, so `Dispose` puts it back. The screen,
 * input, preferences, quality level and time scale are reached through the fixture.
 */
using System.Numerics;
using Tarnwick.Achievements;
using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Quality;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.UI;
using Tarnwick.Home;
using Tarnwick.Skills;
using Tarnwick.Stats;
using Tarnwick.Utils;

namespace Tarnwick.Game.Tests.Utils;

public sealed class UtilityTests : IDisposable
{
    readonly UiFixture f = new();

    public void Dispose()
    {
        // The platform is static state, so a case that left it on Mobile or Web would change what
        // later tests see.
        GamePlatform.Current = GamePlatformKind.Desktop;
        f.Dispose();
    }

    SceneObject Make(string name = "Thing") => f.World.CreateObject(name);

    [Fact]
    public void TimeDestroyer_DestroysAfterItsTime_AndStartsAFullWaitOnEachEnabling()
    {
        var obj = Make();
        obj.AddComponent<TimeDestroyer>(d => d.destroyTime = 2f);
        // The object spends 1.5 of its 2 seconds and is then switched off. Five inactive seconds
        // must not destroy it. After enabling, 1.9 seconds must still be survivable, which fails
        // if the earlier 1.5 were carried over, since just 0.5 would remain. Another 0.2 brings
        // the new wait to 2.1 and ends it.
        f.StepSeconds(1.5f);
        obj.SetActive(false);
        f.StepSeconds(5f);
        Assert.False(obj.IsDestroyed);
        obj.SetActive(true);
        f.StepSeconds(1.9f);
        Assert.False(obj.IsDestroyed);
        f.StepSeconds(0.2f);
        Assert.True(obj.IsDestroyed);
    }

    /// <summary>Writes down the sprite's alpha at every physics step and frame whenever it changed.</summary>
    sealed class AlphaProbe : SceneComponent
    {
        /// <summary>
        /// Must be set before the first step, because `Note` reads it without a null check. The
        /// test does so in the `AddComponent` callback.
        /// </summary>
        public SpriteRenderer? sprite;
        public readonly List<float> seen = new();

        /// <summary>
        /// Sampling in the physics step as well as the frame catches an alpha that a later physics
        /// step replaces before the next frame update.
        /// </summary>
        protected override void OnPhysicsStep() => Note();

        protected override void OnUpdate() => Note();

        void Note()
        {
            // Rounding to three decimals removes float drift, so 1 - 0.3 - 0.3 compares equal to
            // the 0.4 in the test rows.
            float a = MathF.Round(sprite!.color.A, 3);
            // Repeats are dropped, so the list holds the order of values and says nothing about
            // how long each lasted.
            if (seen.Count == 0 || seen[^1] != a)
                seen.Add(a);
        }
    }

    // The step that goes below the fade's step clears in the same physics step (0.1 in the first row is never drawn).
    [Theory]
    [InlineData(0.3f, new[] { 1f, 0.7f, 0.4f, 0f })]
    [InlineData(0.25f, new[] { 1f, 0.75f, 0.5f, 0f })]
    [InlineData(2f, new[] { 1f, 0f })]
    [InlineData(-1f, new[] { 1f, 0f })]
    public void SpriteFade_LosesItsStepOfAlphaEachPhysicsStep_ThenClears(float speed, float[] alphas)
    {
        var obj = Make();
        // The sprite starts disabled and at alpha 0.3, so the two asserts after the first step
        // prove that the fade component itself enables it and raises it to full alpha.
        var sprite = obj.AddComponent<SpriteRenderer>(s => { s.color = new Color(0.2f, 0.4f, 0.6f, 0.3f); s.Enabled = false; });
        obj.AddComponent<SpriteRendererFadeOut>(s => { s.pauseBeforeFadeout = 1f; s.fadeOutSpeed = speed; });
        f.Step();
        Assert.True(sprite.Enabled);
        Assert.Equal(1f, sprite.color.A);
        // The probe joins after that first step, so the starting 0.3 never enters its list.
        var probe = Make("Probe").AddComponent<AlphaProbe>(p => p.sprite = sprite);
        f.StepSeconds(0.9f);
        Assert.Equal(new[] { 1f }, probe.seen);
        // Two seconds cover the rest of the one-second pause and the whole fade. With a step of
        // 0.25 the values run 1, 0.75, 0.5, and the 0.25 left over equals the step and clears too.
        // A step of 2 clears at once, and so does -1, instead of raising the alpha.
        f.StepSeconds(2f);
        Assert.Equal(alphas, probe.seen.ToArray());
        Assert.Equal((0.2f, 0.4f, 0.6f), (sprite.color.R, sprite.color.G, sprite.color.B));
    }

    /// <summary>
    /// A stored index wins over the current level: stored 0 with level 3 gives the very low
    /// distance of 100. Index 1 picks the low array, and 2 or 4 the normal one. With nothing
    /// stored, the level chooses in the same way, so level 1 gives 200 and level 3 gives 300.
    /// </summary>
    [Theory]
    [InlineData(null, 3, 300f)]
    [InlineData(null, 1, 200f)]
    [InlineData(0, 3, 100f)]
    [InlineData(1, 3, 200f)]
    [InlineData(2, 0, 300f)]
    [InlineData(4, 0, 300f)]
    public void CullDistances_FollowTheStoredQualityIndex_OrTheCurrentLevel(int? stored, int level, float layerOne)
    {
        // The level is set before the key is written or deleted, so whatever the preference held
        // up to then cannot decide the row.
        f.World.Quality.SetLevel(level);
        if (stored is { } index)
            f.World.Preferences.SetInt(QualitySettings.PREFERENCE_KEY, index);
        else
            f.World.Preferences.DeleteKey(QualitySettings.PREFERENCE_KEY);
        var camera = Make("Camera").AddComponent<Engine.Rendering.Camera>();
        camera.SceneObject.AddComponent<CameraCullDistances>(c =>
        {
            c.veryLowSettingsdistances = new[] { 10f, 100f };
            c.lowSettingsdistances = new[] { 20f, 200f };
            c.distances = new[] { 30f, 300f, float.NaN };
        });
        f.Step();
        Assert.Equal(layerOne, camera.layerCullDistances[1]);
        // Layer 2 must be 0 in every row: the two lower arrays have no third entry, and the normal
        // array holds NaN there, which must not reach the camera.
        Assert.Equal(0f, camera.layerCullDistances[2]);
    }

    [Fact]
    public void CullDistances_FollowAChangeOfQuality()
    {
        f.World.Preferences.DeleteKey(QualitySettings.PREFERENCE_KEY);
        f.World.Quality.SetLevel(3);
        var camera = Make("Camera").AddComponent<Engine.Rendering.Camera>();
        camera.SceneObject.AddComponent<CameraCullDistances>(c =>
        {
            c.veryLowSettingsdistances = new[] { 10f };
            c.lowSettingsdistances = new[] { 20f };
            c.distances = new[] { 30f };
        });
        f.Step();
        Assert.Equal(30f, camera.layerCullDistances[0]);
        // The key is cleared on both sides of the level change so that no stored index can outrank
        // level 0 when the distances are rebuilt.
        f.World.Preferences.DeleteKey(QualitySettings.PREFERENCE_KEY);
        f.World.Quality.SetLevel(0);
        f.World.Preferences.DeleteKey(QualitySettings.PREFERENCE_KEY);
        // No step runs between this call and the assert, so the new distance has to be in place as
        // soon as `Rebuild` returns.
        camera.GetComponent<CameraCullDistances>()!.Rebuild();
        Assert.Equal(10f, camera.layerCullDistances[0]);
    }

    [Fact]
    public void LookAtRotation_FollowsOnlyTheCamerasYaw_EveryTurnStep_AndStandsStillWhilePaused()
    {
        var camera = Make("Camera").AddComponent<Engine.Rendering.Camera>();
        // A yaw of -90 is the same heading as the 270 expected below. The pitch of 30 is there to
        // show that it does not leak into the sign's rotation.
        camera.Transform.EulerAngles = new Vector3(30f, -90f, 0f);
        var sign = Make("Sign");
        sign.AddComponent<LookAtRotation>(l => l.eulerAnglesOffset = new Vector3(10f, 5f, 0f));
        f.Step(2);
        Assert.Equal(LookAtRotation.Facing(270f, new Vector3(10f, 5f, 0f)), sign.Transform.Rotation);

        camera.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        // The camera has already turned to 45, but with a time scale of 0 the sign must keep its
        // old facing for the whole second.
        f.World.Time.TimeScale = 0f;
        f.StepSeconds(1f);
        Assert.Equal(LookAtRotation.Facing(270f, new Vector3(10f, 5f, 0f)), sign.Transform.Rotation);
        f.World.Time.TimeScale = 1f;
        // The extra 0.02 carries the clock past one full turn interval after the pause. The sign
        // then has the camera's yaw of 45 plus the offset of 5, and a pitch of 10 from the offset
        // alone. Angles read back from a rotation are inexact, hence two decimals.
        f.StepSeconds(LookAtRotation.TURN_SECONDS + 0.02f);
        var euler = sign.Transform.EulerAngles;
        Assert.Equal(10f, euler.X, 2);
        Assert.Equal(50f, euler.Y, 2);
    }

    [Fact]
    public void NoParent_MovesTheObjectToTheRoot_WhereItStands()
    {
        var parent = Make("Parent");
        parent.Transform.Position = new Vector3(3f, 0f, 0f);
        var child = f.World.CreateObject("Child", parent.Transform);
        // The parent's 3 on X plus this local offset puts the child at (4, 2, 0) in the world.
        // Detaching must keep that position; keeping the local values instead would leave it at
        // (1, 2, 0).
        child.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        child.AddComponent<NoParentUtility>();
        f.Step();
        Assert.Null(child.Transform.Parent);
        Assert.Equal(new Vector3(4f, 2f, 0f), child.Transform.Position);
    }

    [Theory]
    [InlineData(GamePlatformKind.Desktop, true, true)]
    [InlineData(GamePlatformKind.Mobile, false, true)]
    [InlineData(GamePlatformKind.Web, true, false)]
    public void PlatformMarkers_HideObjectsOnlyOnTheirPlatform(GamePlatformKind platform, bool mobileMarkedStays, bool webMarkedStays)
    {
        // The platform is chosen before the markers are added and stepped, so they see it from the
        // start. Each marker hides its object on its own platform, and Desktop hides neither.
        GamePlatform.Current = platform;
        var onMobile = Make("NotOnPhones");
        onMobile.AddComponent<DisableGameobjectOnMobile>();
        var onWeb = Make("NotInBrowsers");
        onWeb.AddComponent<DisableGameobjectOnWeb>();
        f.Step();
        Assert.Equal((mobileMarkedStays, webMarkedStays), (onMobile.ActiveSelf, onWeb.ActiveSelf));
    }

    Image MapImage() => Make("Map").AddComponent<Image>();

    [Fact]
    public void HiResScreenShot_WithoutAutoOrAPicture_ChangesNothing_AndShowsAReadyPicture()
    {
        var map = MapImage();
        map.Sprite = "ui/star";
        var shot = Make("Shot").AddComponent<HiResScreenShot>(s => s.mapImages = new[] { map });
        f.Step();
        Assert.Equal("ui/star", map.Sprite);
        // The step above had neither the automatic flag nor a picture, so the old sprite stayed.
        // With a texture supplied, `Execute` registers it under `spriteName` and points the map
        // image at that name, without rendering anything.
        shot.readyScreenshot = new Texture(4, 4);
        shot.Execute();
        Assert.Equal(shot.spriteName, map.Sprite);
        Assert.True(f.World.Interface.Sprites.TryGet(shot.spriteName, out var info) && info.Texture == shot.readyScreenshot);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HiResScreenShot_RendersOnceAtItsSize_PutsTheCameraBack_AndShowsWhatTheHostDrew(bool hostDraws)
    {
        f.World.Rendering.Screen.SetSize(800, 450, false);
        var map = MapImage();
        var camera = Make("MapCamera").AddComponent<Engine.Rendering.Camera>(c => c.cullingMask = 7);
        var shot = Make("Shot").AddComponent<HiResScreenShot>(s =>
        {
            s.autoScreenshot = true;
            s.targetCamera = camera;
            s.windowMultiple = 2;
            s.renderScreenshotMask = 1;
            s.mapImages = new[] { map };
        });
        f.Step();
        // The reference is kept because the camera's own is cleared later, and the test still has
        // to check that the texture was released.
        var target = camera.targetTexture!;
        // The target is the 800 by 450 screen times the multiple of 2. While the shot is pending,
        // the screenshot mask of 1 stands in for the camera's 7, and one render is queued.
        Assert.Equal((1600, 900, 1, 1), (target.Width, target.Height, camera.cullingMask, camera.PendingRenders));
        // Marking the target plays the part of a host that really drew it. Without the mark the
        // wait must still end and the camera be restored, but no picture appears and the map image
        // keeps its null sprite.
        if (hostDraws)
            target.MarkRendered();
        f.Step(HiResScreenShot.WAIT_FRAMES + 1);
        Assert.Null(camera.targetTexture);
        Assert.Equal(7, camera.cullingMask);
        Assert.True(camera.Enabled);
        Assert.True(target.IsReleased);
        Assert.Equal(hostDraws, shot.readyScreenshot != null);
        Assert.Equal(hostDraws ? shot.spriteName : null, map.Sprite);
    }

    void Looks(bool firstLaunch)
    {
        var data = new CustomizationData { firstLaunch = firstLaunch };
        f.World.CreateObject("GameData").AddComponent<GameData>(g =>
        {
            g.customiztionData = data;
            g.resourcesData = new ResourcesData();
            g.statData = new StatData();
            g.homeData = new HomeData();
            g.skillData = new SkillData();
            g.achievementData = new AchievementData();
        });
    }

    (WebGLGUI Overlay, SceneObject Help) Overlay(bool firstLaunch = false)
    {
        // The game data is created before the overlay, and the step afterwards lets the overlay
        // start, so callers receive it with its initial state applied.
        Looks(firstLaunch);
        var help = Make("Help");
        var overlay = Make("Overlay").AddComponent<WebGLGUI>(g => g.webGLGUI = new[] { help });
        f.Step();
        return (overlay, help);
    }

    CursorMode Cursor => f.World.Rendering.Screen.cursorMode;

    [Fact]
    public void HoldingH_TogglesTheHelpAtMostOnceASecond_AndNotWhilePaused()
    {
        var (_, help) = Overlay();
        Assert.False(help.ActiveSelf);
        f.Input.HoldKey(Key.H);
        // Holding the key for 0.9 seconds gives a single toggle, which shows the help. At 1.1
        // seconds the second toggle hides it again.
        f.StepSeconds(0.9f);
        Assert.True(help.ActiveSelf);
        f.StepSeconds(0.2f);
        Assert.False(help.ActiveSelf);
        f.Input.ReleaseKey(Key.H);
        // Two idle seconds let the one-second limit run out, so the pause is what stops the next
        // press from toggling.
        f.StepSeconds(2f);
        f.World.Time.TimeScale = 0f;
        f.Input.HoldKey(Key.H);
        f.StepSeconds(2f);
        Assert.False(help.ActiveSelf);
    }

    [Fact]
    public void L_LocksAndFreesTheMouse_WhichIsAlwaysFreeWhilePaused_AndComesBackLockedAfter()
    {
        var (overlay, _) = Overlay();
        Assert.Equal(CursorMode.Visible, Cursor);
        f.StepSeconds(1f);
        f.Input.HoldKey(Key.L);
        f.Step();
        f.Input.ReleaseKey(Key.L);
        Assert.Equal(CursorMode.Locked, Cursor);
        Assert.True(overlay.locked);

        // Pausing frees the cursor but leaves `locked` true. Pressing L during the pause must not
        // change that flag, because the cursor mode is restored from it when time runs again.
        f.World.Time.TimeScale = 0f;
        f.Step();
        Assert.Equal(CursorMode.Visible, Cursor);
        f.Input.HoldKey(Key.L);
        f.StepSeconds(1f);
        f.Input.ReleaseKey(Key.L);
        Assert.True(overlay.locked);
        f.World.Time.TimeScale = 1f;
        f.Step();
        Assert.Equal(CursorMode.Locked, Cursor);

        f.StepSeconds(1f);
        f.Input.HoldKey(Key.L);
        f.Step();
        Assert.Equal(CursorMode.Visible, Cursor);
    }

    [Fact]
    public void L_DoesNothingOnTheFirstLaunch()
    {
        var (overlay, _) = Overlay(firstLaunch: true);
        // The wait matches the one used in the test where L does lock the mouse, which leaves the
        // first-launch flag as the difference that blocks it.
        f.StepSeconds(1f);
        f.Input.HoldKey(Key.L);
        f.StepSeconds(1f);
        Assert.False(overlay.locked);
        Assert.Equal(CursorMode.Visible, Cursor);
    }
}
