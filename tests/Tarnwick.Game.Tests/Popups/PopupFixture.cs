/*
 * Sets up what a popup test needs and passes its calls on to the game world it owns. The
 * constructor registers the three popup nodes before the first frame, because the pool makes its
 * copies then, and steps once so that a test starts with a full pool. Tests show popups through
 * the controller, move time on with the step methods and count free copies by node name.
 */
using System.Numerics;
using Pellary;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Popups;

namespace Tarnwick.Game.Tests.Popups;

/// <summary>A headless world with a pool holding the popup nodes (small counts), a popup controller and a camera.</summary>
public sealed class PopupFixture : IDisposable
{
    /// <summary>
    /// The popups count applies to each node separately, so the default of 3 makes nine copies in
    /// all.
    /// </summary>
    public PopupFixture(int popups = 3, bool enforce = true)
    {
        Game = new GameWorld();
        var services = World.CreateObject("Services");
        Pool = World.CreateObject("Pool", services.Transform).AddComponent<ObjectPoolManager>(m => m.EnforcePooling = enforce);
        Pool.PoolLibrary!.Nodes.Add(new PoolLibraryNode(PopupTemplates.CreatePopup(), PopupController.POPUP_NODE, popups));
        Pool.PoolLibrary.Nodes.Add(new PoolLibraryNode(PopupTemplates.CreatePopupXp(), PopupController.POPUP_XP_NODE, popups));
        Pool.PoolLibrary.Nodes.Add(new PoolLibraryNode(PopupTemplates.CreatePopupWithSprite(), PopupController.POPUP_WITH_SPRITE_NODE, popups));
        Controller = World.CreateObject("PopupController", services.Transform).AddComponent<PopupController>();
        var cameraObject = World.CreateObject("GameCamera");
        // Turned away from the identity rotation, so a popup that was never rotated can't pass for
        // one facing the camera.
        cameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        Camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        Controller.gameCamera = Camera;
        // The pool makes its copies in its first frame.
        Step();
    }

    public GameWorld Game { get; }

    public World World => Game.World;

    public ObjectPoolManager Pool { get; }

    public PopupController Controller { get; }

    public Engine.Rendering.Camera Camera { get; }

    public int FreeCopies(string node) => PoolCopies.Free(Pool, node);

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    public void Dispose() => Game.Dispose();
}
