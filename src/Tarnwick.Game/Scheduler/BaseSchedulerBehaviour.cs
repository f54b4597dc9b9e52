using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scheduler;

/// <summary>Base of components that register themselves with the scheduler at start and leave it when destroyed.</summary>
public abstract class BaseSchedulerBehaviour : SceneComponent, IScheduleBehaviour
{
    public IScheduler? scheduler;
    public ScheduleBehaviorRecord? behaviorRecord;

    /// <summary>The frequency and phase of this behaviour's record.</summary>
    protected abstract (int Frequency, int Phase) GetFrequencyAndPhase();

    public abstract void Run(float timeBudget);

    protected override void OnStart()
    {
        var (frequency, phase) = GetFrequencyAndPhase();
        behaviorRecord = new ScheduleBehaviorRecord(frequency, phase, this);
        scheduler ??= MainSchedulerManager.Instance;
        scheduler?.AddUpdatableBehavior(behaviorRecord);
    }

    protected override void OnDestroy()
    {
        if (behaviorRecord != null && scheduler is not MainSchedulerManager { IsDestroyed: true })
            scheduler?.RemoveUpdatableBehavior(behaviorRecord);
    }
}
