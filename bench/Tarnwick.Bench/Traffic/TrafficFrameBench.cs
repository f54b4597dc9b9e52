using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Bots.MovingObjects;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Input;
using Tarnwick.Game;
using Tarnwick.Scenes;

namespace Tarnwick.Bench.Traffic;

/// <summary>One frame of the Town with the gameplay scene loaded and the cat standing between the two rings of streets,
/// with its full traffic (at least 8 cars and 12 pedestrians round it) and with the traffic switched off; the difference
/// is the traffic's share. Goals: the share at most 0.3 ms, 0 bytes per frame.</summary>
[MemoryDiagnoser]
public class TrafficFrameBench
{
    public static readonly Vector3 StandingSpot = new(37f, 0.2f, 0f);

    HeadlessHost host = null!;

    [Params(true, false)]
    public bool Traffic { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = Game.PlayHost.Start(SceneName.Town, new ScriptedInputBackend());
        host.Step(10);
        GameController.instance!.playerInfo!.input!.Teleport(StandingSpot);
        var controllers = new List<PathController>();
        host.World.FindObjectsOfType(controllers);
        if (!Traffic)
        {
            TrafficState.Of(host.World).SwitchedOff = true;
            foreach (var c in controllers)
                c.ReturnInPullAllBots();
        }
        // Two minutes first: every pooled copy has been out and back, and the lists have grown to size.
        host.StepSeconds(120f);
        var report = TrafficReport.Capture(host.World);
        if (Traffic && (report.Cars < 8 || report.Pedestrians < 12))
            throw new InvalidOperationException("Only " + report.Cars + " cars and " + report.Pedestrians + " pedestrians are out.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void TownFrame() => host.Step(1);
}
