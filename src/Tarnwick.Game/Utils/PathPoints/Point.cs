using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>A node of a traffic path, linked to the next and the previous node of its chain.</summary>
/// <remarks>
/// Chains are linked both ways and never end: cars follow <see cref="nextPoint"/> only, pedestrians walk either way.
/// A node's rotation faces its next node, so whatever starts on it already faces along the chain.
/// </remarks>
public sealed class Point : SceneComponent
{
    public Point? nextPoint;
    public Point? previousPoint;

    public Point? NextPoint => nextPoint;

    public Point? PreviousPoint => previousPoint;

    /// <summary>True for a node that is neither missing nor destroyed.</summary>
    public static bool Usable(Point? point) => point is { IsDestroyed: false };
}
