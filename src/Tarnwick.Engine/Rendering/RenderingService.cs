using Tarnwick.Engine.Collections;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Rendering;

/// <summary>Everything the host draws: the live renderers, cameras and lights of the loaded scenes, and the render settings.</summary>
/// <remarks>
/// Components add themselves while enabled, so the host walks flat lists instead of the scene graph. The service also
/// moves particles each frame. It never draws: the engine knows nothing of the window.
/// </remarks>
public sealed class RenderingService : IFrameSystem
{
    readonly World world;
    readonly SlotList<MeshRenderer> meshRenderers = new();
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();
    readonly List<SpriteRenderer> sprites = new();
    readonly List<TextRenderer> texts = new();
    readonly List<LineRenderer> lines = new();
    readonly List<ParticleSystem> particleSystems = new();

    internal RenderingService(World world)
    {
        this.world = world;
        Quality = new QualityProfiles(world);
    }

    public RenderSettings Settings { get; } = new();

    /// <summary>What each quality level spends on looks.</summary>
    public QualityProfiles Quality { get; }

    public Screen Screen { get; } = new();

    /// <summary>Grows whenever a static renderer appears or goes, so the host knows to merge the level geometry again.</summary>
    public int StaticVersion { get; private set; }

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<SpriteRenderer> Sprites => sprites;

    public IReadOnlyList<TextRenderer> Texts => texts;

    public IReadOnlyList<LineRenderer> Lines => lines;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>The camera the player sees: the enabled camera of highest depth that draws to the screen, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.targetTexture == null && !c.renderOnDemand && (best == null || c.depth >= best.depth))
                    best = c;
            }
            return best;
        }
    }

    /// <summary>The first directional light, the sun, or null.</summary>
    public Light? Sun
    {
        get
        {
            for (int i = 0; i < lights.Count; i++)
            {
                if (lights[i].kind == LightKind.Directional)
                    return lights[i];
            }
            return null;
        }
    }

    internal void Register(MeshRenderer r)
    {
        if (!meshRenderers.Add(r))
            return;
        if (r.isStatic)
            StaticVersion++;
    }

    internal void Unregister(MeshRenderer r)
    {
        if (!meshRenderers.Remove(r))
            return;
        if (r.isStatic)
            StaticVersion++;
    }

    internal void Register(Camera c) => AddOnce(cameras, c);

    internal void Unregister(Camera c) => cameras.Remove(c);

    internal void Register(Light l) => AddOnce(lights, l);

    internal void Unregister(Light l) => lights.Remove(l);

    internal void Register(SpriteRenderer s) => AddOnce(sprites, s);

    internal void Unregister(SpriteRenderer s) => sprites.Remove(s);

    internal void Register(TextRenderer t) => AddOnce(texts, t);

    internal void Unregister(TextRenderer t) => texts.Remove(t);

    internal void Register(LineRenderer l) => AddOnce(lines, l);

    internal void Unregister(LineRenderer l) => lines.Remove(l);

    internal void Register(ParticleSystem p) => AddOnce(particleSystems, p);

    internal void Unregister(ParticleSystem p) => particleSystems.Remove(p);

    static void AddOnce<T>(List<T> list, T item) where T : SceneComponent
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    public void RunStage(FrameStage stage)
    {
        float dt = world.Time.GameDeltaTime;
        for (int i = 0; i < particleSystems.Count; i++)
            particleSystems[i].Simulate(world, dt);
    }
}
