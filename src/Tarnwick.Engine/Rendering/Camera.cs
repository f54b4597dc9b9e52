using System.Numerics;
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

    /// <summary>Draws into this picture instead of the screen (the minimap), or null for the screen.</summary>
    public RenderTexture? targetTexture;

    /// <summary>What this camera clears to; null uses the sky colour of the render settings.</summary>
    public Color? backgroundColor;

    /// <summary>Full-screen grey-out of this camera's picture: 0 none, 1 fully grey (low health).</summary>
    public float greyOutWeight;

    /// <summary>Draws only when asked with <see cref="Render"/> (a one-off picture) instead of every frame.</summary>
    public bool renderOnDemand;

    /// <summary>For cameras with a target: draw every this many frames (a minimap needs no 60 pictures a second).</summary>
    public int renderEveryFrames = 1;

    public override bool IsScript => false;

    /// <summary>Renders asked for with <see cref="Render"/> and not yet done by the host.</summary>
    public int PendingRenders { get; private set; }

    /// <summary>Asks the host to draw this camera once into its target at the end of this frame.</summary>
    public void Render() => PendingRenders++;

    /// <summary>Called by the host when it drew a requested render.</summary>
    public void MarkRendered()
    {
        if (PendingRenders > 0)
            PendingRenders--;
    }

    /// <summary>Width in pixels of what this camera draws into.</summary>
    public int PixelWidth => targetTexture?.Width ?? World?.Rendering.Screen.Width ?? 1280;

    /// <summary>Height in pixels of what this camera draws into.</summary>
    public int PixelHeight => targetTexture?.Height ?? World?.Rendering.Screen.Height ?? 720;

    /// <summary>Width over height of the target.</summary>
    public float Aspect => PixelWidth / (float)Math.Max(1, PixelHeight);

    /// <summary>The world-to-view matrix (row vectors, as System.Numerics multiplies).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            var forward = Transform.Forward;
            return Matrix4x4.CreateLookAt(position, position + forward, Transform.Up);
        }
    }

    /// <summary>The view-to-clip matrix for the target's aspect.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = MathF.Max(1e-3f, nearClip), far = MathF.Max(near + 1e-3f, farClip);
            if (orthographic)
            {
                float h = MathF.Max(1e-3f, orthographicSize);
                return Matrix4x4.CreateOrthographic(h * 2f * Aspect, h * 2f, near, far);
            }
            float fov = Math.Clamp(fieldOfView, 1f, 179f) * (MathF.PI / 180f);
            return Matrix4x4.CreatePerspectiveFieldOfView(fov, Aspect, near, far);
        }
    }

    /// <summary>A world point in this camera's pixels: x from the left, y from the bottom, z the distance in front (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float x = (clip.X / w * 0.5f + 0.5f) * PixelWidth;
        float y = (clip.Y / w * 0.5f + 0.5f) * PixelHeight;
        return new Vector3(x, y, -view.Z);
    }

    /// <summary>The draw distance for objects of a layer: its cull distance when set, else the far clip, scaled by quality.</summary>
    public float DrawDistance(int layer, float qualityScale)
    {
        float d = (uint)layer < (uint)layerCullDistances.Length && layerCullDistances[layer] > 0f ? layerCullDistances[layer] : farClip;
        return MathF.Min(d, farClip) * qualityScale;
    }

    protected internal override void OnEnable() => World?.Rendering.Register(this);

    protected internal override void OnDisable() => World?.Rendering.Unregister(this);
}
