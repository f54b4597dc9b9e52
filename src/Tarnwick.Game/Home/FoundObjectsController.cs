using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Home;

/// <summary>In the home: shows on its shelves every collectable object that has been found, and hides the others.</summary>
public sealed class FoundObjectsController : SceneComponent
{
    public const string KEY_PREFIX = "FO_";

    readonly List<FoundObjectInHome> displays = new();

    /// <summary>The word id of an object's name: "FO_" and the key's name.</summary>
    public static string GetLocalizationKey(FoundObjectNameKey key) => KEY_PREFIX + key.ToString();

    // At start rather than creation: the level's displays all wake together, so all of them are there by then.
    protected override void OnStart() => Refresh();

    /// <summary>Shows each displayed object exactly when its collectable object has been found.</summary>
    public void Refresh()
    {
        var home = GameData.Instance?.homeData;
        displays.Clear();
        RequiredWorld.FindObjectsOfType(displays, includeInactive: true);
        for (int i = 0; i < displays.Count; i++)
            displays[i].Found(false);
        if (home == null)
            return;
        for (int i = 0; i < displays.Count; i++)
        {
            var entry = home.FindFoundObject(displays[i].key);
            if (entry is { found: true })
                displays[i].Found(true);
        }
    }

    /// <summary>Brings every home display up to date (after an object was found while the home is loaded).</summary>
    public static void RefreshAll(World world) => world.FindObjectOfType<FoundObjectsController>()?.Refresh();
}
