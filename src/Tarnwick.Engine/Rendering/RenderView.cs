using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>What one camera sees this frame: its eye, clip range, projection, view planes and the quality's distance scale.</summary>
public readonly struct RenderView
{
    RenderView(Camera camera, Vector3 eye, float aspect, float near, float far, float distanceScale, Matrix4x4 viewProjection)
    {
        Camera = camera;
        Eye = eye;
        Aspect = aspect;
        Near = near;
        Far = far;
        DistanceScale = distanceScale;
        ViewProjection = viewProjection;
        Frustum = ViewFrustum.FromMatrix(viewProjection);
    }

    public Camera Camera { get; }

    public Vector3 Eye { get; }

    public float Aspect { get; }

    public float Near { get; }

    /// <summary>The far clip scaled by quality and never past the end of the fog (nothing shows there but fog).</summary>
    public float Far { get; }

    /// <summary>Scale of every layer's draw distance.</summary>
    public float DistanceScale { get; }

    public Matrix4x4 ViewProjection { get; }

    public ViewFrustum Frustum { get; }

    /// <summary>The view of a camera drawing a picture of the given size.</summary>
    public static RenderView Of(Camera cam, RenderSettings settings, QualityLevel quality, int width, int height)
    {
        float aspect = width / (float)Math.Max(1, height);
        float near = MathF.Max(0.01f, cam.nearClip);
        float far = MathF.Max(near + 0.01f, cam.farClip * quality.drawDistanceScale);
        if (settings.fog && settings.fogEnd > near)
            far = MathF.Min(far, settings.fogEnd + 1f);
        var projection = cam.orthographic
            ? Matrix4x4.CreateOrthographic(cam.orthographicSize * 2f * aspect, cam.orthographicSize * 2f, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(cam.fieldOfView, 1f, 179f) * (MathF.PI / 180f), aspect, near, far);
        float scale = MathF.Min(quality.drawDistanceScale, far / MathF.Max(1f, cam.farClip));
        return new RenderView(cam, cam.Transform.Position, aspect, near, far, scale, cam.ViewMatrix * projection);
    }

    /// <summary>Whether a layer is in the camera's culling mask.</summary>
    public bool Shows(int layer) => (Camera.cullingMask & (1 << (layer & 31))) != 0;

    /// <summary>Whether a box of that layer is within the layer's draw distance and inside the view.</summary>
    public bool Sees(int layer, in Physics.Bounds bounds)
    {
        float d = Camera.DrawDistance(layer, DistanceScale);
        return Vector3.DistanceSquared(bounds.ClosestPoint(Eye), Eye) <= d * d && Frustum.Intersects(bounds);
    }
}
