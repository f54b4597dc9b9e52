using Tarnwick.Engine.Locomotion;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>The player's bite: hits each creature the locomotion's attack trigger touches, once per attack, with the player's stats as damager.</summary>
/// <remarks>
/// Sits on the object of the engine's <see cref="AttackTrigger"/> inside the animal's model. A creature with several
/// colliders is hit once per attack; a creature that is already dead is left alone.
/// </remarks>
public sealed class AttackTriggerHits : SceneComponent, IAttackTrigger
{
    public AttackTrigger? trigger;

    /// <summary>Who deals the damage; the <see cref="CharacterStats"/> above this object when not set.</summary>
    public IDamager? damager;

    readonly List<IDamagable> hitThisAttack = new(4);
    AttackTrigger? subscribed;

    /// <summary>Raised after a touched creature's <see cref="IDamagable.GetHit"/> ran.</summary>
    public event Action<IDamagable>? Hit;

    protected override void OnEnable()
    {
        trigger ??= GetComponent<AttackTrigger>();
        subscribed = trigger;
        if (subscribed != null)
            subscribed.Touched += OnTouched;
        else
            Log.Warning("The attack hits on " + Name + " have no attack trigger; the player cannot hurt anything.");
    }

    protected override void OnDisable()
    {
        if (subscribed != null)
            subscribed.Touched -= OnTouched;
        subscribed = null;
    }

    void OnTouched(Collider other)
    {
        // The trigger forgets what it touched when an attack begins; the first report of an attack starts ours anew.
        if (subscribed != null && subscribed.TouchedThisAttack.Count <= 1)
            hitThisAttack.Clear();
        var target = other.SceneObject.GetComponentInParent<IDamagable>();
        var attacker = damager ?? GetComponentInParent<CharacterStats>();
        if (target == null || attacker == null || target.IsDead || ReferenceEquals(target, attacker) || hitThisAttack.Contains(target))
            return;
        hitThisAttack.Add(target);
        target.GetHit(attacker);
        Hit?.Invoke(target);
    }
}
