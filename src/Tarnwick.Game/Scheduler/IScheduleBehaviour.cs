namespace Tarnwick.Scheduler;

/// <summary>Work the scheduler runs now and then instead of every frame.</summary>
public interface IScheduleBehaviour
{
    /// <summary>Runs once in a due frame; the argument is its share of the frame's time budget in seconds.</summary>
    void Run(float timeBudget);
}
