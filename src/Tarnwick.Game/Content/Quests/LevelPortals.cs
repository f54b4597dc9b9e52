using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Home;
using Tarnwick.Quests;
using Tarnwick.Scenes;

namespace Tarnwick.Content.Quests;

/// <summary>The ways between the levels: stone gates whose glowing field leads to another level, and boats with a volume to step into.</summary>
/// <remarks>Each way has an arrival place a little in front of it, facing away, where a player coming back from its level is put.</remarks>
public static class LevelPortals
{
    public const string FIELD = "Portal.Field";
    public const string ARRIVAL = "Arrival";

    /// <summary>How far in front of a gate an arriving player stands (clear of its field).</summary>
    public const float ARRIVAL_DISTANCE = 2.4f;

    /// <summary>Makes a placed gate (the "Portal" prop) lead to a level; its +Z side is where arrivals stand. Null when the prop has no field.</summary>
    public static WhenPlayerEnterAsyncLevelLoad? Gate(SceneObject? gate, SceneName target)
    {
        var field = gate?.Transform.FindDeep(FIELD)?.SceneObject;
        if (gate == null || field == null)
            return null;
        var scene = gate.Scene!;
        var arrival = scene.CreateObject(ARRIVAL, gate.Transform);
        arrival.Transform.LocalPosition = new Vector3(0f, 0f, ARRIVAL_DISTANCE);
        arrival.Transform.LocalRotation = Rotations.FromEuler(0f, 180f, 0f);
        var portal = field.AddComponent<WhenPlayerEnterAsyncLevelLoad>();
        portal.sceneName = target;
        portal.backTransform = arrival.Transform;
        return portal;
    }

    /// <summary>A boat moored in a level with a volume beside it that leads to a level; arrivals stand at the given place and heading.</summary>
    public static WhenPlayerEnterAsyncLevelLoad Boat(LevelDresser d, Color paint, Vector3 boat, float boatYaw, Vector3 volumeCentre,
        Vector3 volumeSize, float volumeYaw, Vector3 arrival, float arrivalYaw, SceneName target)
    {
        d.PlaceTemplate(IslandPieces.Boat(paint), boat, boatYaw, "Portals", name: "Boat.To" + target);
        var volume = d.Scene.CreateObject("Portal.To" + target, d.Group("Portals").Transform);
        volume.Layer = LevelLayers.LEVEL;
        volume.Transform.SetPositionAndRotation(volumeCentre, Rotations.FromEuler(0f, volumeYaw, 0f));
        PropBuilder.Box(volume, Vector3.Zero, volumeSize, isTrigger: true);
        var back = d.Scene.CreateObject(ARRIVAL, volume.Transform);
        back.Transform.SetPositionAndRotation(arrival, Rotations.FromEuler(0f, arrivalYaw, 0f));
        var portal = volume.AddComponent<WhenPlayerEnterAsyncLevelLoad>();
        portal.sceneName = target;
        portal.backTransform = back.Transform;
        return portal;
    }

    /// <summary>The player level the boat to the island sails from.</summary>
    public const int ISLAND_LEVEL = 3;

    /// <summary>
    /// Keeps a portal shut until the player reaches a level: its volume stays off until then, and a volume of the same
    /// size says on the message line at which level the way opens. Both switch the moment the level is reached.
    /// </summary>
    public static void GateByLevel(LevelDresser d, WhenPlayerEnterAsyncLevelLoad portal, int level)
    {
        var volume = portal.SceneObject;
        var way = volume.GetComponent<BoxCollider>()!;
        var hint = d.Scene.CreateObject(volume.Name + ".Locked", volume.Transform.Parent);
        hint.Layer = volume.Layer;
        hint.Transform.SetPositionAndRotation(volume.Transform.Position, volume.Transform.Rotation);
        PropBuilder.Box(hint, way.center, way.size, isTrigger: true);
        var says = hint.AddComponent<LevelGateHint>();
        says.levelToReach = level;
        says.key = WhenPlayerEnterAsyncLevelLoad.LOCKED_WORD_ID;
        var gate = d.Scene.CreateObject(volume.Name + ".Gate", volume.Transform.Parent);
        gate.AddComponent<EnableCollidersAndObjectsIfPlayerReachedLevel>(g =>
        {
            g.levelToReach = level;
            g.collidersToEnable.Add(way);
            g.objectsToDisable.Add(hint);
        });
    }
}
