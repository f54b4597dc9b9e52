namespace Tarnwick.Scheduler;

/// <summary>A scheduled behaviour with its frequency and phase; it is due every (frequency + phase) frames.</summary>
public sealed class ScheduleBehaviorRecord
{
    public int frequency;
    public int phase;
    public IScheduleBehaviour? behaviour;

    public ScheduleBehaviorRecord()
    {
    }

    public ScheduleBehaviorRecord(int frequency, int phase, IScheduleBehaviour behaviour)
    {
        this.frequency = frequency;
        this.phase = phase;
        this.behaviour = behaviour;
    }

    /// <summary>Frames between two runs: the phase lengthens the period rather than shifting it.</summary>
    public int Period => frequency + phase;

    /// <summary>True in the frames that are exact multiples of the period; never for a period below 1.</summary>
    public bool IsDue(int frame)
    {
        int period = Period;
        return period > 0 && frame % period == 0;
    }

    public void Run(float timeBudget) => behaviour?.Run(timeBudget);
}
