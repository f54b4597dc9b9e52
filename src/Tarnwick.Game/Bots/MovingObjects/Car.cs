using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Sound;
using Tarnwick.Utils;

namespace Tarnwick.Bots.MovingObjects;

/// <summary>A car on a traffic loop: follows its points, bites the player it touches, waits after touching another car,
/// and is wrecked by one hit from the player.</summary>
/// <remarks>
/// The car drives as a kinematic body, so the road does not jostle it and it shoves aside what it meets; a wreck turns
/// the body dynamic and flings it. <see cref="IsDead"/> is true once the car is wrecked, which is what the player's
/// bite and the mate read it as: a car still on the road can be hit (also one that others knocked below 0 health, which
/// only the player can wreck), a wreck is left alone.
/// Waiting behind traffic and slowing for a bend only scale how far a step goes; <see cref="MovingObject.speed"/> is
/// still the car's own speed, 0 while it waits after touching another car.
/// </remarks>
public sealed class Car : MovingObject, IDamagable, IDamager
{
    public const string PLAYER_TAG = "Player";
    public const string CAR_TAG = "Car";
    public const float DAMAGE = 3f;
    public static readonly string DAMAGE_STR = DAMAGE.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>Seconds between two bites, seconds a car waits after touching another, seconds a wreck lies before going back.</summary>
    public const float ATTACK_PAUSE = 2f;
    public const float STOP_TIME = 3f;
    public const float WRECK_TIME = 5f;

    /// <summary>Within this distance of its target the car takes the next point.</summary>
    public const float REACHED_DISTANCE = 1.5f;

    /// <summary>Chance that a car touching another while on the move sounds its horn.</summary>
    public const float HORN_CHANCE = 0.25f;

    /// <summary>Mass of a body added when the car has none.</summary>
    public const float ADDED_BODY_MASS = 50f;

    public const string HIT_SOUND = "carHit";
    public const string HORN_SOUND = "CarHorn";
    public const string CRASH_SOUND = "CarCrash";
    public const string ENGINE_SOUND = "CarEngine";

    public float destructionForce = 400f;

    /// <summary>Pool node of the wreck effect; empty for none.</summary>
    public string onDestroyFx = "";
    public float damping = 2f;
    public Rigidbody? rb;
    public float health = 1f;
    public bool destroyed;
    public bool canAttack = true;
    public float fullSpeed;
    public int layerPlayerInteraction = -1;

    /// <summary>The layer whose solid colliders the car bites (the player's body is on it).</summary>
    public string playerInteractionLayerName = "Player";

    /// <summary>A car ahead in the same lane with less room than this between the bumpers makes the car slow down ...</summary>
    public float followDistance = 9f;

    /// <summary>... and one this near stops it.</summary>
    public float minimumGap = 1.5f;

    /// <summary>Half the car's length, from its body's box (for the room between bumpers).</summary>
    public float halfLength = 2f;

    /// <summary>Share of its speed a car keeps while its target lies straight to one side.</summary>
    public float cornerSpeed = 0.2f;

    /// <summary>Half the width of a lane: cars farther to the side of this one are in another lane.</summary>
    public float laneHalfWidth = 1.4f;

    /// <summary>The engine's hum: loudest within <see cref="engineNearDistance"/>, silent beyond <see cref="engineFarDistance"/>.</summary>
    public AudioSource? engine;
    public float engineVolume = 0.35f;
    public float engineNearDistance = 4f;
    public float engineFarDistance = 28f;

    /// <summary>Seconds left of the wait after touching another car (the running stop), 0 when none.</summary>
    public float stopTimer;

    float attackPause;
    float driveFactor = 1f;
    Routine? returnRoutine;
    bool hasFullSpeed;

    /// <summary>How much of its speed the car drove with in the last step (following and bends), 0 to 1.</summary>
    public float DriveFactor => driveFactor;

    public Transform Position => Transform;

    public bool IsDead => destroyed;

    public float GetDamage() => DAMAGE;

    public SceneObject GetSceneObject() => SceneObject;

    protected override void OnCreate()
    {
        if (!hasFullSpeed)
        {
            fullSpeed = speed;
            hasFullSpeed = true;
        }
    }

    protected override void OnStart()
    {
        layerPlayerInteraction = LayerMask.NameToLayer(playerInteractionLayerName);
        var box = GetComponent<BoxCollider>();
        if (box != null && !box.isTrigger)
            halfLength = box.size.Z * 0.5f;
        engine ??= GetComponent<AudioSource>();
        if (engine != null && engine.clip == null)
            engine.clip = RequiredWorld.Audio.GetClip(ENGINE_SOUND);
    }

