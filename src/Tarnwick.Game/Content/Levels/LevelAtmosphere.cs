/*
 * Overwrites the world's shared render settings in OnEnable through Apply, after copying the
 * earlier values into a snapshot that OnDisable writes back. If two of these overlap, disable them
 * in reverse order, since each restores what it found.
 */
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Levels;

/// <summary>A level's sky, ambient light and fog: applied while the level is live, and the previous look put back when it goes.</summary>
public sealed class LevelAtmosphere : SceneComponent
{
    /// <summary>
    /// These fields are copied only when Apply runs, so a change made while enabled needs another
    /// Apply call.
    /// </summary>
    public Color skyColor = Color.FromHex(0x9CC9E8);
    public Color ambientColor = new(0.42f, 0.42f, 0.48f);
    public Color fogColor = Color.FromHex(0xB8D4E6);
    public float fogStart = 40f;
    public float fogEnd = 140f;

    RenderSettings? saved;

    protected override void OnEnable()
    {
        var settings = World?.Rendering.Settings;
        if (settings == null)
            return;
        // Values are copied because Apply changes this same settings object; ??= keeps an
        // unrestored snapshot from being replaced by this level's own look.
        saved ??= new RenderSettings
        {
            skyColor = settings.skyColor, ambientColor = settings.ambientColor, fog = settings.fog,
            fogColor = settings.fogColor, fogStart = settings.fogStart, fogEnd = settings.fogEnd,
        };
        Apply(settings);
    }

    protected override void OnDisable()
    {
        var settings = World?.Rendering.Settings;
        if (settings == null || saved == null)
            return;
        settings.skyColor = saved.skyColor;
        settings.ambientColor = saved.ambientColor;
        settings.fog = saved.fog;
        settings.fogColor = saved.fogColor;
        settings.fogStart = saved.fogStart;
        settings.fogEnd = saved.fogEnd;
        // Lets the next OnEnable take a fresh snapshot.
        saved = null;
    }

    /// <summary>Writes this look into the render settings.</summary>
    public void Apply(RenderSettings settings)
    {
        settings.skyColor = skyColor;
        settings.ambientColor = ambientColor;
        // Fog is forced on, which is why the snapshot includes the flag.
        settings.fog = true;
        settings.fogColor = fogColor;
        settings.fogStart = fogStart;
        settings.fogEnd = fogEnd;
    }
}
