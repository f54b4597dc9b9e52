using Tarnwick.Engine.Rendering;
using Tarnwick.Scenes;

namespace Tarnwick.Map;

/// <summary>The picture of one level seen from above and the square it covers; its sprite is "map/" + the level.</summary>
public sealed class MapPicture
{
    public const int SIZE = 1024;
    public const string SPRITE_PREFIX = "map/level-";

    public MapPicture(SceneName level, MapFrame frame)
    {
        Level = level;
        Frame = frame;
        Sprite = SPRITE_PREFIX + level;
        Texture = new Texture(SIZE, SIZE);
        Target = new RenderTexture(SIZE, SIZE, 24) { readBack = Texture };
    }

    public SceneName Level { get; }

    public MapFrame Frame { get; set; }

    public string Sprite { get; }

    public Texture Texture { get; }

    public RenderTexture Target { get; }

    /// <summary>The loaded level scene the picture was last taken in.</summary>
    public Engine.Scenes.Scene? ShotIn { get; set; }

    /// <summary>True once the host drew the level into the picture (never headless).</summary>
    public bool IsDrawn => Target.RenderCount > 0;
}
