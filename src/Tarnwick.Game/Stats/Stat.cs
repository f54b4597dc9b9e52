namespace Tarnwick.Stats;

/// <summary>The stats a stat point can be spent on.</summary>
public enum Stat
{
    CritDamage = 0,
    CritChance = 1,
    Attack = 2,
    Speed = 3,
}
