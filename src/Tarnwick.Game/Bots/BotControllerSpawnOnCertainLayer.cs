using System.Numerics;

namespace Tarnwick.Bots;

/// <summary>A spawner that places its bots on a chosen layer found below the first allowed surface (crabs on the sand under a tide pool's rim).</summary>
/// <remarks>
/// Once a downward ray meets an allowed surface, a second ray goes on down from there for up to 100 units; only a hit on
/// a layer of <see cref="skipToIntersectionToLayer"/> is a spot. Any other outcome of that second ray ends the whole
/// search with nothing, without further tries.
/// </remarks>
public class BotControllerSpawnOnCertainLayer : BotController
{
    public int skipToIntersectionToLayer;

    const float SECOND_RAY_LENGTH = 100f;

    // The second ray starts this far under the first hit: a ray from inside the first collider passes through it.
    const float BELOW_FIRST_HIT = 0.001f;

    protected override Candidate TestCandidate(Vector3 from, out Vector3 spot)
    {
        spot = default;
        var physics = RequiredWorld.Physics;
        if (!physics.Raycast(from, -Vector3.UnitY, out var first, RAY_LENGTH, raycastMask) || !OnLayer(first, allowToSpawnMask))
            return Candidate.TryAgain;
        var below = first.Point - new Vector3(0f, BELOW_FIRST_HIT, 0f);
        if (!physics.Raycast(below, -Vector3.UnitY, out var second, SECOND_RAY_LENGTH, raycastMask) || !OnLayer(second, skipToIntersectionToLayer))
            return Candidate.GiveUp;
        spot = second.Point;
        return Candidate.Spot;
    }
}
