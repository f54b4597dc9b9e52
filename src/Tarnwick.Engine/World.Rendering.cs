using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine;

public sealed partial class World
{
    /// <summary>What the host draws: renderers, cameras, lights, render settings, quality levels and the screen.</summary>
    public RenderingService Rendering { get; private set; } = null!;

    partial void CreateRendering()
    {
        Rendering = new RenderingService(this);
        AddSystem(FrameStage.LateUpdate, Rendering);
    }
}
