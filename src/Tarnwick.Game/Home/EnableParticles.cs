using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Home;

/// <summary>Plays its effects only while its renderer is in view, so effects nobody sees cost nothing.</summary>
public sealed class EnableParticles : SceneComponent
{
    public ParticleSystem[] particles = Array.Empty<ParticleSystem>();

    protected override void OnBecameVisible()
    {
        for (int i = 0; i < particles.Length; i++)
        {
            if (particles[i] != null && !particles[i].isPlaying)
                particles[i].Play();
        }
    }

    protected override void OnBecameInvisible()
    {
        for (int i = 0; i < particles.Length; i++)
            particles[i]?.Stop();
    }
}
