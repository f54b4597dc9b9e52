using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Rendering;
using EngineMesh = Tarnwick.Engine.Rendering.Mesh;

namespace Tarnwick.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    readonly Dictionary<EngineMesh, GpuMesh> meshes = new();
    readonly List<StaticChunk> staticChunks = new();
    readonly List<StaticGroup> staticGroups = new();
    int builtStaticVersion = -1;

    /// <summary>Static chunks built from the level geometry (for the report and tests).</summary>
    public int StaticChunkCount => staticChunks.Count;

    /// <summary>Merges every static renderer per material, layer and cell into chunks uploaded once.</summary>
    void BuildStatic()
    {
        foreach (var chunk in staticChunks)
            MeshUploader.Unload(chunk.Mesh);
        staticChunks.Clear();
        staticGroups.Clear();
        foreach (var group in StaticMerger.Merge(world.Rendering.MeshRenderers))
        {
            var gpu = MeshUploader.Upload(group.Mesh);
            staticChunks.Add(new StaticChunk(group, gpu));
            staticGroups.Add(group);
        }
        drawLists.SetStatic(staticGroups);
        builtStaticVersion = world.Rendering.StaticVersion;
    }

    void DrawStaticGroups(ReadOnlySpan<int> order)
    {
        for (int o = 0; o < order.Length; o++)
        {
            var chunk = staticChunks[order[o]];
            var program = ApplyMaterial(chunk.Group.Material, instanced: false);
            var parts = chunk.Mesh.Parts;
            for (int p = 0; p < parts.Length; p++)
            {
                Raylib.DrawMesh(parts[p], program.Material, Matrix4x4.Identity);
                DrawCalls++;
            }
        }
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
        foreach (var chunk in staticChunks)
            MeshUploader.Unload(chunk.Mesh);
    }
}
