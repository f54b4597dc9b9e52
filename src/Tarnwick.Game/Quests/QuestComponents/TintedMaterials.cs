using Tarnwick.Engine.Rendering;

namespace Tarnwick.Quests;

/// <summary>Copies of a material in other colours, made once each and shared, so recolouring marks keeps the host's batches.</summary>
public static class TintedMaterials
{
    static readonly Dictionary<(string, Color), Material> Made = new();
    static readonly object Gate = new();

    public static Material Of(Material material, Color color)
    {
        if (material.color == color)
            return material;
        string root = material.Name;
        int cut = root.IndexOf('#', StringComparison.Ordinal);
        if (cut >= 0)
            root = root[..cut];
        lock (Gate)
        {
            if (!Made.TryGetValue((root, color), out var tinted))
            {
                tinted = material.WithColor(root + "#" + color, color);
                Made[(root, color)] = tinted;
            }
            return tinted;
        }
    }
}
