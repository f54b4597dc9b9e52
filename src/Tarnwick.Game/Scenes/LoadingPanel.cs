using System.Collections;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>The loading screen: swaps scenes one after another while its bar moves through fixed bands.</summary>
/// <remarks>
/// Bands of the bar: unloading the first scene 0 to 0.15, the second 0.15 to 0.2, loading the first scene 0.2 to 0.6,
/// the second 0.6 to 1. <see cref="BarValue"/> is the fill amount the bar's image shows.
/// </remarks>
public sealed class LoadingPanel : SceneComponent
{
    public const float UNLOAD_FIRST_END = 0.15f;
    public const float UNLOAD_SECOND_END = 0.2f;
    public const float LOAD_FIRST_END = 0.6f;

    /// <summary>The loading screen's camera object.</summary>
    public SceneObject? loadingMainCamera;

    /// <summary>The bar's fill image; when not set, the first filled image among the panel's children.</summary>
    public Image? progressBar;

    /// <summary>The bar's fill amount, 0 to 1.</summary>
    public float BarValue { get; private set; }

    /// <summary>True while a swap is in progress.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>Raised whenever the bar's value is set (the fill image mirrors it).</summary>
    public event Action<float>? BarChanged;

    /// <summary>Unloads one or two scenes, then loads one or two, one after another.</summary>
    /// <param name="fromScene1">The scene to unload first.</param>
    /// <param name="fromScene2">A second scene to unload, or null.</param>
    /// <param name="firstSceneToLoad">A scene to load before the second, or empty text.</param>
    /// <param name="secondSceneToLoad">The scene to load last (the level).</param>
    public void StartLoading(string fromScene1, string? fromScene2, string firstSceneToLoad, string secondSceneToLoad)
    {
        progressBar ??= FindProgressBar();
        SetBar(0f);
        StartRoutine(Load(fromScene1, fromScene2, firstSceneToLoad, secondSceneToLoad));
    }

    IEnumerator Load(string fromScene1, string? fromScene2, string firstSceneToLoad, string secondSceneToLoad)
    {
        IsLoading = true;
        var scenes = RequiredWorld.Scenes;
        loadingMainCamera?.SetActive(false);

        var op = scenes.Unload(fromScene1);
        while (op is { IsDone: false })
        {
            SetBar(op.Progress * UNLOAD_FIRST_END);
            yield return null;
        }

        if (!string.IsNullOrEmpty(fromScene2))
        {
            op = scenes.Unload(fromScene2);
            while (op is { IsDone: false })
            {
                SetBar(UNLOAD_FIRST_END + op.Progress * (UNLOAD_SECOND_END - UNLOAD_FIRST_END));
                yield return null;
            }
        }

        loadingMainCamera?.SetActive(true);

        if (!string.IsNullOrEmpty(firstSceneToLoad))
        {
            op = scenes.LoadAdditive(firstSceneToLoad);
            while (op is { IsDone: false })
            {
                SetBar(UNLOAD_SECOND_END + op.Progress * (LOAD_FIRST_END - UNLOAD_SECOND_END));
                yield return null;
            }
        }

        op = scenes.LoadAdditive(secondSceneToLoad);
        while (op is { IsDone: false })
        {
            SetBar(LOAD_FIRST_END + op.Progress * (1f - LOAD_FIRST_END));
            yield return null;
        }

        SetBar(1f);
        IsLoading = false;
        loadingMainCamera?.SetActive(false);
        scenes.Unload(SceneNames.Of(SceneName.LoadingScreenScene));
    }

    void SetBar(float value)
    {
        BarValue = value;
        if (progressBar != null)
            progressBar.FillAmount = value;
        BarChanged?.Invoke(value);
    }

    Image? FindProgressBar()
    {
        var images = new List<Image>();
        SceneObject.GetComponentsInChildren(images, includeInactive: true);
        foreach (var image in images)
        {
            if (image.Type == ImageType.Filled)
                return image;
        }
        return null;
    }
}
