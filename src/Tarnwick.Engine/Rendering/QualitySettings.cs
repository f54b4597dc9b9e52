namespace Tarnwick.Engine.Rendering;

/// <summary>The quality levels by name, the current one, and the notice when it changes.</summary>
public sealed class QualitySettings
{
    readonly List<QualityLevel> levels = new()
    {
        new QualityLevel("Very Low") { blobShadows = false, drawDistanceScale = 0.5f, msaaSamples = 0, particleScale = 0.25f },
        new QualityLevel("Low") { blobShadows = false, drawDistanceScale = 0.7f, msaaSamples = 0, particleScale = 0.5f },
        new QualityLevel("Medium") { drawDistanceScale = 0.85f, msaaSamples = 0, particleScale = 0.75f },
        new QualityLevel("High"),
    };

    int current = 3;

    public IReadOnlyList<QualityLevel> Levels => levels;

    /// <summary>The names of the levels, lowest first.</summary>
    public IEnumerable<string> Names
    {
        get
        {
            foreach (var level in levels)
                yield return level.name;
        }
    }

    public int CurrentIndex => current;

    public QualityLevel Current => levels[current];

    /// <summary>Raised after the current level changed.</summary>
    public event Action? Changed;

    /// <summary>Chooses a level by index (clamped to the known levels).</summary>
    public void SetLevel(int index)
    {
        index = Math.Clamp(index, 0, levels.Count - 1);
        if (index == current)
            return;
        current = index;
        Changed?.Invoke();
    }

    /// <summary>Replaces the levels (content may ship its own); the current index is clamped.</summary>
    public void SetLevels(IReadOnlyList<QualityLevel> newLevels)
    {
        if (newLevels.Count == 0)
            throw new ArgumentException("At least one quality level is needed.", nameof(newLevels));
        levels.Clear();
        levels.AddRange(newLevels);
        current = Math.Clamp(current, 0, levels.Count - 1);
        Changed?.Invoke();
    }
}
