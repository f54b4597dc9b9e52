using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>Sorts what one camera sees into draw lists: static groups nearest first, moving renderers batched by mesh and material, blob shadows.</summary>
/// <remarks>
/// Moving renderers are drawn with the level of their mesh's <see cref="LodChain"/> their size on screen calls for
/// (<see cref="RenderView.DetailLevel"/>), or skipped when tinier than a pixel or two; far static groups are drawn with
/// their coarser copy (<see cref="IsFar"/>). Chains are made the first time a mesh is seen and kept. Lists, batches and
/// their arrays are kept from frame to frame, so building a view allocates nothing once every mesh and material in it
/// has been seen.
/// </remarks>
public sealed class DrawListBuilder
{
    readonly Dictionary<(Mesh, Material), InstanceList> batchIndex = new();
    readonly Dictionary<Mesh, LodChain> chains = new();
    readonly List<InstanceList> allBatches = new();
    readonly List<InstanceList> opaqueBatches = new();
    readonly List<InstanceList> transparentBatches = new();
    IReadOnlyList<StaticGroup> groups = Array.Empty<StaticGroup>();
    int[] opaqueGroups = Array.Empty<int>();
    int[] transparentGroups = Array.Empty<int>();
    float[] groupDistance = Array.Empty<float>();
    bool[] groupFar = Array.Empty<bool>();

    /// <summary>The blob shadows' disc, placed under each visible renderer that has a shadow radius.</summary>
    public InstanceList Shadows { get; }

    public DrawListBuilder(Mesh shadowDisc, Material shadowMaterial) => Shadows = new InstanceList(shadowDisc, shadowMaterial);

    /// <summary>Static groups in view that are opaque, nearest first, as indices into the groups given to <see cref="SetStatic"/>.</summary>
    public ReadOnlySpan<int> OpaqueGroups => opaqueGroups.AsSpan(0, OpaqueGroupCount);

    /// <summary>Transparent static groups in view, furthest first so nearer surfaces blend over them.</summary>
    public ReadOnlySpan<int> TransparentGroups => transparentGroups.AsSpan(0, TransparentGroupCount);

    public int OpaqueGroupCount { get; private set; }

    public int TransparentGroupCount { get; private set; }

    /// <summary>Batches of moving opaque renderers in view, each with at least one placement.</summary>
    public IReadOnlyList<InstanceList> OpaqueBatches => opaqueBatches;

    public IReadOnlyList<InstanceList> TransparentBatches => transparentBatches;

    /// <summary>Whether a static group in this view's lists is drawn with its far copy (<see cref="StaticGroup.FarMesh"/>).</summary>
    public bool IsFar(int group) => groupFar[group];

    /// <summary>Moving renderers in view skipped because they were too small on screen, in the last view.</summary>
    public int TooSmall { get; private set; }

    /// <summary>The level-of-detail chain of a mesh, made the first time it is asked for and remade when the mesh changed.</summary>
    public LodChain ChainOf(Mesh mesh)
    {
        if (!chains.TryGetValue(mesh, out var chain))
        {
            chain = LodChain.Of(mesh);
            chains[mesh] = chain;
        }
        else
        {
            chain.Refresh();
        }
        return chain;
    }

    /// <summary>Vertices the lists of the last view hold (groups plus every placement of every batch), for the profile.</summary>
    public long Vertices { get; private set; }

    /// <summary>The merged level geometry the next views draw.</summary>
    public void SetStatic(IReadOnlyList<StaticGroup> staticGroups)
    {
        groups = staticGroups;
        if (opaqueGroups.Length < groups.Count)
        {
            opaqueGroups = new int[groups.Count];
            transparentGroups = new int[groups.Count];
            groupDistance = new float[groups.Count];
            groupFar = new bool[groups.Count];
        }
        OpaqueGroupCount = TransparentGroupCount = 0;
    }

