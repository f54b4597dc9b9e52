/*
 * Passes interface input through from the world's input service. Each property asks the service
 * again when read and keeps no copy, so two reads give the same answer only while the service's
 * state stays the same. Pointer properties use button 0; navigation, submit, cancel and delete go
 * through the action names declared here.
 */
using System.Numerics;

namespace Tarnwick.Engine.Interface;

/// <summary>Interface input from the world's input-mapping service and its UI actions.</summary>
public sealed class WorldInterfaceInput : IInterfaceInput
{
    /// <summary>
    /// These names must match actions in the input mapping, since they are the only keys passed to
    /// its axis and button lookups.
    /// </summary>
    public const string HORIZONTAL = "UIHorizontal";
    public const string VERTICAL = "UIVertical";
    public const string SUBMIT = "UISubmit";
    public const string CANCEL = "UICancel";
    public const string BACKSPACE = "UIBackspace";

    readonly World world;

    public WorldInterfaceInput(World world) => this.world = world;

    public Vector2 PointerPosition => world.Input.PointerPosition;

    public bool PointerHeld => world.Input.GetPointerButton(0);

    public bool PointerPressed => world.Input.GetPointerButtonDown(0);

    public bool PointerReleased => world.Input.GetPointerButtonUp(0);

    public Vector2 ScrollDelta => world.Input.ScrollDelta;

    public float Horizontal => world.Input.GetAxis(HORIZONTAL);

    public float Vertical => world.Input.GetAxis(VERTICAL);

    public bool SubmitPressed => world.Input.GetButtonDown(SUBMIT);

    public bool CancelPressed => world.Input.GetButtonDown(CANCEL);

    public bool DeletePressed => world.Input.GetButtonDown(BACKSPACE);

    public string TypedText => world.Input.TypedText;
}
