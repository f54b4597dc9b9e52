/*
 * Checks the choice between the locked and the free-look camera, how it is stored, the zoom
 * volumes and the grey-out weight. Most tests use Build, which wires both cameras, a model and a
 * CameraController together in a bare world and runs one frame so that the stored choice is
 * applied. Index 0 is free look and 1 is locked, and the camera object not chosen is switched off.
 */
using System.Numerics;
using Tarnwick.Engine.Cameras;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Game.Tests.Camera;

public class CameraControllerTests
{
    sealed class Rig
    {
        public CameraController Controller = null!;
        public SceneObject Free = null!;
        public SceneObject Locked = null!;
        public Transform Model = null!;
    }

    /// <summary>
    /// Anything the controller reads at its start, such as a stored preference, has to be in place
    /// before this is called, because the closing frame starts it.
    /// </summary>
    static Rig Build(GameWorld game)
    {
        var world = game.World;
        var rig = new Rig();
        rig.Model = world.CreateObject("Model").Transform;
        rig.Model.Position = new Vector3(2f, 0f, 5f);
        rig.Free = world.CreateObject("Free");
        rig.Free.AddComponent<FreeLookCamera>().follow = rig.Model;
        rig.Locked = world.CreateObject("Locked");
        rig.Locked.AddComponent<LockedCamera>().follow = rig.Model;
        rig.Controller = world.CreateObject("Cameras").AddComponent<CameraController>();
        rig.Controller.freeLookCamera = rig.Free;
        rig.Controller.lockedCamera = rig.Locked;
        rig.Controller.playerModel = rig.Model;
        var gc = world.CreateObject("GameController").AddComponent<GameController>();
        gc.cameraController = rig.Controller;
        game.Step();
        return rig;
    }

    [Fact]
    public void FirstRun_IsLocked_AndOnePressOfTheButtonSwitchesToFreeLook_WhichSurvivesARestart()
    {
        using var folder = new TempFolder();
        using (var game = new GameWorld(folder.Path))
        {
            var rig = Build(game);
            Assert.Equal(1, rig.Controller.CameraIndex);
            Assert.False(rig.Free.ActiveSelf);
            Assert.True(rig.Locked.ActiveSelf);
            // Placed 3 behind the animal, which looks along -Z.
            Assert.Equal(new Vector3(2f, 0f, 8f), rig.Locked.GetComponent<LockedCamera>()!.Pose.Position);

            // Raised as the static event, without a reference to the rig, so this also covers the
            // controller's subscription.
            EventHandler.CallChangeCameraButtonPressed();
            Assert.True(rig.Controller.IsCameraFree);
            Assert.Equal(rig.Controller.freeCameraSprite, rig.Controller.CameraIcon);
            Assert.True(rig.Free.ActiveSelf);
            Assert.False(rig.Locked.ActiveSelf);
        }
        // A new world on the same folder, so the choice can come from the stored preferences
        // alone.
        using (var game = new GameWorld(folder.Path))
        {
            var rig = Build(game);
            Assert.True(rig.Controller.IsCameraFree);
            Assert.True(rig.Free.ActiveSelf);
        }
    }

    /// <summary>
    /// 7 is brought down to 1 (locked) and -3 up to 0 (free look), each with one warning.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(-3, 0)]
    public void StoredIndexOutsideZeroAndOne_IsClampedAndLogged(int stored, int used)
    {
        using var game = new GameWorld();
        // Written before Build, since the controller reads it in the first frame.
        game.World.Preferences.SetInt(CameraController.CAMERA_PREFERENCE, stored);
        var rig = Build(game);
        Assert.Equal(used, rig.Controller.CameraIndex);
        Assert.Equal(used == 0, rig.Free.ActiveSelf);
        Assert.Single(game.Log.Warnings, w => w.Contains("camera choice", StringComparison.Ordinal));
    }

    [Fact]
    public void ZoomVolumes_ZoomOnlyTheLockedCamera_AndSwitchingBackToLockedStartsUnzoomed()
    {
        using var game = new GameWorld();
        var rig = Build(game);
        var locked = rig.Locked.GetComponent<LockedCamera>()!;
        var volume = game.World.CreateObject("Zoom").AddComponent<CameraZoomTrigger>();
        var player = game.World.CreateObject("PlayerTrigger").AddComponent<Engine.Physics.SphereCollider>();
        player.SceneObject.Tag = "Player";
        var stranger = game.World.CreateObject("Dog").AddComponent<Engine.Physics.SphereCollider>();

        // Enter and Exit are called directly, so no physics contact is needed; the stranger lacks
        // the Player tag and must not zoom.
        volume.Enter(stranger);
        Assert.False(locked.IsZoomEnabled);
        volume.Enter(player);
        Assert.True(locked.IsZoomEnabled);
        volume.Exit(player);
        Assert.False(locked.IsZoomEnabled);

        // Free look is now in use, so entering the volume leaves the locked camera unzoomed, and
        // nothing is kept back to be applied on the return to it.
        rig.Controller.ChangeCameraToNext();
        volume.Enter(player);
        Assert.False(locked.IsZoomEnabled);
        rig.Controller.ChangeCameraToNext();
        Assert.False(locked.IsZoomEnabled);
        Assert.True(volume.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The weight reaches the camera during a frame, hence the step after each change. A value of
    /// 0.4 passes unchanged, while 3 is held to the upper limit of 1.
    /// </summary>
    [Fact]
    public void GrayscaleCamera_WritesItsWeightForTheHost()
    {
        using var game = new GameWorld();
        var obj = game.World.CreateObject("Main");
        var camera = obj.AddComponent<Engine.Rendering.Camera>();
        var grey = obj.AddComponent<GrayscaleCamera>();
        grey.weight = 0.4f;
        game.Step();
        Assert.Equal(0.4f, camera.greyOutWeight);
        grey.weight = 3f;
        game.Step();
        Assert.Equal(1f, camera.greyOutWeight);
    }
}
