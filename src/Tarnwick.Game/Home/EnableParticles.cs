using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Home;

/// <summary>Plays its effects only while its renderer is in view, so effects nobody sees cost nothing.</summary>
/// <remarks>The view is checked every few frames against the main camera (the bounds of <see cref="watched"/>, or this
/// object's place without one); a host that reports visibility itself calls the same start and stop.</remarks>
public sealed class EnableParticles : SceneComponent
{
    /// <summary>Frames between two looks at the camera.</summary>
    public const int CHECK_EVERY = 10;

    public ParticleSystem[] particles = Array.Empty<ParticleSystem>();

    /// <summary>The renderer whose view decides; this object's position when unset.</summary>
    public MeshRenderer? watched;

    bool visible;
    int wait;

    public bool IsInView => visible;

    protected override void OnBecameVisible() => SetVisible(true);

    protected override void OnBecameInvisible() => SetVisible(false);

    protected override void OnEnable()
    {
        visible = false;
        wait = 0;
        StopAll();
    }

    protected override void OnUpdate()
    {
        if (--wait > 0)
            return;
        wait = CHECK_EVERY;
        var camera = World?.Rendering.MainCamera;
        if (camera == null)
            return;
        var frustum = ViewFrustum.FromMatrix(camera.ViewMatrix * camera.ProjectionMatrix);
        var bounds = watched != null ? watched.WorldBounds : new Bounds(Transform.Position, Transform.Position);
        SetVisible(frustum.Intersects(bounds));
    }

    void SetVisible(bool now)
    {
        if (now == visible)
            return;
        visible = now;
        if (!now)
        {
            StopAll();
            return;
        }
        for (int i = 0; i < particles.Length; i++)
        {
            if (particles[i] != null && !particles[i].isPlaying)
                particles[i].Play();
        }
    }

    void StopAll()
    {
        for (int i = 0; i < particles.Length; i++)
            particles[i]?.Stop();
    }
}
