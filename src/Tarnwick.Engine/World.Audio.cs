using Tarnwick.Engine.Audio;

namespace Tarnwick.Engine;

public sealed partial class World
{
    /// <summary>Clips, sources and the global volume; the host plays them, headless they keep their state silently.</summary>
    public AudioService Audio { get; private set; } = null!;

    partial void CreateAudio()
    {
        Audio = new AudioService(this);
        AddSystem(FrameStage.EndOfFrame, Audio);
    }
}
