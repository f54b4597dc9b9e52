using System.Numerics;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Rendering;

/// <summary>Level geometry of one material, layer and cell merged into one mesh when the scene loaded.</summary>
/// <remarks>
/// A group may also hold a coarser copy (<see cref="FarMesh"/>), merged from coarser copies of its pieces, drawn when the
/// group is so far away that one clustering cell of its pieces covers no more than <see cref="FAR_CELL_PIXELS"/>.
/// </remarks>
public sealed class StaticGroup
{
    /// <summary>Pixels one clustering cell of a far copy may cover on screen (times the quality's bias) for the copy to be drawn.</summary>
    public const float FAR_CELL_PIXELS = 2.5f;

    public StaticGroup(Mesh mesh, Material material, int layer, Mesh? farMesh = null, float farCellSize = 0f)
    {
        Mesh = mesh;
        Material = material;
        Layer = layer;
        Bounds = mesh.Bounds;
        FarMesh = farMesh;
        FarCellSize = farMesh == null ? 0f : farCellSize;
        FarReady = farMesh != null;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public int Layer { get; }

    public Bounds Bounds { get; }

    /// <summary>The coarser copy drawn from far away, or null when the pieces have none worth drawing (or it is not made yet).</summary>
    public Mesh? FarMesh { get; private set; }

    /// <summary>Edge in metres of the largest clustering cell among the pieces of <see cref="FarMesh"/>.</summary>
    public float FarCellSize { get; private set; }

    /// <summary>Whether the far copy was made (<see cref="FarMesh"/> may still be null when it would save too little).</summary>
    public bool FarReady { get; private set; }

    /// <summary>Every piece merged into the group with its placement, kept to make the far copy from.</summary>
    internal List<(Mesh Mesh, Matrix4x4 Matrix)> Pieces { get; } = new();

    internal void SetFar(Mesh? farMesh, float cellSize)
    {
        FarMesh = farMesh;
        FarCellSize = farMesh == null ? 0f : cellSize;
        FarReady = true;
    }
}
