using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Rendering;

/// <summary>A line through points (paths, the quest arrow's trail, debug marks).</summary>
public sealed class LineRenderer : SceneComponent
{
    /// <summary>The points, in world space or relative to the object (see <see cref="useWorldSpace"/>).</summary>
    public Vector3[] positions = Array.Empty<Vector3>();
    public Color color = Color.White;

    /// <summary>Width in metres; the host draws thin lines as single pixels.</summary>
    public float width = 0.1f;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    public bool useWorldSpace = true;

    public override bool IsScript => false;

    /// <summary>Replaces the points (the array is kept, not copied).</summary>
    public void SetPositions(Vector3[] points) => positions = points ?? Array.Empty<Vector3>();

    /// <summary>The point at index in world space.</summary>
    public Vector3 GetWorldPosition(int index) => useWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    protected internal override void OnEnable() => World?.Rendering.Register(this);

    protected internal override void OnDisable() => World?.Rendering.Unregister(this);
}
