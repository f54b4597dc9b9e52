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
        double factor = Math.Clamp(1.0 + Exact(reduction), 0.0, 1.0);
        // Rounded to nine places before flooring, so a reduction of 40 % of 10 units leaves 6 and not 5.999...
        double need = Math.Floor(Math.Round(factor * Exact(baseAmount) * Math.Pow(Exact(multiplier), Math.Max(0, level)), 9));
        // Broken data (NaN, a negative or endless amount) still asks for something sensible.
        if (double.IsNaN(need) || need < 1.0)
            return 1;
        return need >= int.MaxValue ? int.MaxValue : (int)need;
    }

    /// <summary>A designer's number as written (0.4, not 0.4000000059604645), where it has a decimal form.</summary>
    static double Exact(float value) =>
        float.IsFinite(value) && MathF.Abs(value) < 1e27f ? (double)(decimal)value : value;
}
