namespace Tarnwick.Scheduler;

/// <summary>Runs registered records in the frames they are due.</summary>
public interface IScheduler
{
    void AddUpdatableBehavior(ScheduleBehaviorRecord record);

    void RemoveUpdatableBehavior(ScheduleBehaviorRecord record);
}
