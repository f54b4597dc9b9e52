using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>A smashed thing that breaks up where it stands: its effect appears, the thing shrinks away in 0.5 s and is
/// switched off after <see cref="disableTime"/> seconds.</summary>
public sealed class QuestComponent_OnQuestDestroyItemEffect : QuestDestroyCompanion
{
    public QuestComponent_OnQuestDestroyItemEffect() : base(0.55f) { }

    protected override void Smashed(Collider destroyer)
    {
        SpawnEffect();
        RequiredWorld.Tweens.ScaleTo(Transform, Vector3.Zero, SHRINK_SECONDS).SetTarget(Transform);
        StartRoutine(SwitchOffLater());
    }

    IEnumerator SwitchOffLater()
    {
        yield return Wait.Seconds(disableTime);
        SceneObject.SetActive(false);
    }
}
