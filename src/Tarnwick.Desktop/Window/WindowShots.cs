using System.Runtime.CompilerServices;
using Tarnwick.Engine;

namespace Tarnwick.Desktop.Window;

/// <summary>Pictures asked for during a run (scripted tests that take several): each is saved as PNG after the next
/// frame is drawn, the frame drawn once more and read back exactly as shown.</summary>
public static class WindowShots
{
    static readonly ConditionalWeakTable<World, Queue<string>> Pending = new();

    /// <summary>Saves the next frame drawn in this world's window to a file.</summary>
    public static void Request(World world, string path) =>
        Pending.GetValue(world, static _ => new Queue<string>()).Enqueue(path);

    internal static bool HasPending(World world) => Pending.TryGetValue(world, out var queue) && queue.Count > 0;

    internal static void SaveRequested(World world, Action<string> save)
    {
        if (!Pending.TryGetValue(world, out var queue))
            return;
        while (queue.Count > 0)
            save(queue.Dequeue());
    }
}
