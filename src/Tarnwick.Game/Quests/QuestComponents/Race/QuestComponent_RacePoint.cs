using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>A checkpoint of a race: a volume the player runs through. Only the next one shows, so they are passed in order;
/// the arrow points at it. Rivals head for every checkpoint, shown or not.</summary>
public sealed class QuestComponent_RacePoint : SceneComponent, IArrowTarget
{
    public const string PLAYER_TAG = "Player";
    public const float DIST_DRAW_ARROW = 5f;

    public QuestComponent_RaceQuest? raceQuest;

    public Transform GetTransform() => Transform;

    /// <summary>Whether the checkpoint shows; setting does nothing.</summary>
    public bool IsActive
    {
        get => !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy;
        set { }
    }

    public float DistDrawArrow => DIST_DRAW_ARROW;

    public void Initialize(QuestComponent_RaceQuest race) => raceQuest = race;

    protected override void OnTriggerEnter(Collider other)
    {
        if (raceQuest != null && other != null && other.SceneObject.Tag.Contains(PLAYER_TAG, StringComparison.Ordinal))
            raceQuest.PlayerEnter(this);
    }
}
