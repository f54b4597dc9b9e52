/*
 * Moves components between a start queue and the handler lists as they go live or stop.
 * SceneComponent.RefreshLive reports the change; a component that has not started waits in the
 * queue until RunStarts calls its start handler, and then joins the lists its traits name. One
 * that has started joins them directly.
 */
namespace Tarnwick.Engine.Scenes;

/// <summary>The world's live components: the start queue and the per-frame, late and physics-step lists.</summary>
internal sealed class ComponentRegistry
{
    readonly World world;
    readonly List<SceneComponent> startQueue = new(64);
    readonly ComponentList updates = new(ComponentList.Kind.Update);
    readonly ComponentList lateUpdates = new(ComponentList.Kind.LateUpdate);
    readonly ComponentList physicsSteps = new(ComponentList.Kind.PhysicsStep);

    public ComponentRegistry(World world) => this.world = world;

    public int UpdateCount => updates.Count;

    public void OnBecameLive(SceneComponent c)
    {
        if (!c.started)
        {
            if (!c.queuedForStart)
            {
                c.queuedForStart = true;
                startQueue.Add(c);
            }
            return;
        }
        Join(c);
    }

    public void OnStoppedLive(SceneComponent c)
    {
        // Remove ignores a component the list does not hold, so one still waiting to start may
        // come here; its queue entry stays.
        updates.Remove(c);
        lateUpdates.Remove(c);
        physicsSteps.Remove(c);
    }

    void Join(SceneComponent c)
    {
        var t = c.traits;
        if (t.HasUpdate) updates.Add(c);
        if (t.HasLateUpdate) lateUpdates.Add(c);
        if (t.HasPhysicsStep) physicsSteps.Add(c);
    }

    /// <summary>Runs the start handler of every component that became live and has not started; ones queued meanwhile start too.</summary>
    public void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            // Cleared before the test, so a component skipped while disabled can queue again when
            // it next goes live.
            c.queuedForStart = false;
            if (!c.live || c.started || c.IsDestroyed)
                continue;
            // Set before the call, so a handler that disables and re-enables its own component
            // does not queue a second start.
            c.started = true;
            world.Call(c, ComponentHandler.Start);
            if (c.live && !c.IsDestroyed)
                Join(c);
        }
        startQueue.Clear();
    }

    public void RunUpdates() => updates.Run(world, ComponentHandler.Update);

    public void RunLateUpdates() => lateUpdates.Run(world, ComponentHandler.LateUpdate);

    public void RunPhysicsSteps() => physicsSteps.Run(world, ComponentHandler.PhysicsStep);
}
