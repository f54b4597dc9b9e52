using System.Collections;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Quests;

/// <summary>A destination: each time the player arrives it says so at once (<see cref="PlayerInPlace"/>) and reports its point
/// name, after <see cref="delay"/> seconds of game time when that is set. Destroying it cancels a report still waiting.</summary>
public sealed class QuestComponent_PointReached : SceneComponent
{
    public string pointName = "";

    /// <summary>Seconds of game time between the arrival and the report; 0 reports at once.</summary>
    public float delay;

    /// <summary>Raised at once on every arrival of the player.</summary>
    public event Action? PlayerInPlace;

    readonly PlayerPresence presence = new();

    /// <summary>Reports waiting for their delay.</summary>
    public int PendingReports { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!presence.Enter(other))
            return;
        if (delay != 0f)
            StartRoutine(ReportLater());
        else
            GameController.instance?.GotItem(pointName);
        PlayerInPlace?.Invoke();
    }

    protected override void OnTriggerExit(Collider other) => presence.Exit(other);

    protected override void OnDisable()
    {
        presence.Clear();
        PendingReports = 0;
    }

    IEnumerator ReportLater()
    {
        PendingReports++;
        yield return Wait.Seconds(delay);
        PendingReports--;
        GameController.instance?.GotItem(pointName);
    }
}
