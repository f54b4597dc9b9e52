namespace Tarnwick.Engine.Rendering;

/// <summary>Merges static renderers per material, layer and square cell of the ground, so the host draws a few big meshes.</summary>
public static class StaticMerger
{
    /// <summary>Edge of a cell in metres: small enough that a view culls most of a level, big enough for few draw calls.</summary>
    public const float CELL = 16f;

    /// <summary>One group per material, layer and cell holding a static renderer with a mesh and a material.</summary>
    public static List<StaticGroup> Merge(IReadOnlyList<MeshRenderer> renderers, float cell = CELL)
    {
        var writers = new Dictionary<(Material, int, int, int), MeshWriter>();
        var order = new List<(Material Material, int Layer, MeshWriter Writer)>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isStatic || r.mesh == null || r.material == null)
                continue;
            var p = r.Transform.Position;
            var key = (r.material, r.SceneObject.Layer, (int)MathF.Floor(p.X / cell), (int)MathF.Floor(p.Z / cell));
            if (!writers.TryGetValue(key, out var writer))
            {
                writer = new MeshWriter();
                writers[key] = writer;
                order.Add((r.material, r.SceneObject.Layer, writer));
            }
            writer.AddMesh(r.mesh, r.Transform.LocalToWorld, Color.White);
        }
        var groups = new List<StaticGroup>(order.Count);
        foreach (var (material, layer, writer) in order)
            groups.Add(new StaticGroup(writer.ToMesh("Static " + material.Name), material, layer));
        return groups;
    }
}
