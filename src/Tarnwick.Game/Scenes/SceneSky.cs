using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>Gives the world a sky and fog colour while its scene is loaded, and puts the earlier ones back when it goes.</summary>
/// <remarks>The title screen uses it for its own warm sky, so a level that sets no sky of its own never inherits it.</remarks>
public sealed class SceneSky : SceneComponent
{
    public Color skyColor = Color.FromHex(0x9CC9E8);
    public Color fogColor = Color.FromHex(0xB8D4E6);
    public float fogStart = 40f;
    public float fogEnd = 140f;

    Color previousSky, previousFog;
    float previousFogStart, previousFogEnd;
    bool applied;

    protected override void OnEnable()
    {
        var settings = World?.Rendering.Settings;
        if (settings == null || applied)
            return;
        previousSky = settings.skyColor;
        previousFog = settings.fogColor;
        previousFogStart = settings.fogStart;
        previousFogEnd = settings.fogEnd;
        settings.skyColor = skyColor;
        settings.fogColor = fogColor;
        settings.fogStart = fogStart;
        settings.fogEnd = fogEnd;
        applied = true;
    }

    protected override void OnDisable()
    {
        var settings = World?.Rendering.Settings;
        if (settings == null || !applied)
            return;
        applied = false;
        // Only undo what is still ours: a level that set its own sky meanwhile keeps it.
        if (settings.skyColor == skyColor)
            settings.skyColor = previousSky;
        if (settings.fogColor == fogColor)
            settings.fogColor = previousFog;
        settings.fogStart = previousFogStart;
        settings.fogEnd = previousFogEnd;
    }
}
