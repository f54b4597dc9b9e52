using Tarnwick.Engine.Interface;

namespace Tarnwick.Engine;

public sealed partial class World
{
    /// <summary>The interface service: canvases, widget layout, focus and pointer events, the draw list.</summary>
    public InterfaceSystem Interface { get; private set; } = null!;

    partial void CreateInterface()
    {
        Interface = new InterfaceSystem(this);
        AddSystem(FrameStage.Update, Interface);
        AddSystem(FrameStage.LateUpdate, Interface);
    }
}
