/*
 * Drives LocomotionPendingFix with a FakeLocomotion whose state never changes by itself, and
 * counts frames until the component steps in.
 */
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Game.Tests.Character;

public class LocomotionPendingFixTests
{
    [Fact]
    public void StuckLocomotionState_IsResetOnTheFiftyFirstFrame_AndAStillFallIsReported()
    {
        using var game = new GameWorld();
        var player = game.World.CreateObject("Player");
        var locomotion = player.AddComponent<FakeLocomotion>();
        locomotion.ActiveStateId = IAnimalLocomotion.STATE_LOCOMOTION;
        locomotion.IsPending = true;
        var fix = player.AddComponent<LocomotionPendingFix>();
        // Fifty pending frames must pass silently; the next one logs the single warning and sets
        // the counter back to 0.
        game.Step(50);
        Assert.Empty(game.Log.Warnings);
        game.Step(1);
        Assert.Single(game.Log.Warnings);
        Assert.Equal(0, fix.stuckInPending);

        locomotion.ActiveStateId = IAnimalLocomotion.STATE_FALL;
        // MovementDetected stays false on the fake, which makes this a fall without motion.
        game.Step(202);
        Assert.Contains("Stuck in Fall", game.Log.Errors);
    }
}
