using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>What one camera sees this frame: its eye, clip range, projection, view planes and the quality's distance scale.</summary>
public readonly struct RenderView
{
    RenderView(Camera camera, Vector3 eye, float aspect, float near, float far, float distanceScale, Matrix4x4 viewProjection, float pixelScale, float lodBias, bool fog)
    {
        Fog = fog;
        PixelScale = pixelScale;
        LodBias = lodBias;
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

    /// <summary>
    /// The far clip: for a perspective camera scaled by quality and never past the end of the fog (nothing shows there
    /// but fog); an orthographic camera (a map looking down from high up) keeps its own at every quality.
    /// </summary>
    public float Far { get; }

    /// <summary>Whether the scene's fog applies: not in an orthographic view, whose every point is the same distance away.</summary>
    public bool Fog { get; }

    /// <summary>Scale of every layer's draw distance.</summary>
    public float DistanceScale { get; }

    public Matrix4x4 ViewProjection { get; }

    public ViewFrustum Frustum { get; }

    /// <summary>Pixels one metre covers one metre in front of a perspective camera, or anywhere in an orthographic view.</summary>
    public float PixelScale { get; }

    public bool Orthographic => Camera.orthographic;

    /// <summary>The quality's level-of-detail bias (see <see cref="QualityLevel.lodBias"/>).</summary>
    public float LodBias { get; }

    /// <summary>The view of a camera drawing a picture of the given size.</summary>
    public static RenderView Of(Camera cam, RenderSettings settings, QualityLevel quality, int width, int height)
    {
        float aspect = width / (float)Math.Max(1, height);
        float near = MathF.Max(0.01f, cam.nearClip);
        bool fog = settings.fog && !cam.orthographic;
        float distanceScale = cam.orthographic ? 1f : quality.drawDistanceScale;
        float far = MathF.Max(near + 0.01f, cam.farClip * distanceScale);
        if (fog && settings.fogEnd > near)
            far = MathF.Min(far, settings.fogEnd + 1f);
        var projection = cam.orthographic
            ? Matrix4x4.CreateOrthographic(cam.orthographicSize * 2f * aspect, cam.orthographicSize * 2f, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(cam.fieldOfView, 1f, 179f) * (MathF.PI / 180f), aspect, near, far);
        float scale = MathF.Min(distanceScale, far / MathF.Max(1f, cam.farClip));
        float halfHeight = Math.Max(1, height) * 0.5f;
        float pixelScale = cam.orthographic
            ? halfHeight / MathF.Max(1e-3f, cam.orthographicSize)
            : halfHeight / MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * (MathF.PI / 360f));
        return new RenderView(cam, cam.Transform.Position, aspect, near, far, scale, cam.ViewMatrix * projection, pixelScale, MathF.Max(0.01f, quality.lodBias), fog);
    }

    /// <summary>
    /// The level of a <see cref="LodChain"/> a box calls for: 0 while its bounding sphere's radius covers at least
    /// <see cref="LodChain.FULL_DETAIL_PIXELS"/> (times the quality's bias), 2 below <see cref="LodChain.COARSEST_PIXELS"/>,
    /// 1 between, and -1 below <see cref="LodChain.CULL_PIXELS"/>, too small to draw.
    /// </summary>
    public int DetailLevel(in Physics.Bounds bounds)
    {
        float radius2 = bounds.Extents.LengthSquared();
        float scale = PixelScale * LodBias;
        // Compared squared: pixels = radius * scale / distance, so pixels >= t is radius² scale² >= t² distance².
        float size2 = radius2 * scale * scale;
        float distance2 = 1f;
        if (!Orthographic)
        {
            distance2 = Vector3.DistanceSquared(bounds.Center, Eye);
            if (distance2 <= radius2)
                return 0;
        }
        if (size2 >= LodChain.FULL_DETAIL_PIXELS * LodChain.FULL_DETAIL_PIXELS * distance2)
            return 0;
        if (size2 >= LodChain.COARSEST_PIXELS * LodChain.COARSEST_PIXELS * distance2)
            return 1;
        return size2 >= LodChain.CULL_PIXELS * LodChain.CULL_PIXELS * distance2 ? 2 : -1;
    }

    /// <summary>
    /// Whether a far static chunk may be drawn with its coarser copy: its clustering cells of <paramref name="cellSize"/>
    /// metres would cover at most <see cref="StaticGroup.FAR_CELL_PIXELS"/> (over the quality's bias) at its nearest point,
    /// <paramref name="distanceSquared"/> away.
    /// </summary>
    public bool CoarseEnough(float cellSize, float distanceSquared)
    {
        float pixels = cellSize * PixelScale * LodBias;
        float limit = StaticGroup.FAR_CELL_PIXELS;
        return Orthographic ? pixels <= limit : pixels * pixels <= limit * limit * distanceSquared;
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
