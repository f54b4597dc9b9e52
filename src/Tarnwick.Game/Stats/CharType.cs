namespace Tarnwick.Stats;

/// <summary>Who a roster record belongs to.</summary>
public enum CharType
{
    Player = 0,
    Consort = 1,
    Baby = 2,
}
