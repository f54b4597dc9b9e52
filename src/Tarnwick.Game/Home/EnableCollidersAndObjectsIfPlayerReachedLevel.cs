using Tarnwick.Data;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Stats;

namespace Tarnwick.Home;

/// <summary>A level gate: colliders and objects that open up the moment the player reaches a level, and objects (a
/// closed gate, a sign) shown only until then.</summary>
public sealed class EnableCollidersAndObjectsIfPlayerReachedLevel : SceneComponent
{
    public int levelToReach = 1;
    public List<Collider> collidersToEnable = new();
    public List<SceneObject> objectsToEnable = new();
    public List<SceneObject> objectsToDisable = new();

    /// <summary>The player's record; the roster's player when unset.</summary>
    public StatData.CharacterStats? playerStats;

    readonly Action<StatData.CharacterStats> levelChanged;
    StatData.CharacterStats? subscribed;

    public EnableCollidersAndObjectsIfPlayerReachedLevel() => levelChanged = _ => Evaluate();

    /// <summary>True once the player's level is at least <see cref="levelToReach"/>.</summary>
    public bool IsOpen { get; private set; }

    protected override void OnCreate()
    {
        playerStats ??= GameData.Instance?.statData?.GetPlayerStats();
        subscribed = playerStats;
        if (subscribed != null)
            subscribed.LevelChanged += levelChanged;
        Evaluate();
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
            subscribed.LevelChanged -= levelChanged;
        subscribed = null;
    }

    /// <summary>Opens or closes the gate for the player's level now.</summary>
    public void Evaluate()
    {
        bool below = (playerStats?.Level ?? 0) < levelToReach;
        IsOpen = !below;
        for (int i = 0; i < collidersToEnable.Count; i++)
        {
            if (collidersToEnable[i] != null)
                collidersToEnable[i].Enabled = !below;
        }
        for (int i = 0; i < objectsToEnable.Count; i++)
            objectsToEnable[i]?.SetActive(!below);
        for (int i = 0; i < objectsToDisable.Count; i++)
            objectsToDisable[i]?.SetActive(below);
    }
}
