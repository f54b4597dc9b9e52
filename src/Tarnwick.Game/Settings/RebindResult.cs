namespace Tarnwick.Settings;

/// <summary>The answer to a rebinding request: its outcome and, for a conflict, the action that already has the key.</summary>
public readonly record struct RebindResult(RebindOutcome Outcome, string? OtherAction = null)
{
    public bool IsBound => Outcome == RebindOutcome.Bound;
}
