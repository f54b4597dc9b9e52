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

    /// <summary>A finishing pass over the drawn scene that softens the stair-steps along its edges; applied at once.</summary>
    public bool smoothEdges;

    /// <summary>
    /// Multiplies the size on screen a moving part is taken to have when its level of detail is chosen, and the pixels
    /// a far static chunk's clustering cell may cover: above 1 keeps full detail further away, below 1 coarsens sooner.
    /// </summary>
    public float lodBias = 1f;

    /// <summary>Multiplies every particle system's maximum count.</summary>
    public float particleScale = 1f;
}
