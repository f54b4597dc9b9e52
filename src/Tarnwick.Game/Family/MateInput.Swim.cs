using System.Numerics;

namespace Tarnwick.Family;

public sealed partial class MateInput
{
    /// <summary>Layers whose trigger volumes are water (layer 4, "Water").</summary>
    public int waterMask = 1 << 4;

    /// <summary>How far below the surface a swimmer keeps its hips.</summary>
    public const float HIPS_BELOW_SURFACE = 0.06f;

    /// <summary>In water when the hips are inside a water volume; the surface found above them sets the swimming height.</summary>
    void CheckWater()
    {
        var hips = charInfo?.MarkHips;
        if (hips == null || hips.IsDestroyed || waterMask == 0)
        {
            Swim = false;
            return;
        }
        var physics = RequiredWorld.Physics;
        var at = hips.Position;
        Swim = physics.CheckSphere(at, 0.05f, waterMask, includeTriggers: true);
        if (Swim && charInfo != null && physics.Raycast(at + Vector3.UnitY * 3f, -Vector3.UnitY, out var hit, 3.5f, waterMask, true))
            charInfo.waterLevel = hit.Point.Y - HIPS_BELOW_SURFACE;
    }

    /// <summary>Swimming: while the agent's next step would take the hips under, the companion floats at the water level
    /// along the agent's path; otherwise the agent moves it again.</summary>
    protected override void OnPhysicsStep()
    {
        if (!awake)
            return;
        CheckWater();
        var agent = Agent;
        var hips = charInfo?.MarkHips;
        if (agent != null && hips != null && Swim && agent.NextPosition.Y < hips.Position.Y)
        {
            agent.UpdatePosition = false;
            var next = agent.NextPosition;
            var p = Transform.Position;
            Transform.Position = new Vector3(next.X, p.Y + (charInfo!.waterLevel - hips.Position.Y), next.Z);
            anim?.SetState(CharacterAnimator.State.Swim);
        }
        else if (agent != null && !agent.UpdatePosition)
        {
            agent.UpdatePosition = true;
        }
        if (Swim && !lastSwim && !string.IsNullOrEmpty(swimSound))
            Play(swimSound, 0.7f);
        lastSwim = Swim;
    }
}
