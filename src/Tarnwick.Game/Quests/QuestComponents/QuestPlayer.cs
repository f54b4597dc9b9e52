using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Quests;

/// <summary>What the quest step components know of the player: which colliders are the player's, its model and its bones.</summary>
public static class QuestPlayer
{
    /// <summary>A collider whose tag contains this is the player's (its body "Player" and its trigger "PlayerTrigger").</summary>
    public const string PLAYER_TAG = "Player";
    public const string SHOULDER_RIGHT = "Shoulder.R";
    public const string SHOULDER_LEFT = "Shoulder.L";

    public static bool IsPlayer(Collider? other) =>
        other != null && !other.IsDestroyed && other.SceneObject.Tag.Contains(PLAYER_TAG, StringComparison.Ordinal);

    /// <summary>The player's component record in the running level, or null outside play.</summary>
    public static AnimalComponentInfo? Info =>
        GameController.instance is { IsDestroyed: false } game && game.playerInfo is { IsDestroyed: false } info ? info : null;

    /// <summary>The player's object (the one that moves: body, mover, locomotion).</summary>
    public static Transform? Root => Info?.Transform;

    /// <summary>The player's current animal model.</summary>
    public static Transform? Model => Info?.ModelTransform is { } model && !model.SceneObject.IsDestroyed ? model : null;

    /// <summary>The first transform named exactly so, searched depth first from the given one (itself included); null when absent.</summary>
    public static Transform? FindBone(Transform? root, string name)
    {
        if (root == null || root.SceneObject.IsDestroyed)
            return null;
        return root.SceneObject.Name == name ? root : root.FindDeep(name);
    }

    /// <summary>Moves the player (body, model and camera target) to a place and turns it to a rotation.</summary>
    public static void Place(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        var info = Info;
        if (info == null)
            return;
        if (info.input != null)
            info.input.Teleport(position);
        else
            info.Transform.Position = position;
        info.Transform.Rotation = rotation;
    }
}
