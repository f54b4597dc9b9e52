using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Rendering;

/// <summary>A camera: the host draws the scene through it from its object's placement (looking along -Z).</summary>
public class Camera : SceneComponent
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClip = 0.1f;
    public float farClip = 1000f;

    /// <summary>Layers this camera draws.</summary>
    public int cullingMask = -1;

    /// <summary>Per-layer draw distances; 0 means the far clip.</summary>
    public float[] layerCullDistances = new float[32];

    /// <summary>Cameras draw in ascending order; the highest drawing to the screen is the one the player sees.</summary>
    public float depth;

    /// <summary>True for an orthographic camera (the map), whose view is <see cref="orthographicSize"/> half-high.</summary>
    public bool orthographic;
    public float orthographicSize = 5f;

    public override bool IsScript => false;
}