    protected override void OnEnable()
    {
        destroyed = false;
        rb = GetComponent<Rigidbody>();
        health = 1f;
        if (rb != null)
        {
            rb.isKinematic = true;
            rb.useGravity = false;
        }
        canAttack = true;
        attackPause = 0f;
        // A car handed back while it waited comes out again at its own speed.
        stopTimer = 0f;
        speed = fullSpeed;
        driveFactor = 1f;
        returnRoutine = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        engine?.Stop();
        returnRoutine = null;
    }

    protected override void OnPhysicsStep()
    {
        float dt = Time.DeltaTime;
        if (stopTimer > 0f)
        {
            stopTimer -= dt;
            if (stopTimer <= 0f)
            {
                stopTimer = 0f;
                speed = fullSpeed;
            }
        }
        if (!canAttack)
        {
            attackPause -= dt;
            if (attackPause <= 0f)
                canAttack = true;
        }
        Move();
    }

    public override void Move()
    {
        if (destroyed || !Point.Usable(target))
            return;
        float dt = Time.DeltaTime;
        var t = Transform;
        var position = t.Position;
        var goal = target!.Transform.Position;
        var toGoal = goal - position;
        var flat = new Vector3(toGoal.X, 0f, toGoal.Z);
        if (flat.LengthSquared() > 1e-8f)
            t.Rotation = Quaternion.Slerp(t.Rotation, Rotations.LookRotation(flat), Math.Clamp(dt * damping, 0f, 1f));
        if (toGoal.LengthSquared() <= REACHED_DISTANCE * REACHED_DISTANCE)
        {
            if (Point.Usable(target.nextPoint))
                target = target.nextPoint;
            return;
        }
        var forward = t.Forward;
        driveFactor = MathF.Min(BendFactor(forward, flat), FollowFactor(position, forward));
        float step = speed * driveFactor * dt;
        if (step <= 0f)
            return;
        var moved = position + new Vector3(forward.X, 0f, forward.Z) * step;
        // Level roads: the height eases toward the target's as the distance to it closes.
        float distance = flat.Length();
        moved.Y = distance > 1e-4f ? position.Y + (goal.Y - position.Y) * MathF.Min(1f, step / distance) : goal.Y;
        t.Position = moved;
    }

    float BendFactor(Vector3 forward, Vector3 flatToGoal)
    {
        float length = flatToGoal.Length();
        if (length < 1e-4f)
            return 1f;
        float along = (forward.X * flatToGoal.X + forward.Z * flatToGoal.Z) / length;
        return Math.Clamp(along * along, cornerSpeed, 1f);
    }

