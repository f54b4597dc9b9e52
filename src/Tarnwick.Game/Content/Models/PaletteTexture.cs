using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>One-row textures whose texels are a model's colours; meshes point each vertex at the centre of one texel.</summary>
public static class PaletteTexture
{
    /// <summary>The texture coordinate of a slot's texel centre; sampling there gives the texel's colour with any filtering.</summary>
    public static Vector2 SlotUv(int slot, int slotCount) => new((slot + 0.5f) / slotCount, 0.5f);

    /// <summary>A texture of one row holding the colours in order.</summary>
    public static Texture Create(ReadOnlySpan<Color> colors)
    {
        var texture = new Texture(colors.Length, 1);
        for (int i = 0; i < colors.Length; i++)
            texture.SetPixel(i, 0, colors[i]);
        texture.Apply();
        return texture;
    }

    /// <summary>The colour a mesh vertex shows with a palette texture: the texel under its coordinate times its vertex colour.</summary>
    public static Color Sample(Texture texture, Vector2 uv, Color vertexColor)
    {
        int x = Math.Clamp((int)(uv.X * texture.Width), 0, texture.Width - 1);
        int y = Math.Clamp((int)(uv.Y * texture.Height), 0, texture.Height - 1);
        return texture.GetPixel(x, y) * vertexColor;
    }
}
