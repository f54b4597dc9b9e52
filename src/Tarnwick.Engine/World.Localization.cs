using Tarnwick.Engine.Localization;

namespace Tarnwick.Engine;

public sealed partial class World
{
    /// <summary>Texts by key in the player's language.</summary>
    public LocalizationSystem Localization { get; private set; } = null!;

    partial void CreateLocalization() => Localization = new LocalizationSystem(Resources, Preferences, Log);
}
