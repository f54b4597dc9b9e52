using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;

namespace Tarnwick.Content.Scenes;

/// <summary>The loading scene: a hidden loading panel with its camera and progress bar.</summary>
public static class LoadingScreenSceneBuilder
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("LoadingPanel");
        var camera = scene.CreateObject("LoadingCamera", root.Transform);
        camera.AddComponent<Camera>().depth = 100f;
        scene.CreateObject("ProgressBar", root.Transform);
        var panel = root.AddComponent<LoadingPanel>();
        panel.loadingMainCamera = camera;
        // Shown by whoever starts a swap.
        root.SetActive(false);
    }
}
