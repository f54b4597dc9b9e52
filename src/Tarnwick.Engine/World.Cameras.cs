using Tarnwick.Engine.Cameras;

namespace Tarnwick.Engine;

public sealed partial class World
{
    /// <summary>The follow cameras: virtual cameras, brains and the live-camera choice (run after the late handlers).</summary>
    public CameraSystem Cameras { get; private set; } = null!;

    partial void CreateCameras()
    {
        Cameras = new CameraSystem(Time, new PhysicsCameraProbe(Physics));
        AddSystem(FrameStage.LateUpdate, Cameras);
    }
}
