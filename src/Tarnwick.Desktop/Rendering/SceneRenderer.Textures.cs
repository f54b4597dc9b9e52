/*
 * Keeps the GPU side of engine textures and render textures in two dictionaries keyed by the
 * engine object. Materials, sprites and the UI get their pictures through TextureFor, while
 * TargetFor serves both the camera that draws into a picture and the material that shows it.
 * ReadBack copies a finished picture into an engine texture's bytes.
 */
using Raylib_cs;

namespace Tarnwick.Desktop.Rendering;

internal sealed unsafe partial class SceneRenderer
{
    readonly Dictionary<Tarnwick.Engine.Rendering.Texture, (Texture2D Texture, int Version)> textures = new();
    readonly Dictionary<Tarnwick.Engine.Rendering.RenderTexture, RenderTexture2D> targets = new();

    Texture2D TextureFor(Tarnwick.Engine.Rendering.Texture texture)
    {
        if (textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
            return entry.Texture;
        // A failed lookup leaves a default entry with Id 0, so only an outdated picture is freed
        // here.
        if (entry.Texture.Id != 0)
            Raylib.UnloadTexture(entry.Texture);
        Texture2D loaded;
        // Pinned so the garbage collector cannot move the array during the upload. The image only
        // borrows these bytes and must not go to UnloadImage.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            loaded = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        textures[texture] = (loaded, texture.Version);
        return loaded;
    }

    /// <summary>The GPU picture of a render texture, made on first use and freed when the game released it.</summary>
    public RenderTexture2D TargetFor(Tarnwick.Engine.Rendering.RenderTexture target)
    {
        // Callers test IsReleased first, since a released target would get a new picture here.
        if (!targets.TryGetValue(target, out var rt))
        {
            rt = Raylib.LoadRenderTexture(target.Width, target.Height);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            targets[target] = rt;
        }
        return rt;
    }

    static void ReadBack(RenderTexture2D rt, Tarnwick.Engine.Rendering.Texture destination)
    {
        var image = Raylib.LoadImageFromTexture(rt.Texture);
        // Render textures hold their bottom row first, engine textures their top row.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // Copies the shared top-left area without scaling: 256 by 256 into 128 by 64 fills 128 by
        // 64. Row by row, because the two widths may differ.
        int w = Math.Min(image.Width, destination.Width), h = Math.Min(image.Height, destination.Height);
        var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        for (int y = 0; y < h; y++)
            source.Slice(y * image.Width * 4, w * 4).CopyTo(destination.Pixels.AsSpan(y * destination.Width * 4, w * 4));
        Raylib.UnloadImage(image);
    }

    /// <summary>Frees the GPU pictures of render textures the game released.</summary>
    public void ReleaseUnusedTargets()
    {
        // Three released targets therefore take three calls to free.
        foreach (var (target, rt) in targets)
        {
            if (target.IsReleased)
            {
                Raylib.UnloadRenderTexture(rt);
                targets.Remove(target);
                return; // one per frame keeps the loop free of a copied key list
            }
        }
    }

    /// <summary>
    /// The dictionaries keep their freed handles, so nothing may be drawn afterwards.
    /// </summary>
    void UnloadTextures()
    {
        foreach (var (texture, _) in textures.Values)
            Raylib.UnloadTexture(texture);
        foreach (var rt in targets.Values)
            Raylib.UnloadRenderTexture(rt);
    }
}
