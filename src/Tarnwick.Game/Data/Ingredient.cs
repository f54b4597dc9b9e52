namespace Tarnwick.Data;

/// <summary>One food of a dish's recipe.</summary>
public sealed class Ingredient
{
    public FoodType type;
    public float baseAmount = 1f;
    public float multiplier = 1.07f;
}
