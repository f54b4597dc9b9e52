/*
 * Checks that EnableParticles starts a particle system that comes into the camera's view and stops
 * it when the camera turns away.
 */
using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Tests.UI;
using Tarnwick.Home;

namespace Tarnwick.Game.Tests.Home;

public class EnableParticlesTests
{
    [Fact]
    public void Effects_PlayOnlyWhileTheCameraSeesThem()
    {
        using var f = new UiFixture();
        var camera = f.World.CreateObject("Camera").AddComponent<Engine.Rendering.Camera>();
        var effect = f.World.CreateObject("Effect");
        effect.Transform.Position = new Vector3(0f, 0f, -6f);
        // With playOnEnable off, a playing system can only be the watcher's doing.
        var sparks = effect.AddComponent<ParticleSystem>(p => p.playOnEnable = false);
        var watcher = effect.AddComponent<EnableParticles>(e => e.particles = new[] { sparks });

        f.Step(EnableParticles.CHECK_EVERY + 1);
        Assert.True(watcher.IsInView);
        Assert.True(sparks.isPlaying);

        // The effect lies at z -6, ahead of the unturned camera; half a turn about Y puts it
        // behind.
        camera.Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        f.Step(EnableParticles.CHECK_EVERY + 1);
        Assert.False(watcher.IsInView);
        Assert.False(sparks.isPlaying);
    }
}
