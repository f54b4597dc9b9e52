using Tarnwick.Bots;

namespace Tarnwick.Family;

/// <summary>The bot record of the candidate mate: what its spawner tracks, and the ranges an ally would fight it by.</summary>
public sealed class ConsortBot : Bot
{
    public override float AttackRangeForAllySqr => 1.4f * 1.4f;

    public override float AttackStoppingDistanceForAlly => 0.64f;
}
