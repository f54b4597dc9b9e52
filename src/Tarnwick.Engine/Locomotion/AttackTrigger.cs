using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Locomotion;

/// <summary>The animal's bite: a trigger collider that, while an attack is active, reports each collider it touches once per attack.</summary>
/// <remarks>
/// Sits on an object with a trigger collider inside the animal's model. The collider is switched on only while an
/// attack is active, so whatever already stands inside it is reported when the attack begins. Colliders of the
/// animal itself (below <see cref="owner"/>) are never reported.
/// </remarks>
public sealed class AttackTrigger : SceneComponent
{
    /// <summary>Root of the attacker; its own colliders are ignored. The locomotion controller sets it.</summary>
    public Transform? owner;

    readonly List<Collider> touched = new(8);
    Collider? trigger;

    /// <summary>Raised once per attack for each collider the trigger touches.</summary>
    public event Action<Collider>? Touched;

    /// <summary>True between <see cref="BeginAttack"/> and <see cref="EndAttack"/>.</summary>
    public bool IsAttacking { get; private set; }

    /// <summary>Colliders reported in the current (or last) attack.</summary>
    public IReadOnlyList<Collider> TouchedThisAttack => touched;

    protected internal override void OnCreate()
    {
        trigger = GetComponent<Collider>();
        if (trigger == null)
            Log.Once(Storage.LogSeverity.Warning, "attack.trigger." + Name, "The attack trigger on " + Name + " has no collider and touches nothing.");
        else if (!IsAttacking)
            trigger.Enabled = false;
    }

    /// <summary>Starts an attack: forgets what the last one touched and switches the trigger on.</summary>
    public void BeginAttack()
    {
        touched.Clear();
        IsAttacking = true;
        if (trigger != null)
        {
            trigger.isTrigger = true;
            trigger.Enabled = true;
        }
    }

    /// <summary>Ends the attack and switches the trigger off.</summary>
    public void EndAttack()
    {
        IsAttacking = false;
        if (trigger != null)
            trigger.Enabled = false;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (!IsAttacking || touched.Contains(other))
            return;
        if (owner != null && other.Transform.IsChildOf(owner))
            return;
        touched.Add(other);
        try
        {
            Touched?.Invoke(other);
        }
        catch (Exception e)
        {
            Log.Error("A listener of the attack trigger on " + Name + " failed: " + e);
        }
    }
}
