namespace Tarnwick.Scheduler;

/// <summary>Spreads periodic work over frames: each record runs only in the frames that are multiples of its period.</summary>
/// <remarks>Records added or removed from inside a run change only the registered list, not the current frame's due list.</remarks>
public sealed class MainSchedulerManager : Singleton<MainSchedulerManager>, IScheduler
{
    public const float TIME_BUDGET_PER_UPDATE = 0.01f;

    public readonly List<ScheduleBehaviorRecord> allBehaviorsForUpdate = new();
    public readonly List<ScheduleBehaviorRecord> runTheseInUpdate = new();
    public int frame;

    public void AddUpdatableBehavior(ScheduleBehaviorRecord record) => allBehaviorsForUpdate.Add(record);

    public void RemoveUpdatableBehavior(ScheduleBehaviorRecord record) => allBehaviorsForUpdate.Remove(record);

    protected override void OnUpdate() => RunFrame(Time.FrameCount);

    /// <summary>Runs the records due in the given frame, in registration order.</summary>
    public void RunFrame(int frameCount)
    {
        frame = frameCount;
        runTheseInUpdate.Clear();
        for (int i = 0; i < allBehaviorsForUpdate.Count; i++)
        {
            if (allBehaviorsForUpdate[i].IsDue(frame))
                runTheseInUpdate.Add(allBehaviorsForUpdate[i]);
        }
        int count = runTheseInUpdate.Count;
        for (int i = 0; i < count; i++)
        {
            // Each gets the budget shared among the due records not yet run, itself included.
            runTheseInUpdate[i].Run(TIME_BUDGET_PER_UPDATE / (count - i));
        }
    }
}