    /// <summary>Fills the lists for one view. Static renderers are skipped when their merged groups are in use.</summary>
    public void Build(in RenderView view, IReadOnlyList<MeshRenderer> renderers, bool staticMerged, bool blobShadows)
    {
        var eye = view.Eye;
        OpaqueGroupCount = TransparentGroupCount = 0;
        long vertices = 0;
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (!view.Shows(g.Layer) || !view.Sees(g.Layer, g.Bounds))
                continue;
            float distance = Vector3.DistanceSquared(g.Bounds.ClosestPoint(eye), eye);
            groupDistance[i] = distance;
            bool far = g.FarMesh != null && view.CoarseEnough(g.FarCellSize, distance);
            groupFar[i] = far;
            vertices += far ? g.FarMesh!.VertexCount : g.Mesh.VertexCount;
            if (g.Material.transparent)
                transparentGroups[TransparentGroupCount++] = i;
            else
                opaqueGroups[OpaqueGroupCount++] = i;
        }
        SortByDistance(opaqueGroups, OpaqueGroupCount, nearFirst: true);
        SortByDistance(transparentGroups, TransparentGroupCount, nearFirst: false);

        for (int i = 0; i < allBatches.Count; i++)
            allBatches[i].Clear();
        Shadows.Clear();
        opaqueBatches.Clear();
        transparentBatches.Clear();
        int tooSmall = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.mesh;
            var material = r.material;
            if (mesh == null || material == null || (r.isStatic && staticMerged))
                continue;
            // Coarser copies and their batches are made the first time a renderer is listed, seen or not, so they
            // cost the frame after a level loads rather than a frame in play when something first walks away.
            if (r.lodEnabled && (r.lodChain == null || r.lodChain.Source != mesh))
                Prepare(r, mesh, material);
            int layer = r.SceneObject.Layer;
            if (!view.Shows(layer))
                continue;
            var matrix = r.Transform.LocalToWorld;
            var bounds = Mesh.TransformBounds(mesh.Bounds, matrix);
            if (!view.Sees(layer, bounds))
                continue;
            if (r.lodEnabled)
            {
                int level = view.DetailLevel(bounds);
                if (level < 0)
                {
                    tooSmall++;
                    continue;
                }
                if (level > 0)
                {
                    var chain = r.lodChain!;
                    chain.Refresh();
                    mesh = chain[level];
                }
            }
            if (blobShadows && r.blobShadowRadius > 0f)
            {
                float groundY = r.Transform.Root.Position.Y + 0.03f;
                Shadows.Add(Matrix4x4.CreateScale(r.blobShadowRadius, 1f, r.blobShadowRadius) * Matrix4x4.CreateTranslation(matrix.M41, groundY, matrix.M43));
            }
            var batch = BatchFor(mesh, material);
            if (batch.Count == 0)
                (material.transparent ? transparentBatches : opaqueBatches).Add(batch);
            batch.Add(matrix);
            vertices += mesh.VertexCount;
        }
        TooSmall = tooSmall;
        Vertices = vertices + (long)Shadows.Count * Shadows.Mesh.VertexCount;
    }

    /// <summary>Gives a renderer its mesh's chain and makes the batches of every level with its material.</summary>
    void Prepare(MeshRenderer r, Mesh mesh, Material material)
    {
        var chain = ChainOf(mesh);
        r.lodChain = chain;
        for (int level = 0; level < LodChain.LEVELS; level++)
            BatchFor(chain[level], material);
    }

    InstanceList BatchFor(Mesh mesh, Material material)
    {
        var key = (mesh, material);
        if (!batchIndex.TryGetValue(key, out var batch))
        {
            batch = new InstanceList(mesh, material);
            batchIndex[key] = batch;
            allBatches.Add(batch);
        }
        return batch;
    }

    void SortByDistance(int[] order, int count, bool nearFirst)
    {
        // Insertion sort: a few dozen groups, nearly sorted from the frame before, no allocation.
        for (int i = 1; i < count; i++)
        {
            int k = order[i];
            float d = groupDistance[k];
            int j = i - 1;
            while (j >= 0 && (nearFirst ? groupDistance[order[j]] > d : groupDistance[order[j]] < d))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = k;
        }
    }
}
