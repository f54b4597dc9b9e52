using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Tests.Character;

/// <summary>A locomotion controller that records what the player's code set on it.</summary>
public sealed class FakeLocomotion : SceneComponent, IAnimalLocomotion
{
    public int ActiveStateId { get; set; }
    public bool IsPending { get; set; }
    public bool MovementDetected { get; set; }
    public bool UseCameraInput { get; set; } = true;
    public Dictionary<string, float> CoolDowns { get; } = new();
    public Dictionary<string, float> JumpMultipliers { get; } = new();

    public event Action<int>? ModeEntered;

    /// <summary>
    /// Accepts any mode name and reports success; a repeated name overwrites the earlier value.
    /// </summary>
    public bool SetModeCoolDown(string modeName, float coolDown)
    {
        CoolDowns[modeName] = coolDown;
        return true;
    }

    public bool SetJumpHeightMultiplier(string stateName, float multiplier)
    {
        JumpMultipliers[stateName] = multiplier;
        return true;
    }

    public void Teleport(Vector3 position) => Transform.Position = position;

    /// <summary>
    /// Lets a test raise ModeEntered itself; ActiveStateId is left as it was.
    /// </summary>
    public void EnterMode(int mode) => ModeEntered?.Invoke(mode);
}

public sealed class FakeAttackTrigger : SceneComponent, IAttackTrigger
{
    public event Action<IDamagable>? Hit;

    public void Touch(IDamagable target, IDamager attacker)
    {
        // The damage is dealt before Hit is raised, so listeners see the target already hurt.
        target.GetHit(attacker);
        Hit?.Invoke(target);
    }
}

/// <summary>A damager that always hits for the same amount.</summary>
public sealed class FixedDamager : IDamager
{
    readonly SceneObject owner = new("Damager");

    /// <summary>
    /// The amount is passed on unchecked, which lets tests send 0 or NaN.
    /// </summary>
    public FixedDamager(float damage) => Damage = damage;

    public float Damage { get; set; }

    public float GetDamage() => Damage;

    public SceneObject GetSceneObject() => owner;
}
