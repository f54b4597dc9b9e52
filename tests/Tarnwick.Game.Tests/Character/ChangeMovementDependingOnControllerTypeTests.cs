/*
 * Tests the rule that decides whether movement follows the camera, first as a static function of
 * device and camera freedom, then as a component on a player. The component test needs a
 * MainSchedulerManager in the world before the step, because it follows the registration from
 * start to destruction through the scheduler's update list.
 */
using Tarnwick.Engine.Input;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scheduler;

namespace Tarnwick.Game.Tests.Character;

public class ChangeMovementDependingOnControllerTypeTests
{
    [Theory]
    [InlineData(InputDeviceKind.Keyboard, true, false)]
    [InlineData(InputDeviceKind.Mouse, true, false)]
    [InlineData(InputDeviceKind.GameController, false, true)]
    [InlineData(InputDeviceKind.OnScreen, false, false)]
    [InlineData(InputDeviceKind.OnScreen, true, true)]
    public void CameraRelativeMovement_FollowsTheDeviceAndTheCamera(InputDeviceKind device, bool cameraFree, bool relative)
    {
        Assert.Equal(relative, ChangeMovementDependingOnControllerType.UsesCameraInput(device, cameraFree));
    }

    [Fact]
    public void Start_AppliesTheRuleAndRegistersWithTheScheduler_DestroyUnregisters()
    {
        using var game = new GameWorld();
        var scheduler = game.World.CreateObject("Scheduler").AddComponent<MainSchedulerManager>();
        var player = game.World.CreateObject("Player");
        // The fake starts with UseCameraInput true, so finding it false after one step shows that
        // the component wrote it.
        var locomotion = player.AddComponent<FakeLocomotion>();
        var rule = player.AddComponent<ChangeMovementDependingOnControllerType>();
        game.Step();
        Assert.False(locomotion.UseCameraInput); // headless input starts on the keyboard
        Assert.Single(scheduler.allBehaviorsForUpdate);
        Assert.Equal(ChangeMovementDependingOnControllerType.FREQUENCY + ChangeMovementDependingOnControllerType.PHASE,
            scheduler.allBehaviorsForUpdate[0].Period);

        game.World.Destroy(player);
        // The list is read only after another step, which gives the destruction a frame to take
        // effect.
        game.Step();
        Assert.Empty(scheduler.allBehaviorsForUpdate);
    }
}
