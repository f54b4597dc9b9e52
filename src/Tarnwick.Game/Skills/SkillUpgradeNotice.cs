namespace Tarnwick.Skills;

/// <summary>The notice that the skill menu raised a skill by one level, with the skill's name word id.</summary>
/// <remarks>
/// The skill menu raises it after spending a point; the player's numbers are recomputed on it and skill achievements
/// count it. It is static because the menu and the player live in different scenes and neither holds the other.
/// </remarks>
public static class SkillUpgradeNotice
{
    public static event Action<string>? Upgraded;

    public static void CallUpgraded(string skillWordId) => Upgraded?.Invoke(skillWordId);

    /// <summary>Drops every subscriber; tests use it to start clean.</summary>
    internal static void ClearAllSubscribers() => Upgraded = null;
}
