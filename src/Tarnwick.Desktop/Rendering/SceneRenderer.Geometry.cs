using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Rendering;
using EngineMesh = Tarnwick.Engine.Rendering.Mesh;
using RColor = Raylib_cs.Color;

namespace Tarnwick.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    readonly Dictionary<EngineMesh, GpuMesh> meshes = new();
    readonly List<StaticChunk> staticChunks = new();
    readonly List<StaticGroup> staticGroups = new();
    // Buffers are taken in turn and never rewritten within a frame: changing one the rasterizer still has to draw
    // would make the driver wait for it. After the frame is presented every buffer is free again.
    readonly List<DynamicBuffer> dynamicPool = new();
    readonly Dictionary<Tarnwick.Engine.Rendering.Material, DynamicBuffer> dynamicOpen = new();
    readonly List<DynamicBuffer> dynamicFilling = new();
    readonly Dictionary<EngineMesh, (int Version, RColor[] Colors)> meshColors = new();
    int dynamicUsed;
    int builtStaticVersion = -1;
    readonly FarCopyBuilder farCopies = new();
    (int Frames, int Copies, long Triangles, TimeSpan Elapsed) farStats;

    /// <summary>Time each frame may spend making far copies of static chunks after a level loaded.</summary>
    const double FAR_COPY_BUDGET_MS = 1.0;

    /// <summary>Triangles handed to the driver between two flushes (see <see cref="CommandFlush"/>).</summary>
    const int FLUSH_TRIANGLES = 12000;
    int trianglesSinceFlush;

    /// <summary>Counts triangles just drawn and flushes the driver's queue once enough are waiting.</summary>
    void Submitted(int triangles)
    {
        trianglesSinceFlush += triangles;
        if (trianglesSinceFlush >= FLUSH_TRIANGLES)
            Flush();
    }

    /// <summary>Starts the rasterizer on everything drawn so far (at the end of each pass, and every few thousand triangles).</summary>
    void Flush()
    {
        if (trianglesSinceFlush == 0)
            return;
        trianglesSinceFlush = 0;
        CommandFlush.Now();
    }

    /// <summary>Static chunks built from the level geometry (for the report and tests).</summary>
    public int StaticChunkCount => staticChunks.Count;

    /// <summary>Merges every static renderer per material, layer and cell into chunks uploaded once; their far copies follow over frames.</summary>
    void BuildStatic()
    {
        long started = Stopwatch.GetTimestamp();
        UnloadStatic();
        staticChunks.Clear();
        staticGroups.Clear();
        long triangles = 0;
        foreach (var group in StaticMerger.Merge(world.Rendering.MeshRenderers, farCopies: false))
        {
            staticChunks.Add(new StaticChunk(group, MeshUploader.Upload(group.Mesh)));
            staticGroups.Add(group);
            triangles += group.Mesh.TriangleCount;
        }
        drawLists.SetStatic(staticGroups);
        farCopies.Start(staticGroups);
        farStats = default;
        builtStaticVersion = world.Rendering.StaticVersion;
        if (staticChunks.Count > 0)
            world.Log.Info("Static geometry: " + staticChunks.Count + " chunks, " + triangles + " triangles, merged and uploaded in " + Ms(Stopwatch.GetElapsedTime(started)) + " ms.");
    }

    /// <summary>Makes and uploads far copies of static chunks for up to <see cref="FAR_COPY_BUDGET_MS"/> of this frame.</summary>
    void BuildFarCopies()
    {
        if (farCopies.Done)
            return;
        long started = Stopwatch.GetTimestamp();
        farStats.Frames++;
        while (Stopwatch.GetElapsedTime(started).TotalMilliseconds < FAR_COPY_BUDGET_MS)
        {
            int index = farCopies.Step();
            if (index == FarCopyBuilder.CLUSTERED_PIECE)
                continue;
            if (index < 0)
                break;
            var group = staticGroups[index];
            farStats.Triangles += (group.FarMesh ?? group.Mesh).TriangleCount;
            if (group.FarMesh != null)
            {
                staticChunks[index].Far = MeshUploader.Upload(group.FarMesh);
                farStats.Copies++;
            }
        }
        farStats.Elapsed += Stopwatch.GetElapsedTime(started);
        if (farCopies.Done)
        {
            world.Log.Info("Static geometry: " + farStats.Copies + " of " + staticChunks.Count + " chunks have far copies (" + farStats.Triangles +
                " triangles when all are far), made over " + farStats.Frames + " frames in " + Ms(farStats.Elapsed) + " ms.");
        }
    }

    static string Ms(TimeSpan t) => t.TotalMilliseconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    void UnloadStatic()
    {
        foreach (var chunk in staticChunks)
        {
            MeshUploader.Unload(chunk.Mesh);
            if (chunk.Far != null)
                MeshUploader.Unload(chunk.Far);
        }
    }

    /// <summary>Called once the frame is presented: every world-space buffer may be refilled.</summary>
    void ReleaseDynamic() => dynamicUsed = 0;

    void DrawStaticGroups(ReadOnlySpan<int> order)
    {
        for (int o = 0; o < order.Length; o++)
        {
            int index = order[o];
            var chunk = staticChunks[index];
            var program = ApplyMaterial(chunk.Group.Material, instanced: false);
            var parts = (drawLists.IsFar(index) ? chunk.Far : null)?.Parts ?? chunk.Mesh.Parts;
            for (int p = 0; p < parts.Length; p++)
            {
                Raylib.DrawMesh(parts[p], program.Material, Matrix4x4.Identity);
                DrawCalls++;
                Submitted(parts[p].TriangleCount);
            }
        }
    }

    /// <summary>Moving opaque parts merged per material into world-space buffers: one draw call per material.</summary>
    void DrawMerged(IReadOnlyList<InstanceList> batches)
    {
        for (int i = 0; i < batches.Count; i++)
            AddMerged(batches[i]);
        FlushMerged();
    }

    void AddMerged(InstanceList batch)
    {
        if (batch.Mesh.VertexCount > DynamicBuffer.MAX_VERTICES || batch.Mesh.Indices.Length > DynamicBuffer.MAX_INDICES)
        {
            DrawBatch(batch);
            return;
        }
        var transforms = batch.Transforms;
        var colors = ColorBytesFor(batch.Mesh);
        for (int k = 0; k < batch.Count; k++)
        {
            if (!dynamicOpen.TryGetValue(batch.Material, out var buffer) || !buffer.Fits(batch.Mesh))
            {
                if (buffer != null)
                    FlushDynamic(buffer);
                buffer = TakeDynamic(batch.Material);
            }
            buffer.Add(batch.Mesh, colors, transforms[k]);
        }
    }

    void FlushMerged()
    {
        for (int i = 0; i < dynamicFilling.Count; i++)
            FlushDynamic(dynamicFilling[i], keepListed: true);
        dynamicFilling.Clear();
        dynamicOpen.Clear();
    }

    /// <summary>A mesh's vertex colours as bytes, converted once per mesh version rather than per placement.</summary>
    ReadOnlySpan<RColor> ColorBytesFor(EngineMesh mesh)
    {
        if (meshColors.TryGetValue(mesh, out var cached) && cached.Version == mesh.Version && cached.Colors.Length == mesh.VertexCount)
            return cached.Colors;
        var bytes = new RColor[mesh.VertexCount];
        var source = mesh.Colors;
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] = ToRaylib(source[i]);
        meshColors[mesh] = (mesh.Version, bytes);
        return bytes;
    }

    DynamicBuffer TakeDynamic(Tarnwick.Engine.Rendering.Material material)
    {
        if (dynamicUsed == dynamicPool.Count)
            dynamicPool.Add(new DynamicBuffer());
        var buffer = dynamicPool[dynamicUsed++];
        buffer.Material = material;
        dynamicOpen[material] = buffer;
        dynamicFilling.Add(buffer);
        return buffer;
    }

    void FlushDynamic(DynamicBuffer buffer, bool keepListed = false)
    {
        if (!keepListed)
            dynamicFilling.Remove(buffer);
        if (buffer.IsEmpty || buffer.Material == null)
            return;
        var program = ApplyMaterial(buffer.Material, instanced: false);
        Submitted(buffer.Draw(program.Material));
        DrawCalls++;
    }

    void DrawBatches(IReadOnlyList<InstanceList> batches)
    {
        for (int i = 0; i < batches.Count; i++)
            DrawBatch(batches[i]);
    }

    void DrawBatch(InstanceList batch)
    {
        var gpu = MeshFor(batch.Mesh);
        var program = ApplyMaterial(batch.Material, instanced: true);
        var parts = gpu.Parts;
        for (int p = 0; p < parts.Length; p++)
        {
            Raylib.DrawMeshInstanced(parts[p], program.Material, batch.Transforms, batch.Count);
            DrawCalls++;
            Submitted(parts[p].TriangleCount * batch.Count);
        }
    }

    /// <summary>The GPU copy of a mesh, uploaded again when the mesh changed.</summary>
    GpuMesh MeshFor(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.Version)
                return gpu;
            MeshUploader.Unload(gpu);
        }
        gpu = MeshUploader.Upload(mesh);
        meshes[mesh] = gpu;
        return gpu;
    }

    void UnloadGeometry()
    {
        foreach (var gpu in meshes.Values)
            MeshUploader.Unload(gpu);
        UnloadStatic();
        foreach (var buffer in dynamicPool)
            buffer.Dispose();
    }
}
