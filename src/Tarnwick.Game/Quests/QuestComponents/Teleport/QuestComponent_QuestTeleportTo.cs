using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;

namespace Tarnwick.Quests;

/// <summary>A way into a mission area (a boat to a sandbank): walking in puts the player at <see cref="placeToTeleportTo"/>;
/// when the mission is won the player is brought back here.</summary>
/// <remarks>
/// It hears the level's win after the quest controller (which subscribed first), so the win window is already open when the
/// player is brought back; being brought back into its own volume does not send the player off again. Without a place set
/// it takes the object named <see cref="ARRIVAL_NAME"/> within its piece. A mission that ends any other way (abandoned, lost)
/// while the player is over there brings the player back too, so nobody is left standing on ground that has gone.
/// </remarks>
public sealed class QuestComponent_QuestTeleportTo : SceneComponent, IArrowTarget
{
    public const string ARRIVAL_NAME = "TeleportArrival";

    public Transform? placeToTeleportTo;
    public float distanceDrawArrow = 7f;
    public bool isActive = true;

    readonly PlayerPresence presence = new();
    readonly Action onWin;
    GameController? listening;
    bool broughtBack;
    bool sentAway;

    /// <summary>True while the player is over there and not yet brought back.</summary>
    public bool IsAway => sentAway && !broughtBack;

    public QuestComponent_QuestTeleportTo() => onWin = TeleportBack;

    public Transform GetTransform() => Transform;

    public bool IsActive
    {
        get => isActive;
        set => isActive = value;
    }

    public float DistDrawArrow => distanceDrawArrow;

    protected override void OnEnable()
    {
        listening = GameController.instance;
        if (listening != null)
            listening.Win += onWin;
    }

    protected override void OnDisable()
    {
        if (listening != null)
            listening.Win -= onWin;
        listening = null;
        presence.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!presence.Enter(other) || broughtBack)
            return;
        var place = placeToTeleportTo ??= Transform.Root.FindDeep(ARRIVAL_NAME);
        if (place == null)
        {
            QuestLog.Once(this, LogSeverity.Warning, "teleport:" + Name, Name + " leads nowhere: it has no place to take the player.");
            return;
        }
        TeleportationTo(place);
    }

    protected override void OnTriggerExit(Collider other) => presence.Exit(other);

    public void TeleportationTo(Transform place)
    {
        sentAway = true;
        QuestPlayer.Place(place.Position, place.Rotation);
    }

    /// <summary>Brings the player back to this way in.</summary>
    public void TeleportBack()
    {
        broughtBack = true;
        QuestPlayer.Place(Transform.Position, Transform.Rotation);
    }

    protected override void OnDestroy()
    {
        if (IsAway)
            TeleportBack();
    }
}
