using Tarnwick.Engine.Quality;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>Gives its camera per-layer cull distances by quality level: the very low array at level 0, the low one at
/// level 1, <see cref="distances"/> above. It follows every change of the quality level.</summary>
/// <remarks>The level is the stored preference "indQual", or the engine's current level when none (or no whole number) is
/// stored. A missing array leaves the camera's distances as they are; entries past the camera's layers are ignored.</remarks>
public sealed class CameraCullDistances : SceneComponent
{
    public float[]? distances;
    public float[]? veryLowSettingsdistances;
    public float[]? lowSettingsdistances;

    readonly Action<int> onQualityChanged;

    public CameraCullDistances() => onQualityChanged = _ => Rebuild();

    protected override void OnStart()
    {
        RequiredWorld.Quality.LevelChanged += onQualityChanged;
        Rebuild();
    }

    protected override void OnDestroy()
    {
        if (World != null)
            World.Quality.LevelChanged -= onQualityChanged;
    }

    /// <summary>The array for a quality index.</summary>
    public float[]? For(int index) => index switch
    {
        0 => veryLowSettingsdistances,
        1 => lowSettingsdistances,
        _ => distances,
    };

    public void Rebuild()
    {
        var camera = GetComponent<Camera>();
        if (camera == null)
            return;
        var world = RequiredWorld;
        int index = world.Preferences.GetInt(QualitySettings.PREFERENCE_KEY, world.Quality.Level);
        var chosen = For(index);
        if (chosen == null)
            return;
        int n = Math.Min(chosen.Length, camera.layerCullDistances.Length);
        for (int i = 0; i < n; i++)
        {
            float d = chosen[i];
            camera.layerCullDistances[i] = float.IsFinite(d) && d > 0f ? d : 0f;
        }
    }
}
