using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Models;

/// <summary>Skin and eye materials made from palettes, and the helpers that find an animal's body and eye renderers and recolour them.</summary>
/// <remarks>
/// A fur material carries the whole coat in its palette texture, so setting the one material on the body renderer
/// ("Cat.L") recolours body, belly, stripes and nose together; <see cref="SkinLink"/> carries it on to the other fur parts.
/// Materials are cached per palette: every animal in the same skin shares one material and can be batched.
/// </remarks>
public static class AnimalSkins
{
    /// <summary>The name of every animal's body mesh object.</summary>
    public const string BODY_MESH_NAME = "Cat.L";

    /// <summary>Eye mesh objects have names containing this.</summary>
    public const string EYE_NAME_PART = "Eye";

    /// <summary>The coat material of a palette (shared per palette).</summary>
    public static Material FurMaterial(AnimalPalette palette) =>
        MeshCache.GetMaterial("fur:" + palette, () => MakePaletteMaterial("Fur." + palette.Name, palette.ToTexels(), Shading.Flat));

    /// <summary>The coat material used at the lowest quality level: unlit, the same colours.</summary>
    public static Material FurMaterialLowQuality(AnimalPalette palette) =>
        MeshCache.GetMaterial("fur-low:" + palette, () => MakePaletteMaterial("Fur." + palette.Name + ".Low", palette.ToTexels(), Shading.Unlit));

    /// <summary>The eye material of an eye colour (shared per colour).</summary>
    public static Material EyeMaterial(EyePalette eyes) =>
        MeshCache.GetMaterial("eye:" + eyes, () => MakePaletteMaterial("Eye." + eyes.Name, EyeTexels(eyes), Shading.Smooth));

    /// <summary>The eye material used at the lowest quality level.</summary>
    public static Material EyeMaterialLowQuality(EyePalette eyes) =>
        MeshCache.GetMaterial("eye-low:" + eyes, () => MakePaletteMaterial("Eye." + eyes.Name + ".Low", EyeTexels(eyes), Shading.Unlit));

    static Color[] EyeTexels(EyePalette eyes)
    {
        var texels = new Color[EyeSlot.COUNT];
        texels[EyeSlot.IRIS] = eyes.Iris;
        texels[EyeSlot.PUPIL] = eyes.Pupil;
        texels[EyeSlot.HIGHLIGHT] = eyes.Highlight;
        texels[EyeSlot.RIM] = eyes.Rim;
        return texels;
    }

    static Material MakePaletteMaterial(string name, Color[] texels, Shading shading) =>
        new(name, Color.White, shading) { texture = PaletteTexture.Create(texels) };

    /// <summary>The body renderer of a model: the first renderer on an object named exactly "Cat.L", or null.</summary>
    public static MeshRenderer? FindBodyRenderer(SceneObject model)
    {
        var found = model.Transform.FindDeep(BODY_MESH_NAME);
        return found?.SceneObject.GetComponent<MeshRenderer>();
    }

    /// <summary>Adds every renderer whose object name contains "Eye" to the list (inactive ones too).</summary>
    public static void FindEyeRenderers(SceneObject model, List<MeshRenderer> results)
    {
        var all = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        foreach (var r in all)
        {
            if (r.SceneObject.Name.Contains(EYE_NAME_PART, StringComparison.Ordinal))
                results.Add(r);
        }
    }

    /// <summary>Puts a coat material on the body and the fur parts linked to it, and an eye material on the eyes; null leaves that one alone.</summary>
    public static void ApplySkin(SceneObject model, Material? fur, Material? eyes)
    {
        if (fur != null)
        {
            var body = FindBodyRenderer(model);
            if (body != null)
                body.material = fur;
            model.GetComponent<SkinLink>()?.Sync();
        }
        if (eyes != null)
        {
            var eyeRenderers = new List<MeshRenderer>();
            FindEyeRenderers(model, eyeRenderers);
            foreach (var r in eyeRenderers)
                r.material = eyes;
        }
    }

    /// <summary>Recolours a model with a palette; the palette's own eyes are used unless other eyes are given.</summary>
    public static void ApplySkin(SceneObject model, AnimalPalette palette, EyePalette? eyes = null) =>
        ApplySkin(model, FurMaterial(palette), EyeMaterial(eyes ?? palette.Eyes));
}
