namespace Tarnwick.Engine;

/// <summary>An engine system that runs at one or more stages of every frame.</summary>
public interface IFrameSystem
{
    void RunStage(FrameStage stage);
}
