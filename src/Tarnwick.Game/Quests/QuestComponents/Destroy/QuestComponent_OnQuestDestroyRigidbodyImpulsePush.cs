using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>A smashed thing that is knocked flying: its body (added if it has none) takes an impulse towards a point 2 m above
/// the destroyer, its effect appears at once, and after <see cref="disableTime"/> seconds the body goes and the thing shrinks away.</summary>
public sealed class QuestComponent_OnQuestDestroyRigidbodyImpulsePush : SceneComponent
{
    public const float IMPULSE = 20f;
    public const float ABOVE_DESTROYER = 2f;
    public const float SHRINK_SECONDS = 0.5f;

    public SceneObject? effect;
    public Vector3 effectOffset;
    public bool useLocalRotationAndPosition;
    public float disableTime = 4f;

    /// <summary>Mass of a body added for the push (a body already there keeps its own).</summary>
    public float addedBodyMass = 1f;

    readonly Action<Collider> onDisposed;
    QuestComponent_QuestDestroyItem? item;

    public QuestComponent_OnQuestDestroyRigidbodyImpulsePush() => onDisposed = Dispose;

    /// <summary>The unit direction of the push from a thing to 2 m above its destroyer; zero when they are too close to tell.</summary>
    public static Vector3 PushDirection(Vector3 thing, Vector3 destroyer)
    {
        var to = destroyer + new Vector3(0f, ABOVE_DESTROYER, 0f) - thing;
        float length = to.Length();
        return length < 0.00001f ? Vector3.Zero : to / length;
    }

    protected override void OnCreate()
    {
        item = GetComponent<QuestComponent_QuestDestroyItem>();
        if (item != null)
            item.CanBeDisposed += onDisposed;
    }

    protected override void OnDestroy()
    {
        if (item != null)
            item.CanBeDisposed -= onDisposed;
        item = null;
        World?.Tweens.Kill(Transform);
    }

    void Dispose(Collider destroyer)
    {
        var body = GetComponent<Rigidbody>();
        if (body == null)
        {
            body = SceneObject.AddComponent<Rigidbody>();
            body.mass = addedBodyMass;
        }
        body.isKinematic = false;
        var direction = PushDirection(Transform.Position, destroyer.Transform.Position);
        if (direction != Vector3.Zero)
            body.AddForce(direction * IMPULSE, ForceMode.Impulse);
        DestroyEffect.Spawn(this, effect, effectOffset, useLocalRotationAndPosition);
        StartRoutine(SettleLater(body));
    }

    IEnumerator SettleLater(Rigidbody body)
    {
        yield return Wait.Seconds(disableTime);
        if (!body.IsDestroyed)
            RequiredWorld.Destroy(body);
        RequiredWorld.Tweens.ScaleTo(Transform, Vector3.Zero, SHRINK_SECONDS).SetTarget(Transform);
    }
}
