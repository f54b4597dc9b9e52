/*
 * Checks when scheduled records fall due, in what order they run, what time budget each receives
 * and how changes made during a run take effect. Probe records its calls in a list shared by the
 * probes of a test, so the list shows order and budgets together. Most tests call RunFrame with a
 * chosen frame number, and the last one lets the engine's own steps drive the scheduler.
 */
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scheduler;

namespace Tarnwick.Game.Tests.Scheduler;

public class MainSchedulerManagerTests
{
    sealed class Probe : IScheduleBehaviour
    {
        public readonly List<(string, float)> runs;
        public readonly string name;
        public Action? during;

        public Probe(string name, List<(string, float)> runs)
        {
            this.name = name;
            this.runs = runs;
        }

        public void Run(float timeBudget)
        {
            // Recorded before the callback, so a probe that changes the scheduler still appears in
            // its place in the order.
            runs.Add((name, timeBudget));
            during?.Invoke();
        }
    }

    static MainSchedulerManager Scheduler(GameWorld game)
    {
        // Booting comes first because the static instance is read from the game that was just
        // started.
        game.BootToTitle();
        return MainSchedulerManager.Instance!;
    }

    [Theory]
    // The phase lengthens the period: (29, 97) runs every 126 frames.
    [InlineData(29, 97, 252, true)]
    [InlineData(29, 97, 253, false)]
    [InlineData(29, 97, 29, false)]
    [InlineData(37, 73, 110, true)]
    [InlineData(53, 47, 300, true)]
    [InlineData(0, 0, 5, false)]
    public void Record_IsDueOnMultiplesOfFrequencyPlusPhase(int frequency, int phase, int frame, bool due) =>
        Assert.Equal(due, new ScheduleBehaviorRecord { frequency = frequency, phase = phase }.IsDue(frame));

    [Fact]
    public void DueRecords_RunInRegistrationOrder_SharingTheBudget()
    {
        using var game = new GameWorld();
        var scheduler = Scheduler(game);
        var runs = new List<(string, float)>();
        scheduler.AddUpdatableBehavior(new ScheduleBehaviorRecord(37, 73, new Probe("a", runs)));
        scheduler.AddUpdatableBehavior(new ScheduleBehaviorRecord(29, 97, new Probe("never", runs)));
        scheduler.AddUpdatableBehavior(new ScheduleBehaviorRecord(53, 47, new Probe("b", runs)));
        // 1100 is a multiple of 37 + 73 = 110 and of 53 + 47 = 100, but not of 29 + 97 = 126. The
        // budgets match 0.01 divided by the due records still to run: 0.01 / 2 for a, then 0.01 /
        // 1 for b. The record that is not due takes no share.
        scheduler.RunFrame(1100);
        Assert.Equal(new[] { ("a", 0.005f), ("b", 0.01f) }, runs);
    }

    [Fact]
    public void ChangesDuringARun_AffectOnlyLaterFrames_AndRemovingAnUnknownRecordDoesNothing()
    {
        using var game = new GameWorld();
        var scheduler = Scheduler(game);
        var runs = new List<(string, float)>();
        var second = new ScheduleBehaviorRecord(1, 1, new Probe("second", runs));
        var first = new Probe("first", runs);
        first.during = () =>
        {
            scheduler.RemoveUpdatableBehavior(second);
            scheduler.AddUpdatableBehavior(new ScheduleBehaviorRecord(1, 1, new Probe("added", runs)));
        };
        scheduler.AddUpdatableBehavior(new ScheduleBehaviorRecord(1, 1, first));
        scheduler.AddUpdatableBehavior(second);
        // A separate record with equal values and the same behaviour is not the registered one, so
        // first must still run.
        scheduler.RemoveUpdatableBehavior(new ScheduleBehaviorRecord(1, 1, first));
        // The period is 1 + 1 = 2, so frames 2 and 4 are both due. Second still runs in frame 2
        // although first has just removed it, and added waits until frame 4.
        scheduler.RunFrame(2);
        Assert.Equal(new[] { "first", "second" }, runs.Select(r => r.Item1));
        runs.Clear();
        first.during = null;
        scheduler.RunFrame(4);
        Assert.Equal(new[] { "first", "added" }, runs.Select(r => r.Item1));
    }

    [Fact]
    public void Scheduler_RunsEachFrameFromTheEnginesFrameCount()
    {
        using var game = new GameWorld();
        var scheduler = Scheduler(game);
        var runs = new List<(string, float)>();
        scheduler.AddUpdatableBehavior(new ScheduleBehaviorRecord(2, 3, new Probe("p", runs)));
        game.Step(20);
        // The period is 2 + 3 = 5, so 20 frames hold about four runs; the range leaves room for
        // where the count starts.
        Assert.InRange(runs.Count, 3, 5);
        Assert.Equal(game.World.Time.FrameCount, scheduler.frame);
    }
}
