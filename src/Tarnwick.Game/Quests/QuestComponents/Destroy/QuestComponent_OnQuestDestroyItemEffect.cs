using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>A smashed thing that breaks up where it stands: its effect appears, the thing shrinks away in 0.5 s and is
/// switched off after <see cref="disableTime"/> seconds.</summary>
public sealed class QuestComponent_OnQuestDestroyItemEffect : SceneComponent
{
    public const float SHRINK_SECONDS = 0.5f;

    public SceneObject? effect;
    public Vector3 effectOffset;
    public bool useLocalRotationAndPosition;
    public float disableTime = 0.55f;

    readonly Action<Collider> onDisposed;
    QuestComponent_QuestDestroyItem? item;

    public QuestComponent_OnQuestDestroyItemEffect() => onDisposed = Dispose;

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
        DestroyEffect.Spawn(this, effect, effectOffset, useLocalRotationAndPosition);
        RequiredWorld.Tweens.ScaleTo(Transform, Vector3.Zero, SHRINK_SECONDS).SetTarget(Transform);
        StartRoutine(SwitchOffLater());
    }

    IEnumerator SwitchOffLater()
    {
        yield return Wait.Seconds(disableTime);
        SceneObject.SetActive(false);
    }
}
