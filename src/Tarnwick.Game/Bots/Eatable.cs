using Tarnwick.Engine.Locomotion;
using Tarnwick.Game;
using Tarnwick.Sound;

namespace Tarnwick.Bots;

/// <summary>A small creature the player eats whole (a mouse, a sparrow): the eating action plays, then the creature goes back to its spawner.</summary>
/// <remarks>
/// A creature the player tries to eat in the middle of a jump stays marked as started and cannot be eaten again until it
/// is next taken from the pool. One the player's animal cannot start the eating action for (another action is playing)
/// stays uneaten and may be tried again. The wait for the action is checked once a frame in the update (no routine is started,
/// so eating allocates nothing); disabling the creature drops it.
/// </remarks>
public class Eatable : Bot, IEatable
{
    /// <summary>The locomotion's set and index of the eating action.</summary>
    public const int EAT_ACTION_SET = 2;
    public const int EAT_ACTION_INDEX = 2;

    public const string TAG_JUMP = "Jump";
    public const string EAT_SOUND = "eat";

    public bool eatingStarted;

    LocomotionController? waitingFor;
    bool waiting;

    public override float AttackRangeForAllySqr => 1.4f * 1.4f;

    public override float AttackStoppingDistanceForAlly => 0.64f;

    /// <summary>True from a successful start of eating until the creature is handed back.</summary>
    public bool IsBeingEaten => waiting;

    protected override void OnEnable()
    {
        eatingStarted = false;
        waiting = false;
        waitingFor = null;
    }

    protected override void OnDisable()
    {
        waiting = false;
        waitingFor = null;
    }

    public void Eaten()
    {
        if (eatingStarted)
            return;
        eatingStarted = true;
        var controller = PlayerLocomotion();
        if (controller != null && controller.CurrentTag == TAG_JUMP)
            return;
        if (controller != null && !controller.PlayAction(EAT_ACTION_SET, EAT_ACTION_INDEX))
        {
            // The animal cannot play the eating action now: the creature stays to be eaten at the next try.
            eatingStarted = false;
            return;
        }
        waitingFor = controller;
        waiting = true;
        CheckEaten();
    }

    protected override void OnUpdate()
    {
        if (waiting)
            CheckEaten();
    }

    // Done once the player's controller is gone or shows its action tag.
    void CheckEaten()
    {
        if (waitingFor != null && Exists(waitingFor) && waitingFor.CurrentTag != LocomotionController.TAG_ACTION)
            return;
        waiting = false;
        waitingFor = null;
        var random = Random;
        float volume = random.Range(0.5f, 0.7f);
        float pitch = random.Range(0.8f, 1.2f);
        ReturnToSpawner();
        SoundController.Instance?.Play(EAT_SOUND, volume, pitch);
    }

    static LocomotionController? PlayerLocomotion() =>
        GameController.instance?.playerInfo?.GetComponent<LocomotionController>();
}
