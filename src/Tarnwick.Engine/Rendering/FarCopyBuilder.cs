using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>Makes the far copies of static groups (<see cref="StaticGroup.FarMesh"/>) a piece at a time.</summary>
/// <remarks>
/// A far copy is merged from coarser copies of the group's pieces: each distinct mesh is clustered once, in its own
/// space, on cells of about <see cref="FAR_CELL"/> metres (at least <see cref="FAR_MIN_CELLS"/> per axis, so a small piece
/// gets finer ones). A thin piece keeps its thickness, and a piece clustering would spoil stays as it is. Cells of about
/// the same size everywhere let a group switch to its far copy at one distance for all its pieces. The host steps the
/// builder a little every frame after a level loaded, so loading does not wait for the copies; until a group's copy is
/// made the group draws its full mesh.
/// </remarks>
public sealed class FarCopyBuilder
{
    /// <summary>Clustering cell in metres aimed at for the pieces of far copies.</summary>
    public const float FAR_CELL = 0.15f;

    public const int FAR_MIN_CELLS = 4;

    /// <summary>Most cells per axis, for pieces as big as the whole level (the grid's index must fit an int).</summary>
    const int FAR_MAX_CELLS = 1000;

    /// <summary>Share of a group's triangles its far copy must save to be kept.</summary>
    public const float FAR_MIN_SAVING = 0.1f;

    readonly Dictionary<Mesh, (Mesh Mesh, float Cell, int Version)> coarse = new();
    IReadOnlyList<StaticGroup> groups = Array.Empty<StaticGroup>();
    int next;
    int piece;

    /// <summary>Begins on a new set of groups (a level loaded), forgetting the copies made for the last.</summary>
    public void Start(IReadOnlyList<StaticGroup> staticGroups)
    {
        groups = staticGroups;
        next = 0;
        piece = 0;
        coarse.Clear();
    }

    /// <summary>Whether every group of the set has its far copy made.</summary>
    public bool Done => next >= groups.Count;

    /// <summary>What <see cref="Step"/> answers when it only clustered one piece of the next group.</summary>
    public const int CLUSTERED_PIECE = -2;

    /// <summary>
    /// Does the next small part of the work: clusters one piece mesh of the next group not clustered yet (answering
    /// <see cref="CLUSTERED_PIECE"/>), or, once all its pieces are, makes the group's far copy and answers its index;
    /// -1 when every copy is made. Steps stay short, so a caller can stop at any time budget.
    /// </summary>
    public int Step()
    {
        while (next < groups.Count)
        {
            var group = groups[next];
            if (group.FarReady)
            {
                next++;
                piece = 0;
                continue;
            }
            var pieces = group.Pieces;
            while (piece < pieces.Count)
            {
                var mesh = pieces[piece++].Mesh;
                if (!coarse.TryGetValue(mesh, out var known) || known.Version != mesh.Version)
                {
                    CopyOf(mesh);
                    return CLUSTERED_PIECE;
                }
            }
            int index = next++;
            piece = 0;
            Make(group);
            return index;
        }
        return -1;
    }

    /// <summary>Makes every remaining far copy at once.</summary>
    public void Finish()
    {
        while (!Done)
            Step();
    }

    void Make(StaticGroup group)
    {
        float cell = 0f;
        int triangles = 0;
        var pieces = group.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var far = CopyOf(pieces[i].Mesh);
            triangles += far.Mesh.TriangleCount;
            if (far.Mesh != pieces[i].Mesh)
                cell = MathF.Max(cell, far.Cell * LargestScale(pieces[i].Matrix));
        }
        if (cell <= 0f || triangles > group.Mesh.TriangleCount * (1f - FAR_MIN_SAVING))
        {
            group.SetFar(null, 0f);
            return;
        }
        var writer = new MeshWriter();
        for (int i = 0; i < pieces.Count; i++)
            writer.AddMesh(CopyOf(pieces[i].Mesh).Mesh, pieces[i].Matrix, Color.White);
        group.SetFar(writer.ToMesh("Static far " + group.Material.Name), cell);
    }

    /// <summary>The coarser copy of one piece's mesh, and the largest edge of its clustering cell (0 when kept as it is).</summary>
    public (Mesh Mesh, float Cell) CopyOf(Mesh mesh)
    {
        if (coarse.TryGetValue(mesh, out var known) && known.Version == mesh.Version)
            return (known.Mesh, known.Cell);
        var size = mesh.Bounds.Size;
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        int cells = Math.Clamp((int)MathF.Ceiling(longest / FAR_CELL), FAR_MIN_CELLS, FAR_MAX_CELLS);
        var result = MeshSimplifier.Simplify(mesh, cells, out var cellSize);
        float cell = MathF.Max(cellSize.X, MathF.Max(cellSize.Y, cellSize.Z));
        coarse[mesh] = (result, cell, mesh.Version);
        return (result, cell);
    }

    static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));
}
