/*
 * Presses the change-camera action in the running home scene and checks that the free-look choice
 * is still there after the game is closed and started again on the same folder.
 */
using Tarnwick.Engine.Cameras;
using Tarnwick.Game.Tests.Character;
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Game.Tests.Camera;

public class CameraChoiceAcrossRestartTests
{
    [Fact]
    public void ChangeCamera_InTheHome_SwitchesToFreeLook_AndTheChoiceSurvivesARestart()
    {
        using var folder = new TempFolder();
        // This block must end before the second scenario starts, so that the choice can reach it
        // through the folder alone.
        using (var s = new HomeScenario(folder.Path))
        {
            var cameras = s.Controller.cameraController!;
            Assert.Equal(CameraController.LOCKED_INDEX, cameras.CameraIndex);
            Assert.True(s.Game.World.Cameras.LiveCamera is LockedCamera);
            s.Input.PressAction("ChangeCamera");
            s.Game.Step(2);
            Assert.Equal(CameraController.FREE_LOOK_INDEX, cameras.CameraIndex);
            Assert.True(s.Game.World.Cameras.LiveCamera is FreeLookCamera);
        }
        using (var again = new HomeScenario(folder.Path))
        {
            Assert.True(again.Controller.cameraController!.IsCameraFree);
            Assert.True(again.Game.World.Cameras.LiveCamera is FreeLookCamera);
        }
    }
}
