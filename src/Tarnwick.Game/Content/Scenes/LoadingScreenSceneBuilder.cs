/*
 * Builds the loading screen as a single hidden tree: one root carries the canvas, the camera and
 * the LoadingPanel component, so switching the root on or off shows or hides them together. The
 * widgets are made first, then the panel is given the camera object and progress bar it works
 * with.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Content.Scenes;

/// <summary>The loading scene: a full-screen panel over everything (the game's name, a progress bar, a tip) with its camera, hidden until a swap shows it.</summary>
public static class LoadingScreenSceneBuilder
{
    /// <summary>Above every window of the game, the fader included.</summary>
    public const int LOADING_SORT_ORDER = 200;

    /// <summary>
    /// Fully opaque, so nothing of the scenes being swapped shows through.
    /// </summary>
    public static readonly UIColor Background = new(0.07f, 0.08f, 0.14f, 1f);

    public static void Build(Scene scene)
    {
        // Comes first because the icons below ask for their sprites by name.
        ProceduralSprites.Register(scene.World.Interface.Sprites);
        var root = scene.CreateObject("LoadingPanel");
        UiFactory.MakeCanvas(root, LOADING_SORT_ORDER);
        var camera = scene.CreateObject("LoadingCamera", root.Transform);
        // The high depth goes with the canvas's high sort order, to put this camera after those of
        // lower depth.
        camera.AddComponent<Camera>().depth = 100f;

        var screen = UiFactory.Overlay(root.Transform, "Screen", Background);
        var glow = UiFactory.Icon(screen.Transform, "Glow", "SoftShadow", UiFactory.Center, new Vector2(0f, 120f), 1100f,
            UiTheme.Accent with { A = 0.16f });
        // Icon takes one size for both sides, so the glow is stretched to a wide ellipse
        // afterwards.
        glow.RectTransform!.SizeDelta = new Vector2(1500f, 900f);

        UiFactory.Label(screen.Transform, "Title", MenuScreen.GAME_TITLE, UiFactory.Center, new Vector2(0f, 170f), new Vector2(1200f, 170f),
            MenuSceneBuilder.TITLE_FONT * 0.8f, TextAnchor.MiddleCenter, UiTheme.Accent).Wrap = false;
        UiFactory.Icon(screen.Transform, "Paw", ProceduralSprites.PAW, UiFactory.Center, new Vector2(-470f, -10f), 56f, UiTheme.Accent);
        UiFactory.LocalizedLabel(screen.Transform, "Loading", "Loading", UiFactory.Center, new Vector2(-20f, -10f), new Vector2(840f, 60f),
            UiTheme.FONT_HEADING, TextAnchor.MiddleLeft, UiTheme.TextPrimary);
        var bar = UiFactory.Bar(screen.Transform, "ProgressBar", UiFactory.Center, new Vector2(0f, -90f), new Vector2(1000f, 44f),
            UiTheme.Accent, new UIColor(0.16f, 0.19f, 0.28f, 1f));
        // Starts empty, so the first showing does not flash a full bar.
        bar.FillAmount = 0f;
        var hint = UiFactory.Label(screen.Transform, "Hint", "", UiFactory.Center, new Vector2(0f, -200f), new Vector2(1200f, 120f),
            UiTheme.FONT_BODY, TextAnchor.UpperCenter, UiTheme.TextSecondary);
        // The label is made with empty text and handed to LoadingHint, which holds it from then
        // on.
        hint.SceneObject.AddComponent<LoadingHint>().label = hint;

        var panel = root.AddComponent<LoadingPanel>();
        panel.loadingMainCamera = camera;
        panel.progressBar = bar;
        // Shown by whoever starts a swap.
        root.SetActive(false);
    }
}
