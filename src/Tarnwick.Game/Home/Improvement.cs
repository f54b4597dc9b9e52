namespace Tarnwick.Home;

/// <summary>One home improvement: the stat it raises, by how much, its price and whether it was bought.</summary>
public sealed class Improvement
{
    public ImprovementName name;
    public ImprovementType type;
    public float improveValue;
    public bool bought;
    public int price;
}
