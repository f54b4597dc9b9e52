namespace Tarnwick.Ad;

/// <summary>Runs actions queued from any thread on the main thread, at the next frame's update.</summary>
/// <remarks>The queue is locked; the frame swaps it for an empty one under the lock and runs the taken actions outside
/// it, so an action may queue another (which runs next frame). Draining allocates nothing.</remarks>
public sealed class MainThreadDispatcher : Singleton<MainThreadDispatcher>
{
    readonly object gate = new();
    List<Action> queued = new();
    List<Action> running = new();

    /// <summary>Actions waiting for the next frame.</summary>
    public int Pending
    {
        get
        {
            lock (gate)
                return queued.Count;
        }
    }

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
            queued.Add(action);
    }

    protected override void OnUpdate()
    {
        lock (gate)
        {
            if (queued.Count == 0)
                return;
            (queued, running) = (running, queued);
        }
        foreach (var action in running)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("A queued action failed: " + e.Message);
            }
        }
        running.Clear();
    }
}
