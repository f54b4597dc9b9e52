using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Tests.Content;

/// <summary>Measures built templates: bounds, vertex counts and parts, the way a reviewer would check them by eye.</summary>
internal static class ModelInspection
{
    public static List<MeshRenderer> Renderers(SceneObject root) => root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    public static int VertexCount(SceneObject root)
    {
        int n = 0;
        foreach (var r in Renderers(root))
            n += r.mesh?.VertexCount ?? 0;
        return n;
    }

    /// <summary>World-space box around every renderer of the tree, at the template's own placement.</summary>
    public static Bounds Bounds(SceneObject root)
    {
        Bounds? total = null;
        foreach (var r in Renderers(root))
        {
            var b = r.WorldBounds;
            total = total == null ? b : total.Value.Encapsulate(b);
        }
        return total ?? new Bounds(Vector3.Zero, Vector3.Zero);
    }

    public static Transform Part(SceneObject root, string name) =>
        root.Transform.FindDeep(name) ?? throw new Xunit.Sdk.XunitException($"'{root.Name}' has no part '{name}'.");

    public static Vector3 At(SceneObject root, string name) => Part(root, name).Position;
}
