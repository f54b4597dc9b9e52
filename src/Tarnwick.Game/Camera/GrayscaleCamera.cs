using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>Greys the rendering camera's picture out by a weight (low health); the host applies it when it draws the frame.</summary>
public sealed class GrayscaleCamera : SceneComponent
{
    /// <summary>0 none to 1 fully grey.</summary>
    public float weight;

    /// <summary>The camera whose picture is greyed; the one on this object when not set.</summary>
    public Camera? targetCamera;

    protected override void OnStart() => targetCamera ??= GetComponent<Camera>();

    protected override void OnLateUpdate()
    {
        if (targetCamera != null)
            targetCamera.greyOutWeight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
    }

    protected override void OnDisable()
    {
        if (targetCamera != null)
            targetCamera.greyOutWeight = 0f;
    }
}
