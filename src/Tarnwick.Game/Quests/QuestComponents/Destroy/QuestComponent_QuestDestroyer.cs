using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Food;

namespace Tarnwick.Quests;

/// <summary>What smashes quest things: a trigger (tagged "Destroyer") that hangs just in front of the player for the quest.</summary>
/// <remarks>When enabled it moves under the player's item magnet at <see cref="localPosition"/>, 0.75 m ahead of the animal
/// (which faces -Z here), with no turn of its own.</remarks>
public sealed class QuestComponent_QuestDestroyer : SceneComponent
{
    public const string TAG = "Destroyer";

    public Vector3 localPosition = new(0f, 0f, -0.75f);

    protected override void OnEnable()
    {
        var magnet = QuestPlayer.Info?.GetComponentInChildren<ItemMagnet>(includeInactive: true);
        if (magnet == null)
        {
            QuestLog.Once(this, LogSeverity.Warning, "destroyer:" + Name, "the player has no item magnet to carry " + Name + "; nothing can be smashed.");
            return;
        }
        if (Transform.Parent != magnet.Transform)
            Transform.SetParent(magnet.Transform, worldPositionStays: false);
        Transform.LocalPosition = localPosition;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
