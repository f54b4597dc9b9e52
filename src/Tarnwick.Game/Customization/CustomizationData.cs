using Tarnwick.Engine.Data;

namespace Tarnwick.Customization;

/// <summary>The breeds with their skins and eye colours, what is owned, and the player's current choice.</summary>
public sealed class CustomizationData : DataAsset
{
    public bool firstLaunch = true;
    public bool showTutorial = true;
    public int cameraIndex;

    /// <summary>The breeds in a fixed order; the index is the breed number of the roster records.</summary>
    public Animal[] animal = Array.Empty<Animal>();
    public int skinCurrentIndex;
    public int animalCurrentIndex;
    public int eyeCurrentIndex;

    /// <summary>A record with no members, kept for the data's shape.</summary>
    public Phenotype phenotype = new();

    /// <summary>The data asset's empty phenotype record.</summary>
    public sealed class Phenotype
    {
    }

    /// <summary>The player's breed, or null when the index is out of range (or there are no breeds).</summary>
    public Animal? CurrentAnimal => At(animal, animalCurrentIndex);

    /// <summary>A picker's step past either end: beyond the last item is the first, before the first is the last.</summary>
    public static int Wrap(int index, int count) => count <= 0 ? 0 : index >= count ? 0 : index < 0 ? count - 1 : index;

    public static T? At<T>(T[]? items, int index) where T : class =>
        items != null && index >= 0 && index < items.Length ? items[index] : null;

    /// <summary>
    /// Brings the current choice into the data: indexes out of range go to 0, and a breed, skin or eye colour the player
    /// does not own is replaced by the first one owned (a hand-edited file must not lend a coat that was never bought).
    /// Returns what was changed, one line each, for the log.
    /// </summary>
    public List<string> SanitizeCurrentChoice()
    {
        var changes = new List<string>();
        if (animal.Length == 0)
            return changes;
        animalCurrentIndex = Owned(animal.Length, animalCurrentIndex, i => animal[i]?.bought == true, "breed", changes);
        var breed = animal[animalCurrentIndex];
        if (breed == null)
            return changes;
        skinCurrentIndex = Owned(breed.skins.Length, skinCurrentIndex, i => breed.skins[i]?.bought == true, "skin", changes);
        eyeCurrentIndex = Owned(breed.eyes.Length, eyeCurrentIndex, i => breed.eyes[i]?.bought == true, "eye colour", changes);
        return changes;
    }

    static int Owned(int count, int index, Func<int, bool> owns, string what, List<string> changes)
    {
        if (count == 0)
            return 0;
        int chosen = index;
        if (index < 0 || index >= count)
        {
            chosen = 0;
            changes.Add("the current " + what + " " + index + " is out of range; " + chosen + " is used");
        }
        if (owns(chosen))
            return chosen;
        for (int i = 0; i < count; i++)
        {
            if (owns(i))
            {
                changes.Add("the current " + what + " " + chosen + " is not owned; " + i + " is used");
                return i;
            }
        }
        // Nothing owned at all: the first one stays, as a new game's is.
        return chosen;
    }
}
