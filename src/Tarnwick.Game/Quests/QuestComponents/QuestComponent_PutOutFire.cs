using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Sound;

namespace Tarnwick.Quests;

/// <summary>A fire and the hose that puts it out: the player drags the hose (two lines from the pump to its shoulders), and
/// reaching the fire's point turns the nozzle on it. The fire shrinks under the water and is out 3 s of game time later.</summary>
/// <remarks>
/// The point is the first <see cref="QuestComponent_PointReached"/> in the parent's piece; its own report is what counts
/// for the mission, and the fire is the object named "Fire" there unless set. Without a point the hose cannot be used (logged once). Once the fire is out the point's volume is
/// switched off, so walking back in does not count the same fire again.
/// </remarks>
public sealed class QuestComponent_PutOutFire : SceneComponent
{
    public const float BURN_OUT_SECONDS = 3f;
    public const float SPRAY_AFTER_SECONDS = 1.2f;

    /// <summary>How small the flames get just before they go out, as a share of their size.</summary>
    public const float SMALLEST_FLAMES = 0.15f;

    /// <summary>The fire's object within the parent's piece, when <see cref="fire"/> is not set.</summary>
    public const string FIRE_NAME = "Fire";

    public SceneObject? waterEffect;
    public Transform? tube;
    public SceneObject? fire;
    public LineRenderer? lineRope1;
    public LineRenderer? lineRope2;
    public Transform? trailStart1;
    public Transform? trailStart2;
    public string soundOnDouse = "";

    public bool waterUsed;
    public bool dousing;
    public QuestComponent_PointReached? point;

    readonly PlayerRopes ropes = new();
    readonly Action onInPlace;
    QuestComponent_PointReached? subscribed;
    Vector3 fireScale = Vector3.One;
    float fireEmission;

    public QuestComponent_PutOutFire() => onInPlace = OnPlayerInPlace;

    public bool IsFireOut => fire == null || !fire.ActiveSelf;

    protected override void OnCreate()
    {
        ropes.FindShoulders();
        waterUsed = false;
        waterEffect?.SetActive(false);
        var parent = Transform.Parent ?? Transform;
        point = parent.SceneObject.GetComponentInChildren<QuestComponent_PointReached>(includeInactive: true);
        if (point == null)
        {
            QuestLog.Once(this, LogSeverity.Warning, "fire-point:" + Name, "the fire " + Name + " has nothing to put it out: no point to reach.");
            return;
        }
        subscribed = point;
        point.PlayerInPlace += onInPlace;
        fire ??= parent.FindDeep(FIRE_NAME)?.SceneObject;
        if (fire != null)
        {
            fireScale = fire.Transform.LocalScale;
            var flames = fire.GetComponentInChildren<ParticleSystem>();
            fireEmission = flames?.emissionRate ?? 0f;
        }
    }

    void OnPlayerInPlace()
    {
        if (waterUsed)
            return;
        waterUsed = true;
        dousing = true;
        waterEffect?.SetActive(true);
        if (!string.IsNullOrEmpty(soundOnDouse))
            SoundController.Instance?.Play(soundOnDouse, 1f, 1f);
        StartRoutine(BurnOut());
    }

    IEnumerator BurnOut()
    {
        var flames = fire?.GetComponentInChildren<ParticleSystem>();
        float elapsed = 0f;
        while (elapsed < BURN_OUT_SECONDS)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            float left = 1f - MathF.Min(1f, elapsed / BURN_OUT_SECONDS) * (1f - SMALLEST_FLAMES);
            if (fire != null && fire.ActiveSelf)
                fire.Transform.LocalScale = fireScale * left;
            if (flames != null)
                flames.emissionRate = fireEmission * left;
        }
        if (fire != null && fire.ActiveSelf)
            fire.SetActive(false);
        // The point has reported this fire: no second count for walking in again.
        if (point != null && !point.IsDestroyed)
        {
            var volumes = new List<Collider>();
            point.SceneObject.GetComponents(volumes);
            foreach (var volume in volumes)
                volume.Enabled = false;
        }
        yield return Wait.Seconds(SPRAY_AFTER_SECONDS);
        dousing = false;
        waterEffect?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (dousing && tube != null && point != null)
        {
            var to = point.Transform.Position - tube.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-6f)
                tube.Rotation = Rotations.LookRotation(to);
        }
        ropes.Draw(lineRope1, trailStart1, lineRope2, trailStart2);
    }

    protected override void OnDestroy()
    {
        dousing = false;
        if (subscribed != null)
            subscribed.PlayerInPlace -= onInPlace;
        subscribed = null;
    }
}
