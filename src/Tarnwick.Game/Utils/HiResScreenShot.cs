using System.Collections;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>Renders a high-resolution picture of the level with its own camera and shows it in the map's images.</summary>
/// <remarks>
/// With <see cref="autoScreenshot"/> the camera draws once into a target of <see cref="resWidth"/> x <see cref="resHeight"/>
/// (or the window's size times <see cref="windowMultiple"/> when that is above 0), seeing only
/// <see cref="renderScreenshotMask"/>; the host draws it after the frame and copies it back, and the picture becomes
/// <see cref="readyScreenshot"/>. The camera's mask and target are put back; the camera stays enabled. Without a host that
/// draws (headless) nothing changes and the log says so. Without <see cref="autoScreenshot"/> a ready picture is shown,
/// or nothing happens.
/// </remarks>
public sealed class HiResScreenShot : SceneComponent
{
    public const int MAX_SIDE = 8192;
    public const int WAIT_FRAMES = 5;

    public bool autoScreenshot;
    public Texture? readyScreenshot;
    public int resWidth = 1920;
    public int resHeight = 1080;
    public int windowMultiple;
    public Camera? targetCamera;
    public Image[] mapImages = Array.Empty<Image>();
    public int renderScreenshotMask = -1;

    /// <summary>The sprite name the picture is shown under.</summary>
    public string spriteName = "map/level-picture";

    public bool Capturing { get; private set; }

    protected override void OnStart()
    {
        if (targetCamera != null)
            targetCamera.Enabled = false;
        Execute();
    }

    public void Execute()
    {
        if (autoScreenshot)
        {
            if (targetCamera == null)
                Log.Warning(Name + ": no camera to take the level's picture with.");
            else if (!Capturing)
                StartRoutine(Capture(targetCamera));
        }
        else if (readyScreenshot != null)
            ChangeMap(readyScreenshot);
    }

    /// <summary>The picture's size in pixels.</summary>
    public (int Width, int Height) PictureSize()
    {
        var screen = RequiredWorld.Rendering.Screen;
        int w = windowMultiple > 0 ? screen.Width * windowMultiple : resWidth;
        int h = windowMultiple > 0 ? screen.Height * windowMultiple : resHeight;
        return (Math.Clamp(w, 1, MAX_SIDE), Math.Clamp(h, 1, MAX_SIDE));
    }

    IEnumerator Capture(Camera camera)
    {
        Capturing = true;
        camera.Enabled = true;
        int mask = camera.cullingMask;
        var target = camera.targetTexture;
        var (w, h) = PictureSize();
        var picture = new Texture(w, h);
        var canvas = new RenderTexture(w, h, 24) { readBack = picture };
        camera.cullingMask = renderScreenshotMask;
        camera.targetTexture = canvas;
        camera.Render();
        for (int i = 0; i < WAIT_FRAMES && canvas.RenderCount == 0; i++)
            yield return null;
        camera.targetTexture = target;
        camera.cullingMask = mask;
        canvas.Release();
        Capturing = false;
        if (canvas.RenderCount == 0)
        {
            Log.Info(Name + ": nothing drew the level's picture (no window); the map keeps its old one.");
            yield break;
        }
        ChangeMap(picture);
    }

    /// <summary>Keeps the picture and shows it in every map image.</summary>
    public void ChangeMap(Texture image)
    {
        readyScreenshot = image;
        RequiredWorld.Interface.Sprites.Add(spriteName, new SpriteInfo(image.Width, image.Height, default, image));
        foreach (var map in mapImages)
        {
            if (map == null)
                continue;
            // Set anew so the widget redraws even when it showed the name before.
            map.Sprite = null;
            map.Sprite = spriteName;
        }
    }
}
