using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Game;

namespace Tarnwick.Family;

public sealed partial class MateInput
{
    /// <summary>The player's attack reached a target: every companion joins in, leaving out itself, the player, the
    /// family and what is no animal (a car or a person of the traffic has no <see cref="Bot"/> to fight by).</summary>
    public void FindEnemy(IDamagable target)
    {
        if (target == null || !awake)
            return;
        if (!ReferenceEquals(target, this) && !ReferenceEquals(target, playerIDamagable) && !IsFamily(target) && BotOf(target) != null)
            enemy = target;
        SetState(target.IsDead ? State.Follow : State.Attack);
    }

    /// <summary>True when the bot is close enough to strike: within its range for allies.</summary>
    public bool IsInAttackRange(Bot? bot)
    {
        var target = enemy;
        return bot != null && target != null && Vector3.DistanceSquared(Transform.Position, target.Position.Position) < bot.AttackRangeForAllySqr;
    }

    static bool IsFamily(IDamagable target) =>
        target is MateInput || target.Position is { } t && !t.SceneObject.IsDestroyed && t.SceneObject.GetComponentInParent<MateInput>() != null;

    static Bot? BotOf(IDamagable target)
    {
        if (target is Bot bot)
            return bot;
        var t = target.Position;
        return t == null || t.SceneObject.IsDestroyed ? null : t.SceneObject.GetComponentInParent<Bot>();
    }

    /// <summary>A target dead, or gone back to the pool, is no longer fought.</summary>
    static bool IsGone(IDamagable target)
    {
        if (target.IsDead)
            return true;
        var t = target.Position;
        return t == null || t.SceneObject.IsDestroyed || !t.SceneObject.ActiveInHierarchy;
    }

    /// <summary>One look at the fight: strike when in range and the last hit is 1.5 s old, else close in; the fight ends
    /// when the target is gone or the player is more than 30 m away.</summary>
    void FightStep()
    {
        double now = Time.Time;
        var target = enemy;
        if (target == null || IsGone(target))
        {
            EndFight();
            return;
        }
        // A new target brings its own ranges.
        if (fightBot == null || fightBot.IsDestroyed || !ReferenceEquals(fightBotOf, target))
        {
            fightBot = BotOf(target);
            fightBotOf = target;
        }
        var model = PlayerModel;
        if (model == null || Vector3.DistanceSquared(Transform.Position, model.Position) > GIVE_UP_DISTANCE_SQR)
        {
            EndFight();
            return;
        }
        var agent = Agent;
        var at = target.Position.Position;
        if (IsInAttackRange(fightBot) && now > nextHitTime)
        {
            nextHitTime = now + TIMEOUT_ATTACK;
            Face(at);
            target.GetHit(this);
            Attack = true;
            anim?.SetState(CharacterAnimator.State.Attack);
            anim?.AttackTrigger();
            PlayAttackSound();
            nextFightStep = now + PAUSE_AFTER_HIT + APPROACH_RECHECK;
            return;
        }
        float stop = fightBot?.AttackStoppingDistanceForAlly ?? DEFAULT_STOPPING_FOR_TARGET;
        if (agent != null && agent.IsActiveAndEnabled && agent.IsOnMesh)
        {
            agent.stoppingDistance = stop;
            agent.SetDestination(at);
            planned = false;
        }
        // Waiting at the target's side for the next hit is standing, not walking on the spot.
        bool there = Vector3.DistanceSquared(Transform.Position, at) <= (stop + 0.1f) * (stop + 0.1f);
        if (there)
            Face(at);
        anim?.SetState(there ? CharacterAnimator.State.Idle : CharacterAnimator.State.Move);
        nextFightStep = now + APPROACH_RECHECK;
    }

    void EndFight()
    {
        fightBot = null;
        fightBotOf = null;
        Attack = false;
        var agent = Agent;
        if (agent != null)
            agent.stoppingDistance = STOPPING_DISTANCE;
        SetState(State.Follow);
    }

    void Face(Vector3 point)
    {
        if (TryFacing(Transform.Position, point, out var rotation))
            Transform.Rotation = rotation;
    }

    /// <summary>The rotation about the vertical that turns a model (facing -Z) from one point toward another; false when
    /// the two stand on top of each other.</summary>
    public static bool TryFacing(Vector3 from, Vector3 to, out Quaternion rotation)
    {
        var d = to - from;
        rotation = Quaternion.Identity;
        if (d.X * d.X + d.Z * d.Z < 1e-6f)
            return false;
        rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-d.X, -d.Z));
        return true;
    }
}
