using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>Meshes and materials built once per key and shared by every template that shows them, so the host uploads each once.</summary>
/// <remarks>Templates may be built from several threads (tests run side by side), so the tables are locked.</remarks>
public static class MeshCache
{
    static readonly Dictionary<string, Mesh> meshes = new();
    static readonly Dictionary<string, Material> materials = new();
    static readonly object gate = new();

    /// <summary>The mesh under a key, built by the function the first time.</summary>
    public static Mesh GetMesh(string key, Func<Mesh> build)
    {
        lock (gate)
        {
            if (!meshes.TryGetValue(key, out var mesh))
            {
                mesh = build();
                meshes.Add(key, mesh);
            }
            return mesh;
        }
    }

    /// <summary>The material under a key, built by the function the first time.</summary>
    public static Material GetMaterial(string key, Func<Material> build)
    {
        lock (gate)
        {
            if (!materials.TryGetValue(key, out var material))
            {
                material = build();
                materials.Add(key, material);
            }
            return material;
        }
    }
}
