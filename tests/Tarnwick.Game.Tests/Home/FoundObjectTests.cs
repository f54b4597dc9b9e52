/*
 * Tests the chests that hold found objects in the levels, and the displays that show those objects
 * at home. ChestRig adds a chest opener to a HomeRig, which supplies the records, the message line
 * and the list of heard events. A test spawns a chest, offers it to the opener, presses the action
 * through the static EventHandler and steps time to follow the lid and the object. The display
 * test works on a plain HomeRig and changes the records directly.
 */
using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Engine.Scenes;
using Tarnwick.Home;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Home;

public class FoundObjectTests
{
    sealed class ChestRig : IDisposable
    {
        public ChestRig()
        {
            Home = new HomeRig();
            // The opener comes after HomeRig, whose world and scene it is built into, and gets one
            // step before a chest is spawned.
            Opener = HomeUiBuilder.BuildChestButton(Home.F.Scene, Home.F.World.CreateObject("Collection").Transform);
            Home.F.Step();
        }

        public HomeRig Home { get; }

        public FoundObjectsInWorldController Opener { get; }

        /// <summary>
        /// Spawns the chest of a key, steps once so it is running, then calls the opener's scene
        /// check by hand, as no level is loaded here. A record that should count as found earlier
        /// has to be marked before this call.
        /// </summary>
        public FoundObjectInWorld Chest(FoundObjectNameKey key)
        {
            var chest = Home.F.World.Instantiate(LevelChests.Template(key), Home.F.Scene);
            Home.F.Step();
            var component = chest.GetComponentInChildren<FoundObjectInWorld>()!;
            Opener.CheckFoundableObjectsOnScene(SceneName.Town);
            return component;
        }

        public void Dispose() => Home.Dispose();
    }

    [Fact]
    public void FirstFind_CountsItself_TheChestOpensOnce_AndTheObjectRisesThenGoesHome()
    {
        using var rig = new ChestRig();
        var chest = rig.Chest(FoundObjectNameKey.Compass);
        Assert.False(chest.foundObject!.ActiveSelf);
        Assert.False(rig.Opener.foundObjectButton!.SceneObject.ActiveSelf);

        // This only offers the chest and shows the button; the chest opens on the action press
        // that follows.
        rig.Opener.PlayerFound(chest);
        Assert.Same(chest, rig.Opener.Offered);
        EventHandler.CallActionButtonPressed();

        Assert.True(rig.Home.Data.FindFoundObject(FoundObjectNameKey.Compass)!.found);
        Assert.Equal(new[] { "found" }, rig.Home.Heard);
        // The count includes the object just found: the first of three.
        Assert.Equal("You found: Sailor's compass. Look for it on the shelf at home. Found objects: 1/3", rig.Home.Line.textUI!.Value);
        Assert.Null(rig.Opener.Offered);
        Assert.True(chest.IsOpen);
        Assert.False(chest.openTrigger!.Enabled);

        // Counted from the press, the lid is fully open by 1.05 s, the object is at its risen
        // position by 2.05 s, and it is hidden again by 4.15 s.
        rig.Home.F.StepSeconds(1.05f);
        Assert.Equal(FoundObjectInWorld.LID_OPEN_PITCH, Pitch(chest.chestLid!), 1);
        Assert.True(chest.foundObject.ActiveSelf);
        rig.Home.F.StepSeconds(1f);
        Assert.Equal(LevelChests.RisePosition, chest.foundObject.Transform.LocalPosition);
        rig.Home.F.StepSeconds(2.1f);
        Assert.False(chest.foundObject.ActiveSelf);

        // Pressed again, or offered again, it gives nothing more.
        Assert.False(rig.Opener.Open(chest));
        Assert.Equal(new[] { "found" }, rig.Home.Heard);
        Assert.Equal(1, rig.Home.Data.FoundCount());
    }

    [Fact]
    public void ChestOfAnObjectFoundBefore_StandsOpenAndEmpty_WhenItsLevelLoads()
    {
        using var rig = new ChestRig();
        rig.Home.Data.FindFoundObject(FoundObjectNameKey.Seashell)!.found = true;
        var found = rig.Chest(FoundObjectNameKey.Seashell);
        var closed = rig.Chest(FoundObjectNameKey.ToyMouse);
        Assert.True(found.IsOpen);
        Assert.False(found.openTrigger!.Enabled);
        Assert.False(found.foundObject!.ActiveSelf);
        Assert.Equal(FoundObjectInWorld.LID_OPEN_PITCH, Pitch(found.chestLid!), 1);
        Assert.False(closed.IsOpen);
        Assert.True(closed.openTrigger!.Enabled);
    }

    [Fact]
    public void ChestWhoseObjectHasNoEntry_OnlyHidesTheButton()
    {
        using var rig = new ChestRig();
        // HomeRig has records for the toy mouse, compass and seashell, so the teapot has a chest
        // template but nothing to mark as found.
        var chest = rig.Chest(FoundObjectNameKey.Teapot);
        rig.Opener.PlayerFound(chest);
        EventHandler.CallActionButtonPressed();
        Assert.False(rig.Opener.foundObjectButton!.SceneObject.ActiveSelf);
        Assert.False(chest.IsOpen);
        Assert.Empty(rig.Home.Heard);
        Assert.Equal(0, rig.Home.Data.FoundCount());
    }

    [Fact]
    public void HomeDisplays_ShowOnlyWhatWasFound_AndNameTheirObject()
    {
        using var rig = new HomeRig();
        rig.Data.FindFoundObject(FoundObjectNameKey.Compass)!.found = true;
        var shelf = rig.F.World.CreateObject("Shelf");
        shelf.AddComponent<FoundObjectsController>();
        FoundObjectInHome Display(FoundObjectNameKey key)
        {
            var holder = rig.F.World.CreateObject("Found." + key, shelf.Transform);
            var display = rig.F.World.CreateObject("Display", holder.Transform);
            return holder.AddComponent<FoundObjectInHome>(h =>
            {
                h.key = key;
                h.display = display;
            });
        }
        var compass = Display(FoundObjectNameKey.Compass);
        var mouse = Display(FoundObjectNameKey.ToyMouse);
        // The globe has no record in the rig's data, which must count as not found.
        var unknown = Display(FoundObjectNameKey.Globe);
        rig.F.Step();
        Assert.Equal((true, false, false), (compass.IsShown, mouse.IsShown, unknown.IsShown));

        // The flag is set on the record without a chest being opened, so the displays are told to
        // look again through RefreshAll.
        rig.Data.FindFoundObject(FoundObjectNameKey.ToyMouse)!.found = true;
        FoundObjectsController.RefreshAll(rig.F.World);
        Assert.True(mouse.IsShown);
        mouse.PlayerTrigger();
        Assert.Equal("Toy mouse", rig.Line.textUI!.Value);
    }

    /// <summary>
    /// Gives the pitch in degrees by turning the forward axis, -Z, with the local rotation and
    /// measuring how far it rises. A level forward gives atan2(0, 1) = 0, and one pointing straight
    /// up gives atan2(1, 0) = 90. It holds for a rotation about X alone, since a yaw would shorten
    /// the Z part and distort the angle.
    /// </summary>
    static float Pitch(Transform t)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, t.LocalRotation);
        return MathF.Atan2(forward.Y, -forward.Z) * 180f / MathF.PI;
    }
}
