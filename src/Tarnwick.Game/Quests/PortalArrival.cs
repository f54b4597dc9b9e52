using Tarnwick.Engine;
using Tarnwick.Scenes;

namespace Tarnwick.Quests;

/// <summary>Remembers which level the player left through a portal, so the next level puts the player at the portal leading back.</summary>
public static class PortalArrival
{
    static World? leftWorld;
    static SceneName leftLevel;

    /// <summary>The level the player is leaving through a portal now.</summary>
    public static void Leave(World world, SceneName level)
    {
        leftWorld = world;
        leftLevel = level;
    }

    /// <summary>The level last left through a portal in this world, if any.</summary>
    public static SceneName? LeftLevel(World world) => leftWorld == world ? leftLevel : null;

    /// <summary>A portal was created: if it leads back to the level just left, the level's entry point moves to its arrival place.</summary>
    /// <returns>True when the player arrives at this portal.</returns>
    public static bool PlaceArrival(WhenPlayerEnterAsyncLevelLoad portal)
    {
        var world = portal.World;
        if (world == null || leftWorld != world || portal.sceneName != leftLevel || portal.backTransform == null)
            return false;
        leftWorld = null;
        var scene = portal.SceneObject.Scene;
        if (scene == null)
            return false;
        foreach (var root in scene.RootObjects)
        {
            var entry = root.GetComponentInChildren<SceneInitialPlayerPosition>(includeInactive: true);
            if (entry == null)
                continue;
            entry.Transform.SetPositionAndRotation(portal.backTransform.Position, portal.backTransform.Rotation);
            break;
        }
        return true;
    }
}
