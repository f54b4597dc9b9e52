namespace Tarnwick.Engine.Rendering;

/// <summary>One quality level: what the renderer spends on looks.</summary>
public sealed class QualityLevel
{
    public QualityLevel(string name) => this.name = name;

    public readonly string name;

    /// <summary>Soft round shadows under animals and people.</summary>
    public bool blobShadows = true;

    /// <summary>Multiplies every camera's far clip and per-layer cull distances.</summary>
    public float drawDistanceScale = 1f;

    /// <summary>Antialiasing samples (0 or 4); the window applies a change when it next opens.</summary>
    public int msaaSamples = 0;

    /// <summary>Multiplies every particle system's maximum count.</summary>
    public float particleScale = 1f;
}
