/*
 * Checks how popups are shown, fade, pause and go back to their pool, by driving a popup
 * controller through simulated time in a headless world. Each test builds its own fixture, shows
 * popups at one shared point, steps the world and then reads the controller's list, the popups
 * themselves or the pool's free copies. The list and the pool must agree: a showing popup is
 * listed and its copy is taken, while a finished one is off the list and its copy is free again.
 */
using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Rendering;
using Tarnwick.Popups;

namespace Tarnwick.Game.Tests.Popups;

public class PopupControllerTests
{
    static readonly Vector3 At = new(2f, 1f, 3f);

    [Fact]
    public void DamagePopup_FadesLinearlyAndRises_ThenGoesBackToThePool()
    {
        using var f = new PopupFixture();
        f.Controller.Show(At, "12", Color.White, 2f, 0f);
        var popup = (Popup)f.Controller.popups.Single();
        Assert.Equal("12", popup.textMesh!.text);
        // The fixture makes three copies for each node, so one showing popup leaves 3 - 1 = 2.
        Assert.Equal(2, f.FreeCopies(PopupController.POPUP_NODE));

        f.StepSeconds(1f);
        // One of the two seconds has run, so 1 - 1/2 = 0.5 is left; the tolerance allows for time
        // moving in whole frames.
        Assert.Equal(0.5f, popup.Opacity, 0.02f);
        Assert.Equal(0.5f, popup.textMesh.color.A, 0.02f);
        // Risen along its own up axis, which is the camera's up.
        var risen = popup.Transform.Position - At;
        Assert.Equal(popup.speed * 1f, risen.Length(), 0.05f);
        // The cross product of parallel vectors is zero, so this checks the direction, while the
        // length above checks the distance.
        Assert.Equal(0f, Vector3.Cross(risen, f.Camera.Transform.Up).Length(), 0.01f);

        // Brings the total to 2.05 s, just past the popup's 2 s, so frame rounding can't leave it
        // showing.
        f.StepSeconds(1.05f);
        Assert.Empty(f.Controller.popups);
        Assert.Equal(3, f.FreeCopies(PopupController.POPUP_NODE));
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void FreezeTime_HoldsThePopupStillAtFullOpacity_ThenCountsIntoTheFade()
    {
        using var f = new PopupFixture();
        f.Controller.Show(At, "x", Color.White, 2f, 1f);
        var popup = f.Controller.popups.Single();
        // Still inside the 1 s freeze, so opacity and position are compared exactly.
        f.StepSeconds(0.9f);
        Assert.Equal(1f, popup.Opacity);
        Assert.Equal(At, popup.Transform.Position);
        // Opacity is 1 - elapsed / time, elapsed counting the freeze: 1.5 s in, a quarter is left.
        f.StepSeconds(0.6f);
        Assert.Equal(0.25f, popup.Opacity, 0.02f);
        // The total is now 0.9 + 0.6 + 1.55 = 3.05 s, longer than the fade time and the freeze
        // added together.
        f.StepSeconds(1.55f);
        Assert.Empty(f.Controller.popups);
    }

    [Fact]
    public void Popup_StandsStillWhileTheGameIsPaused()
    {
        using var f = new PopupFixture();
        f.Controller.Show(At, "x", Color.White, 2f, 0f);
        var popup = f.Controller.popups.Single();
        f.StepSeconds(0.5f);
        f.World.Time.TimeScale = 0f;
        float opacity = popup.Opacity;
        // Longer than the popup's whole 2 s, so it would be gone if paused time counted.
        f.StepSeconds(5f);
        Assert.Equal(opacity, popup.Opacity);
        Assert.Single(f.Controller.popups);
    }

    [Fact]
    public void ExhaustedPoolUnderEnforcement_ShowsNothingAndLogsNothing()
    {
        using var f = new PopupFixture(popups: 2);
        // Five requests meet a pool of two copies, with enforcement on by the fixture's default:
        // the last three must be dropped quietly.
        for (int i = 0; i < 5; i++)
            f.Controller.Show(At, "hit", Color.White, 2f, 0f);
        Assert.Equal(2, f.Controller.popups.Count);
        Assert.Empty(f.Game.Log.Errors);
        Assert.Empty(f.Game.Log.Warnings);
    }

    [Fact]
    public void Dying_HandsEveryShowingPopupBackAtOnce()
    {
        using var f = new PopupFixture();
        f.Controller.Show(At, "1", Color.White, 2f, 0f);
        f.Controller.ShowXp(At, "+5", 2f, 0f);
        f.Controller.ShowSprite(At, "food/Fish", "+1");
        f.Step(3);
        // Copied because the release empties the controller's own list, which would leave nothing
        // to check afterwards.
        var shown = f.Controller.popups.ToList();
        f.Controller.CheckIfAllPopupsReleased();
        Assert.Empty(f.Controller.popups);
        Assert.All(shown, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.Equal(3, f.FreeCopies(PopupController.POPUP_NODE));
        Assert.Equal(3, f.FreeCopies(PopupController.POPUP_XP_NODE));
        Assert.Equal(3, f.FreeCopies(PopupController.POPUP_WITH_SPRITE_NODE));
        // A reused copy starts over: full opacity, not running until shown.
        f.Controller.Show(At, "2", Color.White, 2f, 0f);
        Assert.Equal(1f, f.Controller.popups.Single().Opacity);
    }

    [Fact]
    public void Popup_FacesItsOwnCamera_AndFallsBackToTheGameCameraWhenThatOneIsDestroyed()
    {
        using var f = new PopupFixture();
        var other = f.World.CreateObject("QuestCamera");
        // Pitched, where the game camera is turned about the vertical, so the two rotations can't
        // be mistaken for each other.
        other.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.4f);
        var questCamera = other.AddComponent<Engine.Rendering.Camera>();
        f.Controller.Show(At, "x", Color.White, 5f, 0f, questCamera);
        var popup = f.Controller.popups.Single();
        f.Step();
        Assert.Equal(questCamera.Transform.Rotation, popup.Transform.Rotation);

        f.World.Destroy(other);
        f.Step(2);
        Assert.Equal(f.Camera.Transform.Rotation, popup.Transform.Rotation);
    }

    [Fact]
    public void XpAndSpritePopups_UseTheirColours_AndFadeTheirIconsWithTheText()
    {
        using var f = new PopupFixture();
        f.Controller.ShowXp(At, "+10", 2f, 0f);
        var xp = (PopupXp)f.Controller.popups[0];
        // Checked before any time passes, as the fade lowers the text colour's alpha.
        Assert.Equal(xp.xpColor, xp.textMesh!.color);

        f.Controller.ShowSprite(At, "popups/Crit", "Crit!", new Color(1f, 0f, 0f));
        var custom = (PopupWithSprite)f.Controller.popups[1];
        Assert.Equal(new Color(1f, 0f, 0f), custom.textMesh!.color);
        Assert.NotNull(custom.spriteRenderer!.sprite);

        f.Controller.ShowFood(FoodType.Apple, At, "+1");
        var food = (PopupWithSprite)f.Controller.popups[2];
        Assert.Equal(food.color, food.textMesh!.color);

        f.StepSeconds(1.5f);
        Assert.Equal(0.5f, custom.spriteRenderer.color.A, 0.03f);
        Assert.Equal(custom.Opacity, custom.spriteRenderer.color.A);
        // The XP popup was given 2 s, so 1 - 1.5/2 = 0.25 is left.
        Assert.Equal(0.25f, xp.spriteRenderer!.color.A, 0.03f);
    }
}
