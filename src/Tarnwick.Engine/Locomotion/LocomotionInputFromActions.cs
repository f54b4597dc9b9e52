/*
 * Polls the world's named axes and buttons each update and passes them to the controller as one
 * LocomotionInput, which the controller's physics step later consumes.
 */
using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Locomotion;

/// <summary>Feeds a locomotion controller from the input-mapping service's actions each frame; disabling it stops the animal.</summary>
public sealed class LocomotionInputFromActions : SceneComponent
{
    public LocomotionController? controller;
    public string horizontalAction = "MoveHorizontal";
    public string verticalAction = "MoveVertical";
    public string jumpAction = "Jump";
    public string attackAction = "Attack";
    public string sprintAction = "Sprint";

    /// <summary>
    /// An assigned controller is kept; otherwise parents are searched first, and children only if
    /// that finds none.
    /// </summary>
    protected internal override void OnEnable() => controller ??= GetComponentInParent<LocomotionController>() ?? GetComponentInChildren<LocomotionController>();

    protected internal override void OnUpdate()
    {
        if (controller == null)
            return;
        var actions = RequiredWorld.Input;
        controller.SetInput(new LocomotionInput
        {
            Move = new Vector2(actions.GetAxis(horizontalAction), actions.GetAxis(verticalAction)),
            Jump = actions.GetButton(jumpAction),
            Attack = actions.GetButton(attackAction),
            Sprint = actions.GetButton(sprintAction),
        });
    }

    /// <summary>
    /// The controller holds on to its last input, so without this reset a tilted stick would keep
    /// moving the animal.
    /// </summary>
    protected internal override void OnDisable() => controller?.SetInput(default);
}
