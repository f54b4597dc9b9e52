using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Rendering;

/// <summary>Simple particles (dust, sparks, hearts, smoke): emitted from the object, moved with gravity, faded out.</summary>
/// <remarks>
/// Particles are simulated by the engine in game time with the world's random source, so a headless run moves them
/// exactly as the window does; the host only draws them. The quality level scales how many may live at once.
/// </remarks>
public sealed class ParticleSystem : SceneComponent
{
    public int maxParticles = 64;

    /// <summary>Particles emitted per second while playing.</summary>
    public float emissionRate = 10f;
    public float lifetime = 1f;
    public float startSpeed = 2f;
    public float startSize = 0.2f;
    public float endSize = 0.05f;

    /// <summary>Half-angle of the emission cone around the object's up axis, in degrees (180 is every direction).</summary>
    public float spreadAngle = 25f;

    /// <summary>Metres per second squared along -Y.</summary>
    public float gravity = 2f;
    public Color startColor = Color.White;
    public Color endColor = Color.White.WithAlpha(0f);
    public bool playOnEnable = true;

    /// <summary>Keeps emitting after the first second; otherwise stops by itself.</summary>
    public bool looping = true;

    [NotCopied] public bool isPlaying;

    public override bool IsScript => false;

    Particle[] particles = Array.Empty<Particle>();
    float emitCarry;
    float playTime;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>The live particles (the first <see cref="ParticleCount"/> entries).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>Starts emitting.</summary>
    public void Play()
    {
        isPlaying = true;
        playTime = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives, or vanish when clear is set.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear)
            ParticleCount = 0;
    }

    /// <summary>Emits a burst of particles at once.</summary>
    public void Emit(int count)
    {
        var world = World;
        if (world == null)
            return;
        int cap = Capacity(world);
        EnsureStorage(cap);
        for (int i = 0; i < count && ParticleCount < cap; i++)
            Spawn(world);
    }

    int Capacity(World world) => Math.Max(0, (int)MathF.Round(maxParticles * world.Rendering.Quality.Current.particleScale));

    void EnsureStorage(int cap)
    {
        if (particles.Length < cap)
            Array.Resize(ref particles, cap);
    }

    void Spawn(World world)
    {
        var random = world.Random;
        var up = Transform.Up;
        var dir = random.OnUnitSphere();
        float spread = Math.Clamp(spreadAngle, 0f, 180f) / 180f;
        dir = Vector3.Normalize(Vector3.Lerp(up, dir, spread) + up * 1e-3f);
        particles[ParticleCount++] = new Particle
        {
            Position = Transform.Position,
            Velocity = dir * startSpeed * random.Range(0.7f, 1.3f),
            Lifetime = lifetime * random.Range(0.8f, 1.2f),
            Size = startSize,
        };
    }

    /// <summary>Advances the particles by the frame's game time (called by the rendering service).</summary>
    internal void Simulate(World world, float dt)
    {
        if (dt <= 0f)
            return;
        int cap = Capacity(world);
        EnsureStorage(cap);
        if (isPlaying)
        {
            playTime += dt;
            if (!looping && playTime > 1f)
                isPlaying = false;
            emitCarry += emissionRate * dt;
            while (emitCarry >= 1f)
            {
                emitCarry -= 1f;
                if (ParticleCount < cap)
                    Spawn(world);
            }
        }
        var fall = new Vector3(0f, -gravity * dt, 0f);
        for (int i = ParticleCount - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime || i >= cap)
            {
                particles[i] = particles[--ParticleCount];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            p.Size = startSize + (endSize - startSize) * p.Progress;
        }
    }

    /// <summary>The colour of a particle at its age.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(startColor, endColor, p.Progress);

    protected internal override void OnEnable()
    {
        World?.Rendering.Register(this);
        if (playOnEnable)
            Play();
    }

    protected internal override void OnDisable()
    {
        World?.Rendering.Unregister(this);
        Stop(clear: true);
    }
}
