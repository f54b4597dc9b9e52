namespace Tarnwick.Engine.Audio;

/// <summary>The world's sound: clips by name, the live sources, the global volume and the pause while the window is away.</summary>
public sealed class AudioService : IFrameSystem
{
    readonly World world;
    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    readonly List<AudioSource> sources = new();
    float volume = 1f;

    internal AudioService(World world)
    {
        this.world = world;
        world.FocusChanged += focused => Paused = !focused;
    }

    /// <summary>The global volume from 0 to 1 applied to every source.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>True while the window has lost the focus: sources hold their place and the host keeps them quiet.</summary>
    public bool Paused { get; set; }

    public IReadOnlyList<AudioSource> Sources => sources;

    public IEnumerable<AudioClip> Clips => clips.Values;

    public int ClipCount => clips.Count;

    /// <summary>Adds or replaces a clip under its name.</summary>
    public void AddClip(AudioClip clip) => clips[clip.Name] = clip;

    /// <summary>The clip with that name, or null (logged once).</summary>
    public AudioClip? GetClip(string name)
    {
        if (clips.TryGetValue(name, out var clip))
            return clip;
        world.Log.Once(Storage.LogSeverity.Warning, "audio.missing." + name, "No sound named \"" + name + "\".");
        return null;
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    internal void Register(AudioSource s)
    {
        if (!sources.Contains(s))
            sources.Add(s);
    }

    internal void Unregister(AudioSource s) => sources.Remove(s);

    public void RunStage(FrameStage stage)
    {
        if (Paused)
            return;
        float dt = world.Time.UnscaledDeltaTime;
        for (int i = 0; i < sources.Count; i++)
            sources[i].Advance(dt);
    }
}
