using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;

namespace Tarnwick.Quests;

/// <summary>A cart hitched to the player by a joint: it is brought to the player when it appears and follows wherever the
/// player goes, its wheels turning with the player's speed.</summary>
/// <remarks>
/// Hitching holds the player's body still for one frame (kinematic) while the cart is put on the player's place (its pole's
/// tip at the hitch) and the
/// joint's far end is set on the player's body at <see cref="connectedAnchor"/>; the body is let go the next frame, or at
/// once if the cart goes first. A joint that is gone, switched off or tied to something else has broken: that is logged
/// once and the cart stays where it is.
/// </remarks>
public sealed class QuestComponent_CartController : SceneComponent
{
    public DistanceJoint? joint;

    /// <summary>Where the joint holds the player's body, in the body's own space (+Z is behind the animal here).</summary>
    public Vector3 connectedAnchor = new(0f, 0.7f, 0.32f);
    public Transform? wheelTransform1;
    public Transform? wheelTransform2;
    public Transform? wheelTransform3;
    public Transform? wheelTransform4;
    public float speedMultiplier = 120f;

    public Rigidbody? playerRb;

    bool holding;
    bool wasKinematic;
    bool broken;

    public bool IsBroken => broken;

    protected override void OnEnable()
    {
        broken = false;
        var player = QuestPlayer.Info;
        playerRb = player?.GetComponent<Rigidbody>();
        if (joint == null || joint.IsDestroyed || playerRb == null)
        {
            Break(joint == null ? "the cart " + Name + " has no joint to hitch it" : "the player has no body to hitch the cart " + Name + " to");
            return;
        }
        wasKinematic = playerRb.isKinematic;
        playerRb.isKinematic = true;
        holding = true;
        joint.autoConfigureConnectedAnchor = false;
        var body = GetComponent<Rigidbody>();
        // On the player's place and turned as the player, drawn back so that the pole's tip meets the hitch rather than
        // the cart standing inside the animal.
        var turn = playerRb.Transform.Rotation;
        var at = playerRb.Transform.TransformPoint(connectedAnchor) - Vector3.Transform(joint.anchor, turn);
        Transform.SetPositionAndRotation(new Vector3(at.X, playerRb.Transform.Position.Y, at.Z), turn);
        if (body != null)
            body.Velocity = Vector3.Zero;
        joint.connectedAnchor = connectedAnchor;
        joint.connectedBody = playerRb;
        StartRoutine(LetGoNextFrame());
    }

    IEnumerator LetGoNextFrame()
    {
        yield return null;
        LetGo();
    }

    void LetGo()
    {
        if (holding && playerRb != null && !playerRb.IsDestroyed)
            playerRb.isKinematic = wasKinematic;
        holding = false;
    }

    protected override void OnDisable() => LetGo();

    protected override void OnUpdate()
    {
        if (broken)
            return;
        if (joint == null || joint.IsDestroyed || !joint.IsActiveAndEnabled || playerRb == null || playerRb.IsDestroyed || joint.connectedBody != playerRb)
        {
            Break("the cart " + Name + " came loose: its joint broke");
            return;
        }
        float degrees = playerRb.Velocity.Length() * speedMultiplier * Time.DeltaTime;
        if (degrees == 0f)
            return;
        // The wheels roll toward the cart's front (-Z): about +X that is a turn the other way.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * Engine.Mathematics.Rotations.DEG_TO_RAD);
        Roll(wheelTransform1, turn);
        Roll(wheelTransform2, turn);
        Roll(wheelTransform3, turn);
        Roll(wheelTransform4, turn);
    }

    static void Roll(Transform? wheel, Quaternion turn)
    {
        if (wheel != null)
            wheel.LocalRotation *= turn;
    }

    void Break(string why)
    {
        broken = true;
        LetGo();
        QuestLog.Once(this, LogSeverity.Warning, "cart-broken:" + Name, why + "; it stays where it is.");
    }
}
