/*
 * Measures what a world frame costs when many Animator components share one controller. Setup
 * builds the rigs, gives them differing speeds and runs 120 frames, so measuring starts with the
 * animals already moving. Frame sets an attack trigger now and then, which keeps triggers part of
 * the measured load.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bench.Animation;

/// <summary>One frame of 60 animated animals of 20 parts each, walking, running and attacking.</summary>
[MemoryDiagnoser]
public class AnimationBench
{
    static readonly string[] PartNames =
    {
        "Body", "Head", "Tail", "Leg.FL", "Leg.FR", "Leg.BL", "Leg.BR", "Ear.L", "Ear.R", "Eye.L", "Eye.R", "Nose",
        "Paw.FL", "Paw.FR", "Paw.BL", "Paw.BR", "Tail.Tip", "Jaw", "Whisker.L", "Whisker.R",
    };

    World world = null!;
    Animator[] animators = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var controller = AnimatorPresets.CreateQuadruped();
        animators = new Animator[60];
        for (int i = 0; i < animators.Length; i++)
        {
            var root = world.CreateObject("Animal" + i);
            root.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            Transform body = root.Transform;
            foreach (var name in PartNames)
            {
                // Body comes first in PartNames, so it hangs under the root and the other 19 parts
                // hang under it; a name listed before it would land on the root.
                var parent = name == "Body" ? root.Transform : body;
                var part = world.CreateObject(name, parent);
                part.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
                if (name == "Body")
                    body = part.Transform;
            }
            animators[i] = root.AddComponent<Animator>();
            animators[i].Controller = controller;
            animators[i].SetFloat("Speed", i % 3);
        }
        for (int i = 0; i < 120; i++)
            world.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    [Benchmark]
    public void Frame()
    {
        // The animals take turns: frame 90 triggers index 1, frame 180 index 2, and frame 5400
        // wraps round to index 0.
        if (++frame % 90 == 0)
            animators[frame / 90 % animators.Length].SetTrigger("Attack");
        world.RunFrame(1f / 60f);
    }
}
