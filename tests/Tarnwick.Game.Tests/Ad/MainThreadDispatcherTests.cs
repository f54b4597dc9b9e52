/*
 * Checks that actions queued from a second thread wait for the next frame, then run on the main
 * thread in the order they were queued. An action that throws is logged without stopping those
 * after it.
 */
using Tarnwick.Ad;

namespace Tarnwick.Game.Tests.Ad;

public class MainThreadDispatcherTests
{
    [Fact]
    public void ActionsQueuedFromAnotherThread_RunOnTheMainThread_AtTheNextFrame_InOrder_AndAFailingOneIsLogged()
    {
        using var rig = new AdRig();
        var dispatcher = MainThreadDispatcher.Instance!;
        int main = Environment.CurrentManagedThreadId;
        var ran = new List<(int Thread, int Order)>();
        var other = new Thread(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                // A for loop's variable is shared by all its lambdas; without this copy each would
                // read 3.
                int order = i;
                dispatcher.Enqueue(() => ran.Add((Environment.CurrentManagedThreadId, order)));
            }
            dispatcher.Enqueue(() => throw new InvalidOperationException("broken"));
            // One queued while the frame runs the others waits for the frame after.
            dispatcher.Enqueue(() => dispatcher.Enqueue(() => ran.Add((Environment.CurrentManagedThreadId, 9))));
        });
        other.Start();
        // Joining makes sure that all five are queued before the frame, and that the list needs no
        // lock.
        other.Join();
        Assert.Empty(ran);
        Assert.Equal(5, dispatcher.Pending);
        rig.F.Step();
        // The fifth action ran in this frame as well, but it only queued the 9, which is therefore
        // still missing.
        Assert.Equal(new[] { (main, 0), (main, 1), (main, 2) }, ran);
        Assert.Contains(rig.F.Game.Log.Errors, e => e.Contains("broken"));
        rig.F.Step();
        Assert.Equal((main, 9), ran[^1]);
        Assert.Equal(0, dispatcher.Pending);
    }
}
