namespace Tarnwick.Engine.Rendering;

/// <summary>A mesh and its coarser copies for moving renderers, finest first, made once per version of the mesh.</summary>
/// <remarks>
/// Level 0 is the mesh itself; level 1 is clustered on about <see cref="COARSE_CELLS"/> cells per axis, level 2 on about
/// <see cref="COARSEST_CELLS"/>. A level that would save little is the level before it, so every chain has
/// <see cref="LEVELS"/> entries. Which level a renderer draws follows its size on screen (<see cref="RenderView.DetailLevel"/>).
/// </remarks>
public sealed class LodChain
{
    /// <summary>Entries in every chain.</summary>
    public const int LEVELS = 3;

    /// <summary>Cells per axis of the first coarser copy.</summary>
    public const int COARSE_CELLS = 4;

    /// <summary>Cells per axis of the coarsest copy (refined by the simplifier where that would lose the shape).</summary>
    public const int COARSEST_CELLS = 2;

    /// <summary>Projected radius in pixels at and above which a part is drawn at full detail.</summary>
    public const float FULL_DETAIL_PIXELS = 80f;

    /// <summary>Projected radius in pixels below which a part is drawn with its coarsest copy.</summary>
    public const float COARSEST_PIXELS = 20f;

    /// <summary>Projected radius in pixels below which a part is not drawn at all (eyes far away).</summary>
    public const float CULL_PIXELS = 1.5f;

    readonly Mesh[] levels = new Mesh[LEVELS];
    int remakes;

    LodChain(Mesh source)
    {
        Source = source;
        Fill();
    }

    public Mesh Source { get; }

    /// <summary>The version of <see cref="Source"/> the copies were made from.</summary>
    public int Version { get; private set; }

    /// <summary>True once the mesh was found changing again after its copies were remade: it is then always drawn as it is.</summary>
    public bool Changing { get; private set; }

    /// <summary>The mesh to draw at a level (0 finest), clamped into range.</summary>
    public Mesh this[int level] => levels[Math.Clamp(level, 0, LEVELS - 1)];

    /// <summary>Makes the chain of a mesh.</summary>
    public static LodChain Of(Mesh mesh) => new(mesh);

    /// <summary>Remakes the copies when the mesh changed since they were made; a mesh that keeps changing is left at full detail.</summary>
    public void Refresh()
    {
        if (Version == Source.Version)
            return;
        if (++remakes > 1)
        {
            Changing = true;
            Array.Fill(levels, Source);
            Version = Source.Version;
            return;
        }
        Fill();
    }

    void Fill()
    {
        Version = Source.Version;
        levels[0] = Source;
        levels[1] = MeshSimplifier.Simplify(Source, COARSE_CELLS);
        var coarsest = MeshSimplifier.Simplify(Source, COARSEST_CELLS);
        levels[2] = coarsest.TriangleCount < levels[1].TriangleCount ? coarsest : levels[1];
    }
}
