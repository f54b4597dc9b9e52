using System.Numerics;
using System.Runtime.CompilerServices;
using Tarnwick.Content.Levels;
using Tarnwick.Engine;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;

namespace Tarnwick.Map;

/// <summary>The map pictures of the levels, kept for the run: each level is drawn from above by an orthographic camera
/// once per load, and its picture stays for the map and the minimap.</summary>
/// <remarks>Until the host has drawn a picture (and always headless) the map shows a plain ground colour instead.</remarks>
public static class MapPictures
{
    public const float CAMERA_HEIGHT = 220f;

    /// <summary>What the map camera leaves out: the player, the animals and the spawn volumes.</summary>
    public const int HIDDEN_LAYERS = (1 << LevelLayers.PLAYER) | (1 << LevelLayers.BOTS) | (1 << LevelLayers.SPAWN_CAP);

    static readonly ConditionalWeakTable<World, Dictionary<SceneName, MapPicture>> Pictures = new();

    /// <summary>The picture of a level, or null when it was never drawn in this run.</summary>
    public static MapPicture? Get(World world, SceneName level) =>
        Pictures.TryGetValue(world, out var table) && table.TryGetValue(level, out var picture) ? picture : null;

    /// <summary>The picture of the loaded level, taken now when it was not yet taken during this load of the level.</summary>
    public static MapPicture? ForLevel(World world, SceneName level)
    {
        var scene = world.Scenes.GetSceneByName(SceneNames.Of(level));
        if (scene is not { IsLoaded: true })
            return Get(world, level);
        var picture = Get(world, level);
        return picture != null && picture.ShotIn == scene ? picture : Render(world, level, scene);
    }

    /// <summary>Draws the loaded level from above into its picture (made on first use) and registers its sprite.</summary>
    public static MapPicture Render(World world, SceneName level, Scene? levelScene)
    {
        var table = Pictures.GetValue(world, static _ => new Dictionary<SceneName, MapPicture>());
        var frame = MapFrame.Of(levelScene);
        if (!table.TryGetValue(level, out var picture))
        {
            picture = new MapPicture(level, frame);
            table[level] = picture;
        }
        picture.Frame = frame;
        var sprites = world.Interface.Sprites;
        if (!sprites.TryGet(picture.Sprite, out var known) || known.Texture != picture.Texture)
            sprites.Add(picture.Sprite, new SpriteInfo(MapPicture.SIZE, MapPicture.SIZE, default, picture.Texture));
        if (levelScene != null)
        {
            Shoot(levelScene, picture);
            picture.ShotIn = levelScene;
        }
        return picture;
    }

    static void Shoot(Scene levelScene, MapPicture picture)
    {
        var obj = levelScene.CreateObject("MapCamera");
        var frame = picture.Frame;
        obj.Transform.Position = new Vector3(frame.CenterX, CAMERA_HEIGHT, frame.CenterZ);
        // Looking straight down with north (−Z) at the top of the picture.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f);
        var camera = obj.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = frame.Size * 0.5f;
        camera.nearClip = 1f;
        camera.farClip = CAMERA_HEIGHT + 60f;
        camera.cullingMask = ~HIDDEN_LAYERS;
        camera.renderOnDemand = true;
        camera.depth = -100f;
        camera.targetTexture = picture.Target;
        camera.Render();
    }
}
