using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Cameras;

/// <summary>A virtual camera's zoom extension: while enabled (a zoom volume holds the target) the camera eases to another distance and field of view.</summary>
[CopiedByValue]
public sealed class CameraZoom
{
    public bool enabled;

    /// <summary>Distance from the target while zoomed.</summary>
    public float distance = 1.8f;

    /// <summary>Field of view while zoomed, in degrees.</summary>
    public float fieldOfView = 50f;

    /// <summary>How fast the zoom comes and goes: the full change takes 1 / speed seconds.</summary>
    public float speed = 2f;

    /// <summary>How far the zoom is in, 0 to 1.</summary>
    [NotCopied]
    public float weight;

    internal void Advance(float dt)
    {
        float goal = enabled ? 1f : 0f;
        float step = MathF.Max(0f, speed) * dt;
        weight = speed <= 0f ? goal : weight < goal ? MathF.Min(goal, weight + step) : MathF.Max(goal, weight - step);
    }
}
