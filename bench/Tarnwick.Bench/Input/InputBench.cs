using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Input;

namespace Tarnwick.Bench.Input;

/// <summary>One frame of input: poll a backend with keys, a controller and the mouse in use, then read a menu's worth of actions.</summary>
[MemoryDiagnoser]
public class InputBench
{
    World world = null!;
    ScriptedInputBackend backend = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        backend = new ScriptedInputBackend();
        world.Input.Backend = backend;
        backend.AttachController();
        backend.HoldKey(Key.W);
        backend.SetGamepadAxis(GamepadAxis.RightX, 0.7f);
        for (int i = 0; i < 10; i++)
            world.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    [Benchmark]
    public float UpdateAndRead()
    {
        world.Input.RunStage(FrameStage.Input);
        var input = world.Input;
        float sum = input.GetAxis("MoveHorizontal") + input.GetAxis("MoveVertical") + input.GetAxis("LookHorizontal");
        if (input.GetButtonDown("Jump") || input.GetButton("Attack") || input.GetButtonDown("OpenCharInfo"))
            sum += 1f;
        return sum;
    }
}
