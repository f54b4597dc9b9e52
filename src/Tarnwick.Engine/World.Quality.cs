using Tarnwick.Engine.Quality;

namespace Tarnwick.Engine;

public sealed partial class World
{
    /// <summary>The graphics quality levels and the one in use.</summary>
    public QualitySettings Quality { get; private set; } = null!;

    partial void CreateQuality() => Quality = new QualitySettings(Preferences);
}
