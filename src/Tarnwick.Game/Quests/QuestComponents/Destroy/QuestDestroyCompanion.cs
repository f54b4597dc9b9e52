using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>What a smashed thing does besides counting: it listens to the thing's <see cref="QuestComponent_QuestDestroyItem"/>
/// on the same object from its creation to its destruction, and spawns its effect when smashed.</summary>
public abstract class QuestDestroyCompanion : SceneComponent
{
    public const float SHRINK_SECONDS = 0.5f;

    public SceneObject? effect;
    public Vector3 effectOffset;
    public bool useLocalRotationAndPosition;
    public float disableTime;

    readonly Action<Collider> onDisposed;
    QuestComponent_QuestDestroyItem? item;

    protected QuestDestroyCompanion(float disableTime)
    {
        this.disableTime = disableTime;
        onDisposed = Smashed;
    }

    /// <summary>The thing was smashed by the destroyer's collider.</summary>
    protected abstract void Smashed(Collider destroyer);

    protected void SpawnEffect() => DestroyEffect.Spawn(this, effect, effectOffset, useLocalRotationAndPosition);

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
}
