using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>A smashed thing that is knocked flying: its body (added if it has none) takes an impulse towards a point 2 m above
/// the destroyer, its effect appears at once, and after <see cref="disableTime"/> seconds the body goes and the thing shrinks away.</summary>
public sealed class QuestComponent_OnQuestDestroyRigidbodyImpulsePush : QuestDestroyCompanion
{
    public const float IMPULSE = 20f;
    public const float ABOVE_DESTROYER = 2f;

    /// <summary>Mass of a body added for the push (a body already there keeps its own).</summary>
    public float addedBodyMass = 1f;

    public QuestComponent_OnQuestDestroyRigidbodyImpulsePush() : base(4f) { }

    /// <summary>The unit direction of the push from a thing to 2 m above its destroyer; zero when they are too close to tell.</summary>
    public static Vector3 PushDirection(Vector3 thing, Vector3 destroyer)
    {
        var to = destroyer + new Vector3(0f, ABOVE_DESTROYER, 0f) - thing;
        float length = to.Length();
        return length < 0.00001f ? Vector3.Zero : to / length;
    }

    protected override void Smashed(Collider destroyer)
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
        SpawnEffect();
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
