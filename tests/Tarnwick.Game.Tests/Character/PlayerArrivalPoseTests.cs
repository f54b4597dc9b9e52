using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Character;

/// <summary>The player's cat as a level shows it on arrival: standing on all four feet, whatever the first frames' lengths.</summary>
public class PlayerArrivalPoseTests
{
    /// <summary>How far a front leg's down axis leans from the animal's own down, in degrees, and how much of it is sideways.</summary>
    static (float Lean, float Sideways) Lean(Transform root, Transform leg)
    {
        var down = Vector3.Normalize(Vector3.Transform(Vector3.Transform(-Vector3.UnitY, leg.Rotation), Quaternion.Inverse(root.Rotation)));
        float lean = MathF.Acos(Math.Clamp(-down.Y, -1f, 1f)) * Rotations.RAD_TO_DEG;
        float sideways = MathF.Asin(Math.Clamp(MathF.Abs(down.X), 0f, 1f)) * Rotations.RAD_TO_DEG;
        return (lean, sideways);
    }

    [Theory]
    // The window's frames while a level loads and just after are long: the clock takes at most 0.2 s a frame.
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.2f)]
    [InlineData(false, HeadlessHost.FRAME_SECONDS)]
    [InlineData(true, HeadlessHost.FRAME_SECONDS)]
    public void NewGame_ShowsTheCatStandingOnItsFrontLegs_FromTheFirstFrameOfTheLevel(bool atHome, float frameSeconds)
    {
        using var game = new GameWorld();
        game.BootToTitle();
        GameData.Instance!.homeData!.homeTutorialFinished = atHome;
        GameData.Instance.customiztionData!.showTutorial = false;
        game.Host.FrameSeconds = frameSeconds;
        game.World.FindObjectOfType<MenuScreen>()!.Press(MenuScreen.NEW_GAME_BUTTON);

        int seen = 0;
        float worst = 0f, worstSideways = 0f;
        for (int frame = 0; frame < 400 && seen * frameSeconds < 2f; frame++)
        {
            game.Step();
            var animator = GameController.instance?.player?.GetComponent<AnimalComponentInfo>()?.Animator;
            if (animator == null || !animator.SceneObject.ActiveInHierarchy)
                continue;
            seen++;
            foreach (var part in new[] { RigPart.LegFrontLeft, RigPart.LegFrontRight })
            {
                var (lean, sideways) = Lean(animator.Transform, animator.GetPart(part)!);
                worst = MathF.Max(worst, lean);
                worstSideways = MathF.Max(worstSideways, sideways);
            }
        }

        Assert.True(seen * frameSeconds >= 2f, "the player never arrived");
        Assert.True(worstSideways < 3f, "a front leg stuck out sideways by " + worstSideways.ToString("F0") + " degrees");
        Assert.True(worst < 5f, "a front leg left the standing pose by " + worst.ToString("F0") + " degrees");
        Assert.Empty(game.Log.Errors);
    }
}
