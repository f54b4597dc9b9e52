/*
 * Times one tween update over a steady load built in Setup. Each of the 100 passes there adds five
 * top-level tweens, a scale, a move, two setters and a sequence, which makes the 500. The
 * benchmark calls the tween system directly, so the rest of a world frame stays out of the figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Bench.Tweens;

/// <summary>One frame of 500 running tweens: scales, moves, float setters and sequences, looping forever.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    sealed class Widget
    {
        public float alpha;
        public Vector2 position;
    }

    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var tweens = world.Tweens;
        for (int i = 0; i < 100; i++)
        {
            var obj = world.CreateObject("Popup" + i);
            var widget = new Widget();
            tweens.ScaleTo(obj.Transform, 1.12f, 1f).SetEase(Ease.OutElastic).SetLoops(-1).SetUnscaled();
            tweens.MoveTo(obj.Transform, new Vector3(i, 2, 0), 0.7f).SetLoops(-1, LoopType.Yoyo);
            tweens.To(() => widget.alpha, a => widget.alpha = a, 0f, 1.3f).SetEase(Ease.InCubic).SetLoops(-1, LoopType.Yoyo);
            tweens.To(() => widget.position, p => widget.position = p, new Vector2(50, 50), 0.5f).SetEase(Ease.OutCubic).SetLoops(-1);
            var child = world.CreateObject("Badge" + i);
            tweens.CreateSequence()
                .Append(tweens.ScaleTo(child.Transform, 1.3f, 0.8f).SetEase(Ease.InOutExpo))
                .Append(tweens.ScaleTo(child.Transform, 1f, 0.8f).SetEase(Ease.InOutExpo))
                .SetLoops(-1);
        }
        // 120 frames of 1/60 s make 2 s, longer than the slowest pass, the sequence with 0.8 s +
        // 0.8 s = 1.6 s, so each tween has looped before measuring starts.
        for (int i = 0; i < 120; i++)
            world.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    [Benchmark]
    public void Update500Tweens() => world.Tweens.Update(1f / 60f, 1f / 60f);
}
