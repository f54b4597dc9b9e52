namespace Tarnwick.Home;

/// <summary>The stat a home improvement raises.</summary>
public enum ImprovementType
{
    Speed = 0,
    Attack = 1,
    CritDamage = 2,
    CritProbability = 3,
    HP = 4,
    Defence = 5,
}
