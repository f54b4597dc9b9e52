using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>The few shared materials of vertex-coloured models; sharing them lets the host merge and batch whole levels.</summary>
public static class ModelMaterials
{
    /// <summary>White, flat shaded: the colour comes from the vertices (props, cars, buildings).</summary>
    public static Material Solid => MeshCache.GetMaterial("solid", () => new Material("Solid", Color.White, Shading.Flat));

    /// <summary>Soft-lit surfaces that should not show facets (water, coins).</summary>
    public static Material Smooth => MeshCache.GetMaterial("smooth", () => new Material("Smooth", Color.White, Shading.Smooth));

    /// <summary>See-through water, drawn after the solid surfaces.</summary>
    public static Material Water => MeshCache.GetMaterial("water", () =>
        new Material("Water", new Color(1f, 1f, 1f, 0.72f), Shading.Smooth) { transparent = true });

    /// <summary>Unlit and unfogged: lamp glass, the portal's light, quest markers that must read from afar.</summary>
    public static Material Glow => MeshCache.GetMaterial("glow", () =>
        new Material("Glow", Color.White, Shading.Unlit) { ignoreFog = true });
}
