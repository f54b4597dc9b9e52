/*
 * Counts updates in which the animal makes no progress and, past a limit, nudges its animator or
 * logs the stall. OnStart fills in missing references; OnUpdate then sorts each frame into one
 * case: stalled locomotion, stalled idle, falling, or anything else, which clears both counters.
 * The two stalled cases share stuckInPending, so frames from one carry over into the other.
 */
using Tarnwick.Engine.Animation;
using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>A watchdog that frees the locomotion controller when it hangs in a pending transition or in a fall that goes nowhere.</summary>
public sealed class LocomotionPendingFix : SceneComponent
{
    /// <summary>Frames in a row a pending state may last before it counts as stuck.</summary>
    public const int PENDING_FRAMES = 50;

    /// <summary>Frames without moving that a fall may last.</summary>
    public const int FALL_FRAMES = 200;

    public IAnimalLocomotion? animal;
    public Animator? animator;
    public int stuckInPending;
    public int stuckInFall;
    public Vector3 stuckInFallPosition;

    protected override void OnStart()
    {
        animal ??= GetComponent<IAnimalLocomotion>() ?? GetComponentInChildren<IAnimalLocomotion>();
        animator ??= GetComponentInChildren<Animator>();
    }

    protected override void OnUpdate()
    {
        if (animal == null)
            return;
        bool paused = Time.TimeScale == 0f;
        int state = animal.ActiveStateId;
        bool stalled = animal.IsPending && !animal.MovementDetected;
        if (state == IAnimalLocomotion.STATE_LOCOMOTION && stalled)
        {
            // The count rises before the test, so with a limit of 50 the reset comes on the 51st
            // stalled frame.
            if (++stuckInPending > PENDING_FRAMES)
            {
                Log.Warning("The locomotion state was stuck waiting for a transition; it is being reset to idle.");
                animator?.SetInteger("State", 0);
                animator?.SetTrigger("StateOn");
                stuckInPending = 0;
            }
        }
        else if (state == IAnimalLocomotion.STATE_IDLE && stalled && !paused)
        {
            if (++stuckInPending > PENDING_FRAMES)
            {
                Log.Error("The animal is stuck in idle waiting for a transition.");
                stuckInPending = 0;
            }
        }
        else if (state == IAnimalLocomotion.STATE_FALL && !paused)
        {
            var position = Transform.Position;
            // A frame that moved adds nothing but leaves the count standing, so still frames add
            // up over one fall; the 201st sets the trigger.
            if (position == stuckInFallPosition && ++stuckInFall > FALL_FRAMES)
            {
                Log.Error("Stuck in Fall");
                animator?.SetTrigger("StateOn");
                stuckInFall = 0;
            }
            stuckInFallPosition = position;
        }
        else
        {
            // A pause during idle or a fall also lands here, so paused time restarts those counts.
            stuckInPending = 0;
            stuckInFall = 0;
        }
    }
}
