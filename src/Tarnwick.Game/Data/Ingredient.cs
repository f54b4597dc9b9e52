namespace Tarnwick.Data;

/// <summary>One food of a dish's recipe and how its need grows with the dish's level.</summary>
public sealed class Ingredient
{
    public FoodType type;
    public float baseAmount = 1f;
    public float multiplier = 1.07f;

    /// <summary>Units needed to cook a dish at a level: floor(clamp(1 + reduction, 0, 1) × base × multiplier^level), at least 1.</summary>
    /// <param name="level">The dish's level before cooking.</param>
    /// <param name="reduction">The burger's bonus / 100; only a negative one lowers the need.</param>
    public int GetAmountForLevel(int level, float reduction)
    {
        double factor = Math.Clamp(1.0 + reduction, 0.0, 1.0);
        double need = Math.Floor(factor * baseAmount * Math.Pow(multiplier, Math.Max(0, level)));
        // Broken data (NaN, a negative or endless amount) still asks for something sensible.
        if (double.IsNaN(need) || need < 1.0)
            return 1;
        return need >= int.MaxValue ? int.MaxValue : (int)need;
    }
}
