using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Data;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Stats;

namespace Tarnwick.Family;

/// <summary>The candidate mate: wanders near where it appeared, marked by its heart, and offers the make-family button
/// while the player touches it; once won it turns into the family's mate.</summary>
/// <remarks>
/// A copy taken from the pool while the roster already has a mate turns into that mate on its first frame, after its
/// spawner has placed it. Turning into the mate switches the heart, this component and the bot record off rather than
/// destroying them, so the pooled copy is a candidate again the next time it is taken out.
/// </remarks>
public sealed class Consort : SceneComponent
{
    /// <summary>Metres around its first spot the candidate strolls.</summary>
    public const float WANDER_RADIUS = 3f;

    /// <summary>Closer than this the candidate stops and looks at the player.</summary>
    public const float NOTICE_PLAYER = 3.5f;

    public SceneObject? fx;
    public FamilyController? family;
    public float wanderSpeed = 1f;

    int playerCollidersInside;
    bool converted;
    bool convertOnFirstFrame;
    bool candidate;
    NavigationAgent? agent;
    CharacterAnimator? anim;
    MateInput? input;
    Vector3 home;
    double nextStroll;

    /// <summary>True while this object is a candidate that can be won.</summary>
    public bool IsCandidate => candidate && !converted;

    protected override void OnEnable()
    {
        converted = false;
        candidate = false;
        playerCollidersInside = 0;
        agent ??= GetComponent<NavigationAgent>();
        anim ??= GetComponent<CharacterAnimator>();
        input ??= GetComponent<MateInput>();
        var roster = GameData.Instance?.statData;
        if (roster != null && !roster.HasNoCosort)
        {
            fx?.SetActive(false);
            convertOnFirstFrame = true;
            return;
        }
        convertOnFirstFrame = false;
        candidate = true;
        fx?.SetActive(true);
        family = RequiredWorld.FindObjectOfType<FamilyController>();
        GetComponent<CustomizationMate>()?.SetupCandidate();
        home = Transform.Position;
        nextStroll = Time.Time + Random.Range(1f, 3f);
        anim?.SetState(CharacterAnimator.State.Idle);
    }

    protected override void OnDisable()
    {
        // Handed back to the pool while the player stood by: the button must not stay up.
        if (playerCollidersInside > 0 && family != null && !family.IsDestroyed)
            family.ActivateButtonMakeFamily(false, null);
        playerCollidersInside = 0;
    }

    protected override void OnUpdate()
    {
        if (convertOnFirstFrame)
        {
            convertOnFirstFrame = false;
            var roster = GameData.Instance?.statData;
            var first = roster != null ? FamilyRoster.FirstConsort(roster) : null;
            if (first != null)
                MakeFamilyConsort(first);
            return;
        }
        if (IsCandidate)
            Stroll();
    }

    /// <summary>Turns this object into the family's mate bound to the record: companion brain on, bot record and heart off.</summary>
    public void MakeFamilyConsort(StatData.CharacterStats record)
    {
        if (converted || record == null)
            return;
        converted = true;
        candidate = false;
        convertOnFirstFrame = false;
        var upgrade = GetComponent<MateSkillUpgrade>() ?? SceneObject.AddComponent<MateSkillUpgrade>();
        if (GetComponent<MateInput>() == null)
            SceneObject.AddComponent<MateInput>();
        if (agent != null && agent.IsActiveAndEnabled && agent.IsOnMesh)
            agent.ResetPath();
        upgrade.Setup(record);
        var bot = GetComponent<Bot>();
        if (bot != null)
        {
            if (bot.spawner is ConsortSpawner spawner && !spawner.IsDestroyed)
                spawner.RemoveFromSpawner(bot);
            bot.spawner = null;
            bot.Enabled = false;
        }
        fx?.SetActive(false);
        Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsCandidate || !IsPlayer(other) || ++playerCollidersInside > 1)
            return;
        family ??= RequiredWorld.FindObjectOfType<FamilyController>();
        if (family == null)
            return;
        if (family.CanHaveConsort)
            family.ActivateButtonMakeFamily(true, this);
        else
            family.CantHaveConsort();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsCandidate || !IsPlayer(other) || playerCollidersInside == 0 || --playerCollidersInside > 0)
            return;
        family?.ActivateButtonMakeFamily(false, null);
    }

    /// <summary>The player's body and its trigger volumes: colliders with the player's live stats above them.</summary>
    static bool IsPlayer(Collider other) => other != null && other.SceneObject.GetComponentInParent<CharacterStats>() is { IsActiveAndEnabled: true };

    /// <summary>Short walks round its first spot; with the player close it stands and looks at it (and sits after a while).</summary>
    void Stroll()
    {
        var agent = this.agent;
        var anim = this.anim;
        if (agent == null || anim == null || !agent.IsActiveAndEnabled || !agent.IsOnMesh)
            return;
        var player = GameController.instance?.playerInfo;
        var model = player is { IsDestroyed: false } ? player.ModelTransform ?? player.Transform : null;
        double now = Time.Time;
        if (model != null && Vector3.DistanceSquared(model.Position, Transform.Position) < NOTICE_PLAYER * NOTICE_PLAYER)
        {
            if (agent.HasPath)
                agent.ResetPath();
            LookAt(model.Position);
            anim.SetState(CharacterAnimator.State.Idle);
            nextStroll = now + Random.Range(2f, 4f);
            return;
        }
        bool walking = agent.HasPath && agent.RemainingDistance > agent.stoppingDistance + 0.05f;
        if (walking)
        {
            if (input != null)
                input.Vertical = CharacterAnimator.WALK_FORWARD_VALUE;
            anim.SetState(CharacterAnimator.State.Move);
            return;
        }
        anim.SetState(CharacterAnimator.State.Idle);
        if (now < nextStroll)
            return;
        nextStroll = now + Random.Range(3f, 7f);
        var d = Random.InsideUnitCircle() * WANDER_RADIUS;
        agent.speed = wanderSpeed;
        agent.SetDestination(home + new Vector3(d.X, 0f, d.Y));
    }

    void LookAt(Vector3 point)
    {
        if (MateInput.TryFacing(Transform.Position, point, out var want))
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, MathF.Min(1f, Time.DeltaTime * 5f));
    }
}
