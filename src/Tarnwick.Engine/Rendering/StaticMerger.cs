namespace Tarnwick.Engine.Rendering;

/// <summary>Merges static renderers per material, layer and square cell of the ground, so the host draws a few big meshes.</summary>
/// <remarks>Each group keeps its pieces, from which a <see cref="FarCopyBuilder"/> makes its coarser far copy.</remarks>
public static class StaticMerger
{
    /// <summary>Edge of a cell in metres: small enough that a view culls most of a level, big enough for few draw calls.</summary>
    public const float CELL = 16f;

    /// <summary>
    /// One group per material, layer and cell holding a static renderer with a mesh and a material; with
    /// <paramref name="farCopies"/> their far copies are made too, else they are left to a <see cref="FarCopyBuilder"/>.
    /// </summary>
    public static List<StaticGroup> Merge(IReadOnlyList<MeshRenderer> renderers, float cell = CELL, bool farCopies = true)
    {
        var writers = new Dictionary<(Material, int, int, int), int>();
        var order = new List<(Material Material, int Layer, MeshWriter Writer, List<(Mesh, System.Numerics.Matrix4x4)> Pieces)>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isStatic || r.mesh == null || r.material == null)
                continue;
            var p = r.Transform.Position;
            var key = (r.material, r.SceneObject.Layer, (int)MathF.Floor(p.X / cell), (int)MathF.Floor(p.Z / cell));
            if (!writers.TryGetValue(key, out int k))
            {
                k = order.Count;
                writers[key] = k;
                order.Add((r.material, r.SceneObject.Layer, new MeshWriter(), new()));
            }
            var matrix = r.Transform.LocalToWorld;
            order[k].Writer.AddMesh(r.mesh, matrix, Color.White);
            order[k].Pieces.Add((r.mesh, matrix));
        }
        var groups = new List<StaticGroup>(order.Count);
        foreach (var (material, layer, writer, pieces) in order)
        {
            var group = new StaticGroup(writer.ToMesh("Static " + material.Name), material, layer);
            group.Pieces.AddRange(pieces);
            groups.Add(group);
        }
        if (farCopies)
        {
            var far = new FarCopyBuilder();
            far.Start(groups);
            far.Finish();
        }
        return groups;
    }
}