    /// <summary>1 with a clear lane ahead, falling to 0 as the room to the car ahead in the same lane closes to <see cref="minimumGap"/>.</summary>
    float FollowFactor(Vector3 position, Vector3 forward)
    {
        var others = controller?.spawnedObjects;
        if (others == null || followDistance <= minimumGap)
            return 1f;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < others.Count; i++)
        {
            if (others[i] is not Car other || other == this || !other.SceneObject.ActiveSelf)
                continue;
            var d = other.Transform.Position - position;
            float centres = d.X * forward.X + d.Z * forward.Z;
            if (centres <= 0f)
                continue;
            float along = centres - halfLength - other.halfLength;
            if (along >= nearest || along > followDistance)
                continue;
            float side = MathF.Abs(d.X * forward.Z - d.Z * forward.X);
            if (side > laneHalfWidth)
                continue;
            // A car coming the other way is in the other lane however it swings through a bend.
            var f = other.Transform.Forward;
            if (f.X * forward.X + f.Z * forward.Z < -0.3f)
                continue;
            nearest = along;
        }
        if (float.IsPositiveInfinity(nearest))
            return 1f;
        return Math.Clamp((nearest - minimumGap) / (followDistance - minimumGap), 0f, 1f);
    }

    protected override void OnUpdate()
    {
        if (engine == null || engine.clip == null)
            return;
        var listener = controller?.player?.ModelTransform;
        float volume = 0f;
        if (!destroyed && listener != null)
        {
            float d = Vector3.Distance(listener.Position, Transform.Position);
            float near = engineNearDistance, far = MathF.Max(engineFarDistance, near + 0.01f);
            float fall = Math.Clamp((far - d) / (far - near), 0f, 1f);
            volume = engineVolume * fall * fall;
        }
        if (volume <= 0.001f)
        {
            if (engine.IsPlaying)
                engine.Stop();
            return;
        }
        engine.volume = volume;
        engine.pitch = 0.8f + 0.4f * Math.Clamp(fullSpeed > 0f ? speed * driveFactor / fullSpeed : 0f, 0f, 1f);
        if (!engine.IsPlaying)
        {
            engine.loop = true;
            engine.Play();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (destroyed)
            return;
        if (!other.isTrigger && other.SceneObject.Layer == layerPlayerInteraction && canAttack
            && other.SceneObject.GetComponentInParent<CharacterStats>() != null)
        {
            var victim = other.SceneObject.GetComponentInParent<IDamagable>();
            if (victim == null)
                return;
            controller?.popup?.Show(victim.Position.Position, DAMAGE_STR, new Color(1f, 0f, 0f, 1f), 2f, 0f);
            var stats = victim as CharacterStats;
            float before = stats?.Health ?? 0f;
            victim.GetHit(this);
            var state = TrafficState.Of(RequiredWorld);
            state.CarBites++;
            if (stats != null)
                state.HealthLostToCars += MathF.Max(0f, before - stats.Health);
            PlaySound(HORN_SOUND);
            canAttack = false;
            attackPause = ATTACK_PAUSE;
            return;
        }
        if (other.TagContains(CAR_TAG))
        {
            // Now and then a driver bumped into while on the move sounds the horn.
            if (stopTimer <= 0f && Random.Value < HORN_CHANCE)
                PlaySound(HORN_SOUND);
            // Every new touch restarts the wait: cars go on 3 s after their last contact.
            speed = 0f;
            stopTimer = STOP_TIME;
        }
    }

    public void GetHit(IDamager damager)
    {
        if (destroyed || damager == null)
            return;
        health -= damager.GetDamage();
        var by = damager.GetSceneObject();
        if (health <= 0f && by != null && !by.IsDestroyed && by.GetComponent<CharacterStats>() != null)
        {
            var from = by.GetComponent<CharacterStats>()!.Position.Position;
            Interract(from, destructionForce);
            TrafficState.Of(RequiredWorld).CarsWrecked++;
            returnRoutine = StartRoutine(ReturnAfterWreck());
        }
        PlaySound(HIT_SOUND);
    }

    /// <summary>Wrecks the car: marks it, shows the effect for 5 s and flings the body away from the destroyer and upward.</summary>
    public void Interract(Vector3 destroyerPosition, float force)
    {
        rb ??= GetComponent<Rigidbody>();
        if (rb == null)
        {
            rb = SceneObject.AddComponent<Rigidbody>();
            rb.mass = ADDED_BODY_MASS;
        }
        if (!destroyed)
        {
            destroyed = true;
            ShowWreckEffect();
            PlaySound(CRASH_SOUND);
            engine?.Stop();
        }
        rb.isKinematic = false;
        rb.useGravity = true;
        var position = Transform.Position;
        var direction = position + new Vector3(0f, 2f, 0f) - destroyerPosition;
        if (direction.LengthSquared() > 1e-10f)
            rb.AddForce(Vector3.Normalize(direction) * force, ForceMode.Impulse);
        // Contacts never spin a body; a wreck that tumbles reads as one.
        rb.AngularVelocity = new Vector3(Random.Range(-2f, 2f), Random.Range(-3f, 3f), Random.Range(-2f, 2f));
    }

    void ShowWreckEffect()
    {
        if (string.IsNullOrEmpty(onDestroyFx))
            return;
        var pool = controller?.pool;
        if (pool == null || pool.PoolLibrary?.Find(onDestroyFx) == null)
        {
            Log.Once(Engine.Storage.LogSeverity.Warning, "traffic.fx." + onDestroyFx, "No pool node is named \"" + onDestroyFx + "\"; wrecks show no effect.");
            return;
        }
        var fx = pool.Acquire(onDestroyFx, Transform.Position, Quaternion.Identity);
        if (fx != null)
            pool.Release(fx, WRECK_TIME);
    }

    IEnumerator ReturnAfterWreck()
    {
        yield return Wait.Seconds(WRECK_TIME);
        returnRoutine = null;
        ReturnToController();
    }

    void PlaySound(string name) =>
        SoundController.Instance?.Play(name, Random.Range(0.8f, 1.2f), Random.Range(0.8f, 1.2f));
}
