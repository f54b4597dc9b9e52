using System.Runtime.CompilerServices;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Desktop.Rendering;

/// <summary>Run-time pictures the interface shows by <see cref="Engine.Interface.Image.TextureId"/>: camera pictures and code-made textures.</summary>
/// <remarks>Ids start at 1 (0 means no texture) and stay valid for the world's life; the painter looks them up each frame.</remarks>
public sealed class UiTextureTable
{
    static readonly ConditionalWeakTable<World, UiTextureTable> Tables = new();

    readonly List<object> pictures = new();

    /// <summary>The table of a world, made on first use.</summary>
    public static UiTextureTable For(World world) => Tables.GetValue(world, static _ => new UiTextureTable());

    /// <summary>Adds a camera's picture; returns its id.</summary>
    public int Add(RenderTexture picture) => AddPicture(picture);

    /// <summary>Adds a texture made in code; returns its id.</summary>
    public int Add(Texture picture) => AddPicture(picture);

    int AddPicture(object picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        pictures.Add(picture);
        return pictures.Count;
    }

    /// <summary>The picture of an id, or null when the id is unknown.</summary>
    public object? Get(int id) => id >= 1 && id <= pictures.Count ? pictures[id - 1] : null;
}
