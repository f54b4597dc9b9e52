using Raylib_cs;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Rendering;

/// <summary>Sprites the host paints in code at start and registers by name in <see cref="InterfaceSystem.Sprites"/>.</summary>
/// <remarks>
/// The game names them in <see cref="Image.Sprite"/>. Sprites the game registers with pixels of its own
/// (<see cref="SpriteInfo.Texture"/>) are drawn from those; any other name draws as the image's colour with its corner radius. To add one, add a name and a painter to <see cref="Painters"/>: white pixels, so the image's colour tints it.
/// </remarks>
internal sealed class ProceduralSprites : IDisposable
{
    public const string CIRCLE = "Circle";
    public const string RING = "Ring";
    public const string SOFT_SHADOW = "SoftShadow";
    public const string VERTICAL_GRADIENT = "VerticalGradient";

    const int SIZE = 128;

    /// <summary>Every sprite the host makes: its name and how its pixels are painted (alpha from the position, 0 to 1 across).</summary>
    static readonly (string Name, Func<float, float, float> Alpha)[] Painters =
    {
        (CIRCLE, (x, y) => Edge(0.5f - Distance(x, y))),
        (RING, (x, y) => Edge(0.5f - Distance(x, y)) * Edge(Distance(x, y) - 0.38f)),
        (SOFT_SHADOW, (x, y) => MathF.Pow(Math.Clamp(1f - Distance(x, y) * 2f, 0f, 1f), 1.6f)),
        (VERTICAL_GRADIENT, (_, y) => 1f - y * 0.75f),
    };

    readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    readonly SpriteCatalog catalog;

    public ProceduralSprites(SpriteCatalog catalog, Log log)
    {
        this.catalog = catalog;
        foreach (var (name, alpha) in Painters)
        {
            var image = Raylib.GenImageColor(SIZE, SIZE, Color.Blank);
            for (int y = 0; y < SIZE; y++)
            {
                for (int x = 0; x < SIZE; x++)
                {
                    float a = Math.Clamp(alpha((x + 0.5f) / SIZE, (y + 0.5f) / SIZE), 0f, 1f);
                    Raylib.ImageDrawPixel(ref image, x, y, new Color(255, 255, 255, (int)(a * 255f + 0.5f)));
                }
            }
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (texture.Id == 0)
            {
                log.Warning("The sprite \"" + name + "\" could not be made; it draws as a plain panel.");
                continue;
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            textures[name] = texture;
            catalog.Add(name, new SpriteInfo(SIZE, SIZE));
        }
    }

    /// <summary>Lists the host's sprite names without painting them (a headless run has no textures but knows the names).</summary>
    public static void RegisterNames(SpriteCatalog catalog)
    {
        foreach (var (name, _) in Painters)
            catalog.Add(name, new SpriteInfo(SIZE, SIZE));
    }

    public bool TryGet(string name, out Texture2D texture) => textures.TryGetValue(name, out texture);

    /// <summary>The pixels the game painted for a sprite it registered (its icons), or false when it gave none.</summary>
    public bool TryGetPainted(string name, out Tarnwick.Engine.Rendering.Texture texture)
    {
        texture = null!;
        if (!catalog.TryGet(name, out var info) || info.Texture == null)
            return false;
        texture = info.Texture;
        return true;
    }

    static float Distance(float x, float y) => MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f));

    /// <summary>A soft edge about one pixel wide where the value crosses 0.</summary>
    static float Edge(float v) => Math.Clamp(v * SIZE + 0.5f, 0f, 1f);

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
