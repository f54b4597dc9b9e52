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

    /// <summary>The first improvement of that name, or null when the home has none.</summary>
    public Improvement? FindImprovement(ImprovementName name)
    {
        for (int i = 0; i < improvements.Length; i++)
        {
            if (improvements[i] != null && improvements[i].name == name)
                return improvements[i];
        }
        return null;
    }

    /// <summary>The first collectable object with that key, or null when the list has none.</summary>
    public FoundObject? FindFoundObject(FoundObjectNameKey key)
    {
        for (int i = 0; i < foundObjects.Length; i++)
        {
            if (foundObjects[i] != null && foundObjects[i].key == key)
                return foundObjects[i];
        }
        return null;
    }

    /// <summary>How many collectable objects have been found.</summary>
    public int FoundCount()
    {
        int count = 0;
        for (int i = 0; i < foundObjects.Length; i++)
        {
            if (foundObjects[i] is { found: true })
                count++;
        }
        return count;
    }

    /// <summary>How many improvements have been bought.</summary>
    public int BoughtCount()
    {
        int count = 0;
        for (int i = 0; i < improvements.Length; i++)
        {
            if (improvements[i] is { bought: true })
                count++;
        }
        return count;
    }
}
