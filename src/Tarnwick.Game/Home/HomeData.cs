using Tarnwick.Engine.Data;

namespace Tarnwick.Home;

/// <summary>The home: its improvements, the collectable objects and the home tutorial flag.</summary>
public sealed class HomeData : DataAsset
{
    public bool homeTutorialFinished;
    public Improvement[] improvements = Array.Empty<Improvement>();
    public FoundObject[] foundObjects = Array.Empty<FoundObject>();

    /// <summary>The sum of the bonuses of the bought improvements of a type.</summary>
    public float GetAllValueBonusesOfImprovement(ImprovementType type)
    {
        float sum = 0f;
        for (int i = 0; i < improvements.Length; i++)
        {
            var imp = improvements[i];
            if (imp != null && imp.bought && imp.type == type)
                sum += imp.improveValue;
        }
        return sum;
    }
}
